using System.Globalization;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Match;

/// <summary>
/// The painted shares while the match runs, as the end screen will count them: read from the paint as it is
/// (every splat keeps the counts current) a few times a second.
/// </summary>
public sealed class TeamShareBar : Behaviour
{
    public const float RefreshInterval = 0.25f;

    /// <summary>Orange's share as the fill, Blue's as the rest.</summary>
    public Bar? Bar;

    public Text? OrangeText, BlueText;

    /// <summary>The arena's scoring, which reads the paint.</summary>
    public ArenaScore? Score;

    private float _next;

    /// <summary>The shares last shown, in whole percent.</summary>
    public (int orange, int blue) Shown { get; private set; } = (50, 50);

    protected override void Update()
    {
        if (Time.Elapsed < _next || Score is not { HasArena: true } network) return;
        _next = Time.Elapsed + RefreshInterval;
        var (orange, blue, _) = MatchScore.Shares(network.LiveTotal(TeamModel.Orange), network.LiveTotal(TeamModel.Blue));
        Shown = (orange, blue);
        if (Bar is not null) (Bar.MaxValue, Bar.Value) = (100f, orange);
        if (OrangeText is not null) OrangeText.Value = orange.ToString(CultureInfo.InvariantCulture) + "%";
        if (BlueText is not null) BlueText.Value = blue.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
