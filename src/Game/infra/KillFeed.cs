using PaintPaws.Game.Match;
using PaintPaws.Protocol.Security;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Infra;

/// <summary>
/// Shows the event hub's kill-feed lines, each name in its own team's colour and the words between them in white,
/// newest at the bottom, each for its own number of seconds. A line with weapon id <see cref="JoinNotice"/> announces someone joining.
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
        // A loop, not RemoveAll with a lambda: that would be a new delegate every frame.
        double now = World.Clock.Time;
        int before = _lines.Count;
        for (int i = _lines.Count - 1; i >= 0; i--)
            if (_lines[i].until <= now) _lines.RemoveAt(i);
        if (_lines.Count < before) Refresh();
    }

    private void Refresh()
    {
        if (Text is null) return;
        Text.Value = string.Join("\n", _lines.Select(l => Format(l.entry, Scene)));
    }

    /// <summary>One line as the label shows it: "killer Killed victim", or for a join the name and its text.</summary>
    public static string Format(KillFeedEntry e, MatchScene? scene)
    {
        bool join = e.WeaponId == JoinNotice;
        var killerColour = Hex(TeamColour(scene, e.KillerTeam.Length > 0 ? e.KillerTeam : join ? e.Team : string.Empty));
        var victimColour = Hex(join ? Color.White : TeamColour(scene, e.Team));
        // Names arrive inside other clients' calls, so they are cleaned before they meet the rich-text label.
        var parts = new List<string> { $"<color=#{killerColour}><b>{Words(DisplayName.Clean(e.Killer))}</b></color>" };
        if (Words(e.How) is { Length: > 0 } how) parts.Add($"<color=#FFFFFF>{how}</color>");
        if (Words(join ? e.Victim
            : DisplayName.Clean(e.Victim)) is { Length: > 0 } victim) parts.Add($"<color=#{victimColour}>{victim}</color>");
        return string.Join(" ", parts);
    }

    private static string Words(string text) => string.Join(" ", text.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The colour of a team named by its kit name ("Delta", "Recon") or its display name.</summary>
    private static Color TeamColour(MatchScene? scene, string team)
    {
        if (scene is not { } manager) return Color.White;
        foreach (var side in manager.Sides)
            if (team == side.Name || team == side.Key) return side.Color;
        return Color.White;
    }

    private static string Hex(Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return $"{r:X2}{g:X2}{b:X2}";
    }
}
