using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>
/// A small painting surface for sprites made by code: anti-aliased shapes from distance functions, laid over each
/// other in premultiplied colour, written out as a texture whose see-through texels carry their neighbours' colour
/// (so filtering never pulls a dark fringe in from the empty background).
/// </summary>
public sealed class SpriteCanvas
{
    private readonly Vector4[] _pixels;

    public int Width { get; }
    public int Height { get; }

    public SpriteCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.Width = width;
        this.Height = height;
        _pixels = new Vector4[width * height];
    }

    /// <summary>Lays colour over every texel by <paramref name="shade"/>(texel centre): the colour and its cover from 0 to 1.</summary>
    public SpriteCanvas Paint(Func<Vector2, (Color color, float cover)> shade)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            var (c, cover) = shade(new Vector2(x + 0.5f, y + 0.5f));
            float a = Math.Clamp(cover, 0f, 1f) * c.A;
            if (a <= 0f) continue;
            ref var p = ref _pixels[y * Width + x];
            p = new Vector4(c.R * a, c.G * a, c.B * a, a) + p * (1f - a);
        }
        return this;
    }

    /// <summary>A shape of one colour: <paramref name="distance"/> is negative inside, in texels; <paramref name="soft"/> widens the
    /// edge.</summary>
    public SpriteCanvas Fill(Func<Vector2, float> distance, Color color, float soft = 1f) =>
        Paint(p => (color, Coverage(distance(p), soft)));

    /// <summary>Cover of a texel whose centre is <paramref name="distance"/> texels outside a shape's edge.</summary>
    public static float Coverage(float distance, float soft = 1f) => Math.Clamp(0.5f - distance / MathF.Max(soft, 1e-3f), 0f, 1f);

    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>Distance to an ellipse, close to exact near its edge (enough for anti-aliasing).</summary>
    public static float Ellipse(Vector2 p, Vector2 center, Vector2 radii)
    {
        var q = (p - center) / radii;
        float k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    public static float RoundedBox(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f - new Vector2(radius);
        var q = Vector2.Abs(p - center) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to a thick line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>The picture as a texture.</summary>
    public PixelTexture ToTexture(string name)
    {
        var texture = new PixelTexture(Width, Height, name);
        var data = texture.GetRawTextureData();
        var straight = new Vector4[_pixels.Length];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            straight[i] = p.W > 1e-4f ? new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Vector4.Zero;
        }
        Bleed(straight, rings: 2);
        for (int i = 0; i < straight.Length; i++)
        {
            var s = Vector4.Clamp(straight[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            data[i * 4] = (byte)s.X;
            data[i * 4 + 1] = (byte)s.Y;
            data[i * 4 + 2] = (byte)s.Z;
            data[i * 4 + 3] = (byte)s.W;
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Gives fully see-through texels next to visible ones the average colour of those, ring by ring.</summary>
    private void Bleed(Vector4[] texels, int rings)
    {
        var filled = new bool[texels.Length];
        for (int i = 0; i < texels.Length; i++) filled[i] = texels[i].W > 0f;
        var grown = new List<(int index, Vector3 color)>();
        for (int ring = 0; ring < rings; ring++)
        {
            grown.Clear();
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                if (filled[i]) continue;
                var sum = Vector3.Zero;
                int n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height || !filled[ny * Width + nx]) continue;
                    var t = texels[ny * Width + nx];
                    sum += new Vector3(t.X, t.Y, t.Z);
                    n++;
                }
                if (n > 0) grown.Add((i, sum / n));
            }
            foreach (var (index, color) in grown)
            {
                texels[index] = new Vector4(color, 0f);
                filled[index] = true;
            }
        }
    }
}
