using PaintPaws.Game.Match;
using PaintPaws.Protocol.Security;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Infra;

/// <summary>
/// Shows the event hub's kill-feed lines in the colour of the team they name, newest at the bottom, each for
/// its own number of seconds. A line with weapon id <see cref="JoinNotice"/> announces someone joining.
/// </summary>
public sealed class KillFeed : Behaviour
{
    public const int JoinNotice = 777;

    private readonly List<(KillFeedEntry entry, double until)> _lines = [];

    public Text? Text;

    /// <summary>The match scene's hub, whose team names and colours colour the lines.</summary>
    public MatchScene? Scene;
    public int MaxLines = 5;

    /// <summary>The lines on screen now, oldest first.</summary>
    public IReadOnlyList<KillFeedEntry> Shown => _lines.Select(l => l.entry).ToArray();

    /// <summary>The match whose kills the feed shows, besides the join and leave lines of the event hub.</summary>
    public MatchSession? Session;

    protected override void OnEnable()
    {
        MatchEvents.OnKillFeed += Add;
        if (Session is { } session) session.Kill += Add;
    }

    protected override void OnDisable()
    {
        MatchEvents.OnKillFeed -= Add;
        if (Session is { } session) session.Kill -= Add;
    }

    private void Add(KillFeedEntry entry)
    {
        _lines.Add((entry, World.Clock.Time + entry.Seconds));
        if (_lines.Count > MaxLines) _lines.RemoveAt(0);
        Refresh();
    }

    protected override void Update()
    {
        if (_lines.RemoveAll(l => l.until <= World.Clock.Time) > 0) Refresh();
    }

    private void Refresh()
    {
        if (Text is null) return;
        Text.Value = string.Join("\n", _lines.Select(l => Format(l.entry)));
    }

    private string Format(KillFeedEntry e)
    {
        var colour = Hex(TeamColour(e.Team));
        // Kill lines read "killer Killed victim"; a join has no "how" and its text in the victim's place.
        // Names arrive inside other clients' calls, so they are cleaned before they meet the rich-text label.
        var words = new[] { $"<b>{DisplayName.Clean(e.Killer)}</b>", e.How, DisplayName.Clean(e.Victim) }.SelectMany(s => s.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var line = string.Join(" ", words);
        return $"<color=#{colour}>{line}</color>";
    }

    /// <summary>The colour of a team named by its kit name ("Delta", "Recon") or its display name.</summary>
    private Color TeamColour(string team)
    {
        if (Scene is not { } manager) return Color.White;
        for (int i = 0; i < manager.TeamNames.Length && i < manager.TeamColors.Length; i++)
            if (team == manager.TeamNames[i] || team == TeamModel.ToTeam(i).ToString()) return manager.TeamColors[i];
        return Color.White;
    }

    private static string Hex(Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return $"{r:X2}{g:X2}{b:X2}";
    }
}
