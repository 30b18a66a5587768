using System.Globalization;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// The painted shares while the match runs, as the end screen will count them: read from the paint as it is
/// (every splat keeps the counts current) a few times a second. The fill glides to a new share, and the two
/// percentages are always read off the fill as drawn, so the bar and its labels agree at every frame.
/// </summary>
public sealed class TeamShareBar : Behaviour
{
    public const float RefreshInterval = 0.25f;

    /// <summary>Orange's share as the fill, Blue's as the rest.</summary>
    public Bar? Bar;

    public Text? OrangeText, BlueText;

    /// <summary>The arena's scoring, which reads the paint.</summary>
    public ArenaScore? Score;

    /// <summary>Percent per second the fill moves towards a new share.</summary>
    public float Speed = 60f;

    private float _next;
    private float _fill = 50f;

    /// <summary>The shares last counted, in whole percent (the fill may still be on its way there).</summary>
    public (int orange, int blue) Shown { get; private set; } = (50, 50);

    protected override void Update()
    {
        if (Time.Elapsed >= _next && Score is { HasArena: true } network)
        {
            _next = Time.Elapsed + RefreshInterval;
            var (orange, blue, _) = MatchScore.Shares(network.LiveTotal(Team.OrangeIndex), network.LiveTotal(Team.BlueIndex));
            Shown = (orange, blue);
        }
        _fill = Mathf.MoveTowards(_fill, Shown.orange, Speed * Time.DeltaTime);
        if (Bar is not null)
        {
            (Bar.MaxValue, Bar.Value) = (100f, _fill);
            Bar.Refresh();
        }
        var (left, right) = Labels(_fill);
        OrangeText?.Value = left;
        BlueText?.Value = right;
    }

    /// <summary>The two percentages for a fill of Orange's <paramref name="fill"/> percent: whole numbers adding up to 100.</summary>
    public static (string orange, string blue) Labels(float fill)
    {
        int orange = (int)MathF.Round(Math.Clamp(fill, 0f, 100f));
        return (orange.ToString(CultureInfo.InvariantCulture) + "%", (100 - orange).ToString(CultureInfo.InvariantCulture) + "%");
    }
}
