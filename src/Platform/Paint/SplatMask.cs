using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The alpha channel of a splat texture, read with bilinear filtering: the shape a decal prints. Stored with a
/// border of zeros so reads just outside the shape need no special case.
/// </summary>
internal sealed class SplatMask
{
    private static readonly ConditionalWeakTable<Texture2D, SplatMask> Cache = new();

    private readonly byte[] _alpha;
    private readonly int _width, _height, _stride;
    private readonly int _version;

    private SplatMask(Texture2D texture)
    {
        _width = texture.Width;
        _height = texture.Height;
        _version = texture.Version;
        _stride = _width + 2;
        _alpha = new byte[_stride * (_height + 2) + 2];
        var rgba = texture.GetRawTextureData();
        for (int y = 0; y < _height; y++)
        for (int x = 0; x < _width; x++)
            _alpha[(y + 1) * _stride + x + 1] = rgba[(y * _width + x) * 4 + 3];
    }

    /// <summary>The mask of <paramref name="texture"/>, extracted again only after the texture changed.</summary>
    public static SplatMask Of(Texture2D texture)
    {
        if (Cache.TryGetValue(texture, out var mask) && mask._version == texture.Version) return mask;
        mask = new SplatMask(texture);
        Cache.AddOrUpdate(texture, mask);
        return mask;
    }

    /// <summary>Coverage 0..255 of eight texels at decal coordinates (u, v), each from -1 to 1 across the texture.</summary>
    public Vector256<int> Sample(Vector256<float> u, Vector256<float> v)
    {
        var half = Vector256.Create(0.5f);
        // Shifted by the border: texel x of the texture sits at x + 1, so coordinates from -1 to 1 stay in range.
        var fx = Vector256.Min(Vector256.Max((u * half + half) * _width + half, Vector256<float>.Zero), Vector256.Create(_width + 0.999f));
        var fy =
            Vector256.Min(Vector256.Max((v * half + half) * _height + half, Vector256<float>.Zero), Vector256.Create(_height + 0.999f));
        // The coordinates are clamped and finite, so the plain conversions need no out-of-range fix-ups.
        var x0 = Vector256.ConvertToInt32Native(fx);
        var y0 = Vector256.ConvertToInt32Native(fy);
        var tx = fx - Vector256.ConvertToSingle(x0);
        var ty = fy - Vector256.ConvertToSingle(y0);
        var index = y0 * _stride + x0;
        var (t, b) = ReadPairs(index);
        var low = Vector256.Create(0xFF);
        var upper = Lerp(Vector256.ConvertToSingle(t & low), Vector256.ConvertToSingle((t >>> 8) & low), tx);
        var lower = Lerp(Vector256.ConvertToSingle(b & low), Vector256.ConvertToSingle((b >>> 8) & low), tx);
        return Vector256.ConvertToInt32Native(Lerp(upper, lower, ty) + half);
    }

    /// <summary>For each lane, the 16 bits at its index (the texel and its right neighbour) and at the same place a row below.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private unsafe (Vector256<int> top, Vector256<int> bottom) ReadPairs(Vector256<int> index)
    {
        if (Avx2.IsSupported)
        {
            // Gathers of 32-bit words at byte offsets: the array ends with spare bytes so the last word stays inside.
            fixed (byte* alpha = _alpha)
            {
                var top = Avx2.GatherVector256((int*)alpha, index, 1);
                var bottom = Avx2.GatherVector256((int*)(alpha + _stride), index, 1);
                return (top, bottom);
            }
        }
        Span<int> t = stackalloc int[8], b = stackalloc int[8];
        for (int lane = 0; lane < 8; lane++)
        {
            int i = index.GetElement(lane);
            t[lane] = BinaryPrimitives.ReadUInt16LittleEndian(_alpha.AsSpan(i, 2));
            b[lane] = BinaryPrimitives.ReadUInt16LittleEndian(_alpha.AsSpan(i + _stride, 2));
        }
        return (Vector256.Create<int>(t), Vector256.Create<int>(b));
    }

    private static Vector256<float> Lerp(Vector256<float> a, Vector256<float> b, Vector256<float> t) => a + (b - a) * t;
}
