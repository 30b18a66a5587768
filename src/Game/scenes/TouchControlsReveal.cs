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

    public CanvasGroup? Group;
    public Joystick? MoveStick;
    public List<Button> Buttons = [];
    public GameObject? KeyHint;

    private float _lastUse = float.NegativeInfinity;

    public bool Revealed => Time.Elapsed - _lastUse < ShownFor;

    protected override void Update()
    {
        if (MoveStick is { IsDragging: true } || Buttons.Any(b => b.IsPressed)) _lastUse = Time.Elapsed;
        // Tab (the scores) moves the keyboard focus; on a touch button it would let Space (jump) press that button too.
        if (UiSystem.FocusOf(World) is Button focused && Buttons.Contains(focused)) UiSystem.SetFocus(World, null);
        if (Group is not null)
            Group.Alpha = Math.Clamp(Group.Alpha + (Revealed ? 1f : -1f) * FadeSpeed * Time.DeltaTime, HiddenAlpha, 1f);
        if (KeyHint is not null && KeyHint.ActiveSelf == Revealed) KeyHint.SetActive(!Revealed);
    }
}
