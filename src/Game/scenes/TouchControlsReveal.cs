using PaintPaws.Platform.Input.OnScreen;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// Keeps the on-screen sticks and buttons out of sight for a keyboard and mouse player: they stay where they are
/// and keep working, and show once a pointer drags the move stick or presses one of the buttons, fading again
/// after a while unused. The key hint shows while they are hidden.
/// </summary>
public sealed class TouchControlsReveal : Behaviour
{
    public const float ShownFor = 6f, FadeSpeed = 4f;

    /// <summary>Too faint to see, yet still touchable: a fully transparent branch takes no pointer.</summary>
    public const float HiddenAlpha = 0.01f;

    public CanvasGroup? group;
    public Joystick? moveStick;
    public List<Button> buttons = [];
    public GameObject? keyHint;

    private float _lastUse = float.NegativeInfinity;

    public bool revealed => Time.time - _lastUse < ShownFor;

    protected override void Update()
    {
        if (moveStick is { isDragging: true } || buttons.Any(b => b.isPressed)) _lastUse = Time.time;
        // Tab (the scores) moves the keyboard focus; on a touch button it would let Space (jump) press that button too.
        if (UiSystem.FocusOf(world) is Button focused && buttons.Contains(focused)) UiSystem.SetFocus(world, null);
        if (group is not null)
            group.alpha = Math.Clamp(group.alpha + (revealed ? 1f : -1f) * FadeSpeed * Time.deltaTime, HiddenAlpha, 1f);
        if (keyHint is not null && keyHint.activeSelf == revealed) keyHint.SetActive(!revealed);
    }
}
