using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>
/// The settings' page of keys: each action shows its key or mouse button; choosing one waits for the next key or
/// mouse button pressed and binds it at once (Escape gives up). Save stores the choices with the other settings,
/// Cancel brings the stored ones back, Reset the defaults.
/// </summary>
public sealed class KeyRebinding : Behaviour
{
    /// <summary>The actions a player binds, with their captions, in the page's order.</summary>
    public static readonly IReadOnlyList<(string Action, string Caption)> Actions =
    [
        ("Vertical+", "Move forward"), ("Vertical-", "Move back"), ("Horizontal-", "Move left"), ("Horizontal+", "Move right"),
        ("Jump", "Jump"), ("Fire1", "Fire"), ("Fire2", "Zoom"), ("SwitchWeapon", "Switch weapon"), ("Scores", "Scores"), ("Cancel", "Menu"),
    ];

    public readonly Dictionary<string, Text> Labels = [];

    /// <summary>Shown while a choice is awaited; it also keeps the pointer off the page's buttons meanwhile.</summary>
    public GameObject? WaitingNotice;

    /// <summary>The action waiting for its key, if any.</summary>
    public string? Waiting { get; private set; }

    /// <summary>The frame in which the last wait ended: that key press was the page's, not the menu's.</summary>
    public int LastUsedFrame { get; private set; } = -1;

    private InputSystem? Input => World.GetSystem<InputSystem>();

    public void Begin(string action)
    {
        Waiting = action;
        UiSystem.SetFocus(World, null);
        WaitingNotice?.SetActive(true);
        if (WaitingNotice?.GetComponentInChildren<Text>() is { } notice)
            notice.Value = $"Press a key or a mouse button for \"{Actions.First(a => a.Action == action).Caption}\"\n(Esc gives up)";
    }

    public void ResetAll()
    {
        Input?.Bindings.Reset();
        Refresh();
    }

    public void Refresh()
    {
        foreach (var (action, label) in Labels) label.Value = Input?.Bindings.Primary(action)?.Name ?? "None";
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Waiting is not { } action || Input is not { } input || input.PressedThisFrame() is not { } pressed) return;
        if (pressed.Key != KeyCode.Escape) input.Bindings.Rebind(action, pressed);
        Waiting = null;
        LastUsedFrame = Time.FrameCount;
        WaitingNotice?.SetActive(false);
        Refresh();
    }
}
