using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// One splat to print: the shape (alpha of <paramref name="texture"/>) in <paramref name="color"/>, centred on
/// <paramref name="point"/> facing along <paramref name="normal"/>, <paramref name="size"/> world units across.
/// <paramref name="depth"/> is the thickness of the decal's box along the normal (0 = the same as the size);
/// <paramref name="angle"/> turns the shape about the normal, in degrees.
/// </summary>
public readonly record struct SplatStamp(
    Texture2D texture,
    Color color,
    Vector3 point,
    Vector3 normal,
    float size,
    float depth = 0f,
    float angle = 0f,
    float opacity = 1f);
