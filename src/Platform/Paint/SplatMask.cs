using System.Runtime.CompilerServices;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>The alpha channel of a splat texture, read with bilinear filtering: the shape a decal prints.</summary>
internal sealed class SplatMask
{
    private static readonly ConditionalWeakTable<Texture2D, SplatMask> Cache = new();

    private readonly byte[] _alpha;
    private readonly int _width, _height;
    private readonly int _version;

    private SplatMask(Texture2D texture)
    {
        _width = texture.width;
        _height = texture.height;
        _version = texture.version;
        _alpha = new byte[_width * _height];
        var rgba = texture.GetRawTextureData();
        for (int i = 0; i < _alpha.Length; i++) _alpha[i] = rgba[i * 4 + 3];
    }

    /// <summary>The mask of <paramref name="texture"/>, extracted again only after the texture changed.</summary>
    public static SplatMask Of(Texture2D texture)
    {
        if (Cache.TryGetValue(texture, out var mask) && mask._version == texture.version) return mask;
        mask = new SplatMask(texture);
        Cache.AddOrUpdate(texture, mask);
        return mask;
    }

    /// <summary>Coverage 0..255 at decal coordinates (u, v), each from -1 to 1 across the texture.</summary>
    public int Sample(float u, float v)
    {
        float fx = (u * 0.5f + 0.5f) * _width - 0.5f;
        float fy = (v * 0.5f + 0.5f) * _height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        float top = Lerp(At(x0, y0), At(x0 + 1, y0), tx);
        float bottom = Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), tx);
        return (int)(Lerp(top, bottom, ty) + 0.5f);
    }

    private int At(int x, int y)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return 0;
        return _alpha[y * _width + x];
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
