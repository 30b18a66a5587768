using System.Drawing;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// A generated image held as RGBA texels (row y = 0 is v = 0). Sprites, backgrounds and base textures are
/// drawn into one once at start; a change marks the whole image for upload.
/// </summary>
public sealed class PixelTexture : ITexture
{
    private readonly byte[] _data;
    private Rectangle _dirty;

    public string Name;
    public int Width { get; }
    public int Height { get; }
    public int Version { get; private set; }

    public PixelTexture(int width, int height, string name = "texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.Width = width;
        this.Height = height;
        this.Name = name;
        _data = new byte[width * height * 4];
        _dirty = new Rectangle(0, 0, width, height);
    }

    public Span<byte> GetRawTextureData() => _data;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(_data[i], _data[i + 1], _data[i + 2], _data[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        (_data[i], _data[i + 1], _data[i + 2], _data[i + 3]) = color.ToBytes();
        MarkChanged(new Rectangle(x, y, 1, 1));
    }

    /// <summary>Fills every texel from <paramref name="shade"/>(x, y).</summary>
    public PixelTexture Fill(Func<int, int, Color> shade)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            int i = (y * Width + x) * 4;
            (_data[i], _data[i + 1], _data[i + 2], _data[i + 3]) = shade(x, y).ToBytes();
        }
        MarkChanged();
        return this;
    }

    public void MarkChanged() => MarkChanged(new Rectangle(0, 0, Width, Height));

    /// <summary>Marks texels as changed; the next upload sends the smallest rectangle around all changes.</summary>
    public void MarkChanged(Rectangle area)
    {
        area.Intersect(new Rectangle(0, 0, Width, Height));
        if (area.IsEmpty) return;
        _dirty = _dirty.IsEmpty ? area : Rectangle.Union(_dirty, area);
        Version++;
    }

    public List<Rectangle> TakeDirtyRects()
    {
        if (_dirty.IsEmpty) return [];
        var rect = _dirty;
        _dirty = Rectangle.Empty;
        return [rect];
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }
}
