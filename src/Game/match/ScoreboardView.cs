using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Match;

/// <summary>
/// The scoreboard's table: a fixed set of lines made with the scene (nothing is created during the match), each
/// with the name, the area painted (a share of the arena), kills, deaths and score of one row in its team's colour;
/// lines beyond the rows are hidden and the panel shrinks to the lines shown.
/// </summary>
public sealed class ScoreboardView : Behaviour
{
    public List<ScoreboardLine> Lines = [];

    /// <summary>The panel behind the table; its height follows the lines shown.</summary>
    public UiRect? Panel;

    /// <summary>The panel's height around the lines (title, heads and margins), and the height of one line.</summary>
    public float FrameHeight = 120f, LineHeight = 30f;

    /// <summary>The colour of rows without a team.</summary>
    public Color NoTeamColor = new(0.45f, 0.46f, 0.55f);

    /// <summary>Fills the lines with <paramref name="rows"/> in scoreboard order.</summary>
    public void Show(IEnumerable<ScoreboardRow> rows)
    {
        var sorted = ScoreboardRow.Sorted(rows);
        var sides = MatchScene.Instance?.Sides ?? [];
        for (int i = 0; i < Lines.Count; i++)
        {
            var line = Lines[i];
            bool used = i < sorted.Count;
            if (line.Root.ActiveSelf != used) line.Root.SetActive(used);
            if (!used) continue;
            var row = sorted[i];
            var colour = row.Team.IsSide && row.Team.Index < sides.Length ? row.Team.In(sides).Color : NoTeamColor;
            string painted = PaintCredits.Instance is { } credits
                ? PaintCredits.Format(credits.ShareOf(credits.TexelsOf(row.PainterKey))) : string.Empty;
            line.Fill(row.DisplayName, painted, row.Kills, row.Deaths, row.Score, colour, row.IsLocal);
        }
        if (Panel is not null) Panel.SizeDelta =
            Panel.SizeDelta with { Y = FrameHeight + Math.Clamp(sorted.Count, 1, Lines.Count) * LineHeight };
    }
}
