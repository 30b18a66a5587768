namespace PaintPaws.Platform.Ui;

/// <summary>An on/off box: each click flips it and reports the new state.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public readonly UiEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners (for loading settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    public override void OnPointerUp(PointerEvent e, bool inside)
    {
        base.OnPointerUp(e, inside);
        if (inside && interactable) isOn = !isOn;
    }

    public override void Submit()
    {
        if (interactable) isOn = !isOn;
    }
}
