using PaintPaws.Platform.Input;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// A press button: clicks when released over itself; <see cref="PointerDown"/>/<see cref="PointerUp"/>
/// serve held buttons (fire, jump). A hotkey or named input button fires the same events, so a desktop key
/// and the on-screen button run the same code.
/// </summary>
public sealed class Button : Selectable
{
    public readonly UiEvent OnClick = new();
    public readonly UiEvent PointerDown = new();
    public readonly UiEvent PointerUp = new();

    /// <summary>The image's sprite while not pressed and while pressed (none keeps the image's).</summary>
    public Sprite? NormalSprite, PressedSprite;

    public KeyCode Hotkey = KeyCode.None;

    /// <summary>A named input button ("Jump", "Fire1") that presses this button too.</summary>
    public string? InputButton;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        ShowSprite();
        PointerDown.Invoke();
    }

    public override void OnPointerUp(PointerEvent e, bool inside)
    {
        base.OnPointerUp(e, inside);
        ShowSprite();
        PointerUp.Invoke();
        if (inside && Interactable) OnClick.Invoke();
    }

    public override void Submit()
    {
        if (Interactable) OnClick.Invoke();
    }

    /// <summary>Clicks it as if the pointer had.</summary>
    public void Press()
    {
        if (!Interactable) return;
        PointerDown.Invoke();
        PointerUp.Invoke();
        OnClick.Invoke();
    }

    protected override void Update()
    {
        if (!Interactable) return;
        bool down = (Hotkey != KeyCode.None && Platform.Input.Input.GetKeyDown(Hotkey))
            || (InputButton is { } b && Platform.Input.Input.GetButtonDown(b));
        bool up = (Hotkey != KeyCode.None && Platform.Input.Input.GetKeyUp(Hotkey))
            || (InputButton is { } u && Platform.Input.Input.GetButtonUp(u));
        if (down)
        {
            IsPressed = true;
            ShowSprite();
            PointerDown.Invoke();
        }
        if (up)
        {
            IsPressed = false;
            ShowSprite();
            PointerUp.Invoke();
            OnClick.Invoke();
        }
    }

    private void ShowSprite()
    {
        if (GetComponent<Image>() is not { } image) return;
        var sprite = IsPressed ? PressedSprite ?? NormalSprite : NormalSprite;
        if (sprite is not null) image.Sprite = sprite;
    }
}
