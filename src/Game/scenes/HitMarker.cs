using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes;

/// <summary>A cross that pops over the crosshair, in the victim's team colour, when the local player's shot hits someone.</summary>
public sealed class HitMarker : Behaviour
{
    public const float ShownFor = 0.3f;

    public Text? mark;

    private float _hitAt = float.NegativeInfinity;
    private float _size;

    protected override void Start()
    {
        if (mark is null) return;
        _size = mark.fontSize;
        mark.gameObject.SetActive(false);
    }

    protected override void OnEnable() => ko_EventHandler.onLocalHit += Hit;

    protected override void OnDisable() => ko_EventHandler.onLocalHit -= Hit;

    private void Hit(PlayerController victim)
    {
        if (mark is null) return;
        _hitAt = Time.time;
        mark.color = victim.PlayerColor;
        mark.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (mark is null || !mark.gameObject.activeSelf) return;
        float t = (Time.time - _hitAt) / ShownFor;
        if (t >= 1f)
        {
            mark.gameObject.SetActive(false);
            return;
        }
        mark.fontSize = _size * (1.3f - 0.3f * t);
        mark.color = mark.color.WithAlpha(1f - t);
    }
}
