using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>A splat to print: the shape (alpha of <see cref="Texture"/>), its colour and size.</summary>
public sealed class PaintDecal : Behaviour
{
    public Texture2D? Texture;
    public Color Color = Color.White;

    /// <summary>World units across the shape.</summary>
    public float Size = 1f;

    /// <summary>Thickness of the box the shape is projected through, along the normal; 0 = the same as the size.</summary>
    public float Depth;

    public float Opacity = 1f;

    /// <summary>Turn of the shape about the normal, in degrees; NaN turns it by the hit point, the same on every client.</summary>
    public float Angle = float.NaN;

    /// <summary>Prints the splat at <paramref name="point"/> on a surface facing <paramref name="normal"/>; returns the texels
    /// changed.</summary>
    public int PaintAt(Vector3 point, Vector3 normal)
    {
        if (Texture is null || !IsActiveAndEnabled) return 0;
        float turn = float.IsNaN(Angle) ? TurnAt(point) : Angle;
        return PaintRegistry.Of(World).Splat(new SplatStamp(Texture, Color, point, normal, Size, Depth, turn, Opacity));
    }

    /// <summary>A turn that looks random but depends only on the point, so every client prints the same splat.</summary>
    private static float TurnAt(Vector3 point)
    {
        uint h = (uint)BitConverter.SingleToInt32Bits(point.X) * 73856093u ^ (uint)BitConverter.SingleToInt32Bits(point.Y) * 19349663u ^
                 (uint)BitConverter.SingleToInt32Bits(point.Z) * 83492791u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (h & 0xFFFF) / 65536f * 360f;
    }
}
