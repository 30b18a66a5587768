using System.Runtime.CompilerServices;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// GPU copies of textures. The first use uploads everything; after that only the rectangles the texture
/// reports as changed go up, each as its own small update. A premultiplied cache sends colours multiplied by their
/// alpha, so that one filtered read weighs neighbours by their cover (the paint over bare texels), and clamps at the
/// edges.
/// </summary>
internal sealed class GpuTextureCache(bool premultiplied = false) : IDisposable
{
    private readonly ConditionalWeakTable<ITexture, Entry> _entries = new();
    private readonly List<Entry> _all = [];
    private byte[] _scratch = [];

    public Raylib_cs.Texture2D White { get; } = WhiteTexture();

    /// <summary>Texels sent to the GPU so far; partial updates keep it small.</summary>
    public long UploadedTexels { get; private set; }

    private static Raylib_cs.Texture2D WhiteTexture()
    {
        var image = Raylib.GenImageColor(4, 4, new Raylib_cs.Color(255, 255, 255, 255));
        var white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return white;
    }

    public Raylib_cs.Texture2D Get(ITexture? texture)
    {
        if (texture is null) return White;
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Create(texture) };
            _entries.Add(texture, entry);
            _all.Add(entry);
            texture.TakeDirtyRects();
            UploadedTexels += texture.Width * texture.Height;
            entry.Version = texture.Version;
            return entry.Texture;
        }
        if (entry.Version != texture.Version)
        {
            foreach (var rect in texture.TakeDirtyRects()) UploadRect(entry.Texture, texture, rect);
            entry.Version = texture.Version;
        }
        return entry.Texture;
    }

    private unsafe Raylib_cs.Texture2D Create(ITexture texture)
    {
        ReadOnlySpan<byte> pixels = texture.GetRawTextureData();
        if (premultiplied)
        {
            var copy = new byte[pixels.Length];
            Premultiply(pixels, copy);
            pixels = copy;
        }
        fixed (byte* data = pixels)
        {
            var image =
                new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            if (premultiplied) Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    /// <summary>RGBA bytes with the colour multiplied by the alpha, rounded.</summary>
    private static void Premultiply(ReadOnlySpan<byte> source, Span<byte> target)
    {
        for (int i = 0; i + 3 < source.Length; i += 4)
        {
            int a = source[i + 3];
            target[i] = (byte)((source[i] * a + 127) / 255);
            target[i + 1] = (byte)((source[i + 1] * a + 127) / 255);
            target[i + 2] = (byte)((source[i + 2] * a + 127) / 255);
            target[i + 3] = (byte)a;
        }
    }

    private void UploadRect(Raylib_cs.Texture2D gpu, ITexture texture, System.Drawing.Rectangle rect)
    {
        int bytes = rect.Width * rect.Height * 4;
        if (_scratch.Length < bytes) _scratch = new byte[bytes];
        var source = texture.GetRawTextureData();
        int rowBytes = rect.Width * 4;
        for (int row = 0; row < rect.Height; row++)
        {
            var line = source.Slice(((rect.Y + row) * texture.Width + rect.X) * 4, rowBytes);
            if (premultiplied) Premultiply(line, _scratch.AsSpan(row * rowBytes, rowBytes));
            else line.CopyTo(_scratch.AsSpan(row * rowBytes, rowBytes));
        }
        Raylib.UpdateTextureRec(gpu, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), new ReadOnlySpan<byte>(_scratch, 0, bytes));
        UploadedTexels += rect.Width * rect.Height;
    }

    public void Dispose()
    {
        foreach (var entry in _all) Raylib.UnloadTexture(entry.Texture);
        _all.Clear();
        Raylib.UnloadTexture(White);
    }

    private sealed class Entry
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
    }
}
