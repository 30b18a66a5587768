using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>A filled bar for health, ammunition and shares: value out of a maximum, in a fill colour.</summary>
public sealed class Bar : Graphic
{
    private float _shown;

    public float MaxValue = 100f;
    public float Value = 100f;
    public Color FillColor = new(0.3f, 0.85f, 0.4f);
    public Color BackgroundColor = new(0.1f, 0.1f, 0.16f, 0.55f);

    /// <summary>Follows the value every frame (smoothly) instead of only on <see cref="Refresh"/>.</summary>
    public bool RefreshContinuously;

    /// <summary>Units per second the shown fill moves towards the value; 0 jumps.</summary>
    public float Smoothing = 200f;

    public Bar() => RaycastTarget = false;

    /// <summary>Fill share shown now, 0 to 1.</summary>
    public float ShownFill => MaxValue > 0f ? Math.Clamp(_shown / MaxValue, 0f, 1f) : 0f;

    /// <summary>Brings the shown fill to the value at once.</summary>
    public void Refresh() => _shown = Math.Clamp(Value, 0f, MathF.Max(MaxValue, 0f));

    protected override void Awake() => Refresh();

    protected override void Update()
    {
        if (!RefreshContinuously) return;
        float target = Math.Clamp(Value, 0f, MathF.Max(MaxValue, 0f));
        _shown = Smoothing <= 0f ? target
            : Engine.Mathf.MoveTowards(_shown, target, Smoothing * Engine.Time.DeltaTime * MathF.Max(MaxValue, 1f) / 100f);
    }
}
