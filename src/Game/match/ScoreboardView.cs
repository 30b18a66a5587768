using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Match;

/// <summary>
/// The scoreboard's table: a fixed set of lines made with the scene (nothing is created during the match), each
/// with the name, kills, deaths and score of one row in its team's colour; lines beyond the rows are hidden and the
/// panel shrinks to the lines shown.
/// </summary>
public sealed class ScoreboardView : Behaviour
{
    public List<ScoreboardLine> lines = [];

    /// <summary>The panel behind the table; its height follows the lines shown.</summary>
    public UiRect? panel;

    /// <summary>The panel's height around the lines (title, heads and margins), and the height of one line.</summary>
    public float frameHeight = 120f, lineHeight = 30f;

    /// <summary>The colour of rows without a team.</summary>
    public Color noTeamColor = new(0.45f, 0.46f, 0.55f);

    /// <summary>Fills the lines with <paramref name="rows"/> in scoreboard order.</summary>
    public void Show(IEnumerable<ScoreboardRow> rows)
    {
        var sorted = ScoreboardRow.Sorted(rows);
        var colours = GameManager.instance?.TeamColors ?? [];
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            bool used = i < sorted.Count;
            if (line.root.activeSelf != used) line.root.SetActive(used);
            if (!used) continue;
            var row = sorted[i];
            int team = TeamModel.ToTeamIndex(row.team);
            var colour = team is TeamModel.Orange or TeamModel.Blue && team < colours.Length ? colours[team] : noTeamColor;
            line.Fill(row.displayName, row.kills, row.deaths, row.score, colour, row.isLocal);
        }
        if (panel is not null) panel.sizeDelta = panel.sizeDelta with { Y = frameHeight + Math.Clamp(sorted.Count, 1, lines.Count) * lineHeight };
    }
}
