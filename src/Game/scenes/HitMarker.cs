/*
 * Flashes a text mark when MatchEvents reports a local hit: Hit stamps the time, takes the
 * victim's team colour and shows the mark, then Update shrinks and fades it until it hides again.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes;

/// <summary>A cross that pops over the crosshair, in the victim's team colour, when the local player's shot hits someone.</summary>
public sealed class HitMarker : Behaviour
{
    public const float ShownFor = 0.3f;

    public Text? Mark;

    /// <summary>
    /// Negative infinity makes the mark's age infinite before the first hit, so Update would hide
    /// it at once.
    /// </summary>
    private float _hitAt = float.NegativeInfinity;
    private float _size;

    protected override void Start()
    {
        if (Mark is null) return;
        _size = Mark.FontSize;
        Mark.GameObject.SetActive(false);
    }

    protected override void OnEnable() => MatchEvents.OnLocalHit += Hit;

    protected override void OnDisable() => MatchEvents.OnLocalHit -= Hit;

    private void Hit(PlayerController victim)
    {
        if (Mark is null) return;
        _hitAt = Time.Elapsed;
        Mark.Color = victim.Team.Color;
        Mark.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Mark is null || !Mark.GameObject.ActiveSelf) return;
        float t = (Time.Elapsed - _hitAt) / ShownFor;
        if (t >= 1f)
        {
            Mark.GameObject.SetActive(false);
            return;
        }
        // Scaled from the size saved in Start, so repeated hits don't compound: 1.3 times at the
        // hit, 1.15 halfway, 1 at the end.
        Mark.FontSize = _size * (1.3f - 0.3f * t);
        Mark.Color = Mark.Color.WithAlpha(1f - t);
    }
}
