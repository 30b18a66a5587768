using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// One splat to print: the shape (alpha of <paramref name="Texture"/>) in <paramref name="Color"/>, centred on
/// <paramref name="Point"/> facing along <paramref name="Normal"/>, <paramref name="Size"/> world units across.
/// <paramref name="Depth"/> is the thickness of the decal's box along the normal (0 = the same as the size);
/// <paramref name="Angle"/> turns the shape about the normal, in degrees.
/// </summary>
public readonly record struct SplatStamp(
    Texture2D Texture,
    Color Color,
    Vector3 Point,
    Vector3 Normal,
    float Size,
    float Depth = 0f,
    float Angle = 0f,
    float Opacity = 1f);
