/*
 * Turns pointer positions and key steps into one stored number and reports its changes. A press or
 * drag goes through Follow to NormalizedValue and on to Value, whose setter clamps, stores and
 * then notifies; Step joins at Value.
 */
namespace PaintPaws.Platform.Ui;

/// <summary>A value between two limits, set by dragging along the bar or with the arrow keys.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public readonly UiEvent<float> OnValueChanged = new();
    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;

    /// <summary>Share of the range one arrow key moves.</summary>
    public float KeyStep = 0.05f;

    public float Value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            // Compared after clamping, so dragging on past an end does not notify again.
            if (v == _value) return;
            _value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => this.Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    public void SetValueWithoutNotify(float v) => _value = Clamp(v);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Follow(e);
    }

    public override void OnDrag(PointerEvent e) => Follow(e);

    public override void Step(int direction)
    {
        if (!Interactable) return;
        // With the default limits 0 to 1, one key press moves 0.05.
        float step = WholeNumbers ? 1f : KeyStep * (MaxValue - MinValue);
        Value += direction * step;
    }

    private void Follow(PointerEvent e)
    {
        if (!Interactable || e.Box.Size.X <= 0f) return;
        NormalizedValue = (e.Position.X - e.Box.Position.X) / e.Box.Size.X;
    }

    private float Clamp(float v)
    {
        // Math.Clamp throws when its lower limit exceeds the upper, so the limits are ordered
        // first.
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }
}
