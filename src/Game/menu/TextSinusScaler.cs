using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>Makes its rectangle breathe: the scale swings around 1 by <see cref="range"/>.</summary>
public sealed class TextSinusScaler : Behaviour
{
    public float speed = 2f;
    public float range = 0.5f;

    protected override void Update()
    {
        if (GetComponent<UiRect>() is { } rect) rect.scale = 1f + MathF.Sin(Time.time * speed) * range;
    }
}
