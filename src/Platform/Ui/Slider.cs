namespace PaintPaws.Platform.Ui;

/// <summary>A value between two limits, set by dragging along the bar or with the arrow keys.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public readonly UiEvent<float> onValueChanged = new();
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    /// <summary>Share of the range one arrow key moves.</summary>
    public float keyStep = 0.05f;

    public float value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            if (v == _value) return;
            _value = v;
            onValueChanged.Invoke(v);
        }
    }

    public float normalizedValue
    {
        get => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;
        set => this.value = minValue + Math.Clamp(value, 0f, 1f) * (maxValue - minValue);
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
        if (!interactable) return;
        float step = wholeNumbers ? 1f : keyStep * (maxValue - minValue);
        value += direction * step;
    }

    private void Follow(PointerEvent e)
    {
        if (!interactable || e.box.size.X <= 0f) return;
        normalizedValue = (e.position.X - e.box.position.X) / e.box.size.X;
    }

    private float Clamp(float v)
    {
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(v) : v;
    }
}
