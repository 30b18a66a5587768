using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// A short word over the crosshair: the local player's kill with its bonus, and pick-ups ("+Health", "+Paint",
/// "Shield"). Pick-ups are read from the player's own state, so whatever hands out health, paint or a shield shows
/// the same way; the refill of a respawn is not a pick-up and shows nothing.
/// </summary>
public sealed class FeedbackToast : Behaviour
{
    public const string Health = "+Health", Paint = "+Paint", Shield = "Shield";
    public const float ShownFor = 1.4f, Rise = 40f;

    private static readonly Color HealthColor = new(0.4f, 0.95f, 0.45f), ShieldColor = new(0.55f, 0.9f, 1f),
        KillColor = new(1f, 0.85f, 0.3f);

    public Text? Text;

    /// <summary>The match scene's hub, whose local player is watched.</summary>
    public MatchScene? Scene;

    private Players.PlayerController? _player;
    private float _health, _ammo, _shownAt = float.NegativeInfinity;
    private bool _shield;
    private Vector2 _home;

    protected override void Start()
    {
        if (Text is null) return;
        _home = Text.Rect.AnchoredPosition;
        Text.GameObject.SetActive(false);
    }

    protected override void OnEnable() => MatchEvents.OnLocalKill += Kill;

    protected override void OnDisable() => MatchEvents.OnLocalKill -= Kill;

    private void Kill(string text, int score) => Show($"{text} +{score}", KillColor);

    protected override void Update()
    {
        var player = Scene?.ControlledPlayer;
        if (player is { Destroyed: false, HpScript: { } hp })
        {
            bool same = player == _player;
            bool respawned = _health <= 0f && hp.Health > 0f;
            if (same && !respawned && hp.Health > _health) Show(Health, HealthColor);
            if (same && !respawned && player.AmmoActual > _ammo + 0.5f) Show(Paint, player.Team.Color);
            if (same && player.HasShield && !_shield) Show(Shield, ShieldColor);
            (_player, _health, _ammo, _shield) = (player, hp.Health, player.AmmoActual, player.HasShield);
        }
        Animate();
    }

    private void Show(string word, Color color)
    {
        if (Text is null) return;
        (Text.Value, Text.Color) = (word, color);
        _shownAt = Time.Elapsed;
        Text.GameObject.SetActive(true);
    }

    private void Animate()
    {
        if (Text is null || !Text.GameObject.ActiveSelf) return;
        float t = (Time.Elapsed - _shownAt) / ShownFor;
        if (t >= 1f)
        {
            Text.GameObject.SetActive(false);
            return;
        }
        Text.Rect.AnchoredPosition = _home - new Vector2(0f, Rise * t);
        Text.Color = Text.Color.WithAlpha(1f - t * t);
    }
}
