using System.Numerics;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>Conversions between this project's types and raylib's.</summary>
public static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);

    /// <summary>System.Numerics matrices multiply row vectors; raylib's take column vectors.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
