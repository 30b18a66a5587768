/*
 * Gives layout and hit testing their rectangle arithmetic, with y growing downwards.
 */
using System.Numerics;

namespace PaintPaws.Platform.Ui;

/// <summary>An axis-aligned rectangle: top-left corner and size.</summary>
public readonly record struct UiBox(Vector2 Position, Vector2 Size)
{
    public Vector2 Max => Position + Size;
    public Vector2 Center => Position + Size * 0.5f;

    /// <summary>
    /// The right and bottom edges are excluded, so boxes that touch never share a point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= Position.X && p.Y >= Position.Y && p.X < Max.X && p.Y < Max.Y;

    public UiBox Scaled(float s) => new(Position * s, Size * s);

    public UiBox Inset(float d) => new(Position + new Vector2(d), Size - new Vector2(2f * d));
}
