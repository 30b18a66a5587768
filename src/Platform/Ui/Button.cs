using PaintPaws.Platform.Input;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// A press button: clicks when released over itself; <see cref="onPointerDown"/>/<see cref="onPointerUp"/>
/// serve held buttons (fire, jump). A hotkey or named input button fires the same events, so a desktop key
/// and the on-screen button run the same code.
/// </summary>
public sealed class Button : Selectable
{
    public readonly UiEvent onClick = new();
    public readonly UiEvent onPointerDown = new();
    public readonly UiEvent onPointerUp = new();

    /// <summary>The image's sprite while not pressed and while pressed (none keeps the image's).</summary>
    public Sprite? normalSprite, pressedSprite;

    public KeyCode hotkey = KeyCode.None;

    /// <summary>A named input button ("Jump", "Fire1") that presses this button too.</summary>
    public string? inputButton;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        ShowSprite();
        onPointerDown.Invoke();
    }

    public override void OnPointerUp(PointerEvent e, bool inside)
    {
        base.OnPointerUp(e, inside);
        ShowSprite();
        onPointerUp.Invoke();
        if (inside && interactable) onClick.Invoke();
    }

    public override void Submit()
    {
        if (interactable) onClick.Invoke();
    }

    /// <summary>Clicks it as if the pointer had.</summary>
    public void Press()
    {
        if (!interactable) return;
        onPointerDown.Invoke();
        onPointerUp.Invoke();
        onClick.Invoke();
    }

    protected override void Update()
    {
        if (!interactable) return;
        bool down = (hotkey != KeyCode.None && Platform.Input.Input.GetKeyDown(hotkey)) || (inputButton is { } b && Platform.Input.Input.GetButtonDown(b));
        bool up = (hotkey != KeyCode.None && Platform.Input.Input.GetKeyUp(hotkey)) || (inputButton is { } u && Platform.Input.Input.GetButtonUp(u));
        if (down)
        {
            isPressed = true;
            ShowSprite();
            onPointerDown.Invoke();
        }
        if (up)
        {
            isPressed = false;
            ShowSprite();
            onPointerUp.Invoke();
            onClick.Invoke();
        }
    }

    private void ShowSprite()
    {
        if (GetComponent<Image>() is not { } image) return;
        var sprite = isPressed ? pressedSprite ?? normalSprite : normalSprite;
        if (sprite is not null) image.sprite = sprite;
    }
}
