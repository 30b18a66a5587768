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
    public Bar? bar;

    public Text? orangeText, blueText;

    private float _next;

    /// <summary>The shares last shown, in whole percent.</summary>
    public (int orange, int blue) shown { get; private set; } = (50, 50);

    protected override void Update()
    {
        if (Time.time < _next || NetworkManager.instance is not { hasArena: true } network) return;
        _next = Time.time + RefreshInterval;
        var (orange, blue, _) = MatchScore.Shares(network.LiveTotal(TeamModel.Orange), network.LiveTotal(TeamModel.Blue));
        shown = (orange, blue);
        if (bar is not null) (bar.maxValue, bar.value) = (100f, orange);
        if (orangeText is not null) orangeText.text = orange.ToString(CultureInfo.InvariantCulture) + "%";
        if (blueText is not null) blueText.text = blue.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
