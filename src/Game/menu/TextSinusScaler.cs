using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>Makes its rectangle breathe: the scale swings around 1 by <see cref="Range"/>.</summary>
public sealed class TextSinusScaler : Behaviour
{
    public float Speed = 2f;
    public float Range = 0.5f;

    protected override void Update()
    {
        if (GetComponent<UiRect>() is { } rect) rect.Scale = 1f + MathF.Sin(Time.Elapsed * Speed) * Range;
    }
}
