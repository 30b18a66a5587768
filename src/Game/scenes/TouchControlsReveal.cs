using PaintPaws.Game.Menu;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// Keeps the on-screen sticks and buttons out of sight for a keyboard and mouse player. Switched off in the
/// settings (a desktop's default) they are neither drawn nor touchable, while the keys still drive the move stick
/// under them; switched on they show once a pointer drags the move stick or presses one of the buttons, fading
/// again after a while unused. The key hint shows while they are hidden.
/// </summary>
public sealed class TouchControlsReveal : Behaviour
{
    public const float ShownFor = 6f, FadeSpeed = 4f;

    /// <summary>Too faint to see, yet still touchable: a fully transparent branch takes no pointer.</summary>
    public const float HiddenAlpha = 0.01f;

    /// <summary>The player's choice in the settings: the on-screen controls are wanted (a touch screen).</summary>
    public static bool ChosenInSettings => PlayerPrefs.GetInt(MenuPrefs.TouchControls, 0) == 1;

    /// <summary>Off: the group stays fully transparent, which takes no pointer.</summary>
    public bool TouchEnabled = true;

    public CanvasGroup? Group;
    public Joystick? MoveStick;
    public List<Button> Buttons = [];
    public GameObject? KeyHint;

    private float _lastUse = float.NegativeInfinity;

    public bool Revealed => Time.Elapsed - _lastUse < ShownFor;

    protected override void Update()
    {
        // Tab (the scores) moves the keyboard focus; on a touch button it would let Space (jump) press that button too.
        if (UiSystem.FocusOf(World) is Button focused && Buttons.Contains(focused)) UiSystem.SetFocus(World, null);
        if (!TouchEnabled)
        {
            if (Group is not null) Group.Alpha = 0f;
            if (KeyHint is { ActiveSelf: false }) KeyHint.SetActive(true);
            return;
        }
        if (MoveStick is { IsDragging: true } || Buttons.Any(b => b.IsPressed)) _lastUse = Time.Elapsed;
        if (Group is not null)
            Group.Alpha = Math.Clamp(Group.Alpha + (Revealed ? 1f : -1f) * FadeSpeed * Time.DeltaTime, HiddenAlpha, 1f);
        if (KeyHint is not null && KeyHint.ActiveSelf == Revealed) KeyHint.SetActive(!Revealed);
    }
}
