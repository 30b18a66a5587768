using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>A filled bar for health, ammunition and shares: value out of a maximum, in a fill colour.</summary>
public sealed class Bar : Graphic
{
    private float _shown;

    public float maxValue = 100f;
    public float value = 100f;
    public Color fillColor = new(0.3f, 0.85f, 0.4f);
    public Color backgroundColor = new(0.1f, 0.1f, 0.16f, 0.55f);

    /// <summary>Follows the value every frame (smoothly) instead of only on <see cref="Refresh"/>.</summary>
    public bool refreshContinuously;

    /// <summary>Units per second the shown fill moves towards the value; 0 jumps.</summary>
    public float smoothing = 200f;

    public Bar() => raycastTarget = false;

    /// <summary>Fill share shown now, 0 to 1.</summary>
    public float shownFill => maxValue > 0f ? Math.Clamp(_shown / maxValue, 0f, 1f) : 0f;

    /// <summary>Brings the shown fill to the value at once.</summary>
    public void Refresh() => _shown = Math.Clamp(value, 0f, MathF.Max(maxValue, 0f));

    protected override void Awake() => Refresh();

    protected override void Update()
    {
        if (!refreshContinuously) return;
        float target = Math.Clamp(value, 0f, MathF.Max(maxValue, 0f));
        _shown = smoothing <= 0f ? target : Engine.Mathf.MoveTowards(_shown, target, smoothing * Engine.Time.deltaTime * MathF.Max(maxValue, 1f) / 100f);
    }
}
