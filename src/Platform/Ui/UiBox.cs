using System.Numerics;

namespace PaintPaws.Platform.Ui;

/// <summary>An axis-aligned rectangle: top-left corner and size.</summary>
public readonly record struct UiBox(Vector2 position, Vector2 size)
{
    public Vector2 max => position + size;
    public Vector2 center => position + size * 0.5f;

    public bool Contains(Vector2 p) => p.X >= position.X && p.Y >= position.Y && p.X < max.X && p.Y < max.Y;

    public UiBox Scaled(float s) => new(position * s, size * s);

    public UiBox Inset(float d) => new(position + new Vector2(d), size - new Vector2(2f * d));
}
