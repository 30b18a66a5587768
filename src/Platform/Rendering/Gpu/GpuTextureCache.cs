using System.Runtime.CompilerServices;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// GPU copies of textures. The first use uploads everything; after that only the rectangles the texture
/// reports as changed go up, each as its own small update.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly ConditionalWeakTable<ITexture, Entry> _entries = new();
    private readonly List<Entry> _all = [];
    private byte[] _scratch = [];

    public Raylib_cs.Texture2D white { get; }

    /// <summary>Texels sent to the GPU so far; partial updates keep it small.</summary>
    public long uploadedTexels { get; private set; }

    public GpuTextureCache()
    {
        var image = Raylib.GenImageColor(4, 4, new Raylib_cs.Color(255, 255, 255, 255));
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public Raylib_cs.Texture2D Get(ITexture? texture)
    {
        if (texture is null) return white;
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { texture = Create(texture) };
            _entries.Add(texture, entry);
            _all.Add(entry);
            texture.TakeDirtyRects();
            uploadedTexels += texture.width * texture.height;
            entry.version = texture.version;
            return entry.texture;
        }
        if (entry.version != texture.version)
        {
            foreach (var rect in texture.TakeDirtyRects()) UploadRect(entry.texture, texture, rect);
            entry.version = texture.version;
        }
        return entry.texture;
    }

    private static unsafe Raylib_cs.Texture2D Create(ITexture texture)
    {
        fixed (byte* data = texture.GetRawTextureData())
        {
            var image = new Image { Data = data, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    private void UploadRect(Raylib_cs.Texture2D gpu, ITexture texture, System.Drawing.Rectangle rect)
    {
        int bytes = rect.Width * rect.Height * 4;
        if (_scratch.Length < bytes) _scratch = new byte[bytes];
        var source = texture.GetRawTextureData();
        int rowBytes = rect.Width * 4;
        for (int row = 0; row < rect.Height; row++)
            source.Slice(((rect.Y + row) * texture.width + rect.X) * 4, rowBytes).CopyTo(_scratch.AsSpan(row * rowBytes, rowBytes));
        Raylib.UpdateTextureRec(gpu, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), new ReadOnlySpan<byte>(_scratch, 0, bytes));
        uploadedTexels += rect.Width * rect.Height;
    }

    public void Dispose()
    {
        foreach (var entry in _all) Raylib.UnloadTexture(entry.texture);
        _all.Clear();
        Raylib.UnloadTexture(white);
    }

    private sealed class Entry
    {
        public Raylib_cs.Texture2D texture;
        public int version;
    }
}
