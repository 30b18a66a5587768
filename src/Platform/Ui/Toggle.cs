namespace PaintPaws.Platform.Ui;

/// <summary>An on/off box: each click flips it and reports the new state.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public readonly UiEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners (for loading settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    public override void OnPointerUp(PointerEvent e, bool inside)
    {
        base.OnPointerUp(e, inside);
        if (inside && Interactable) IsOn = !IsOn;
    }

    public override void Submit()
    {
        if (Interactable) IsOn = !IsOn;
    }
}
