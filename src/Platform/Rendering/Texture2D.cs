using System.Drawing;
using StbImageSharp;
using StbImageWriteSharp;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// The data side of a 2D texture: 8-bit RGBA texels, row y = 0 first (texture coordinate v = 0), always readable.
/// Changes are tracked in blocks so a GPU back end can upload only the rectangles that changed.
/// </summary>
public sealed class Texture2D : ITexture
{
    /// <summary>Edge of the square blocks in which changes are tracked.</summary>
    public const int DirtyBlockSize = 32;

    public string Name;
    private byte[] _data = [];
    private bool[] _dirtyBlocks = [];
    private int _blocksX, _blocksY, _dirtyCount;
    private List<TextureChanges>? _watchers;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Bumped on every change of the pixels or the size.</summary>
    public int Version { get; private set; }

    public Texture2D(int width, int height, string name = "texture")
    {
        this.Name = name;
        Reinitialize(width, height);
    }

    /// <summary>Resizes to <paramref name="newWidth"/> x <paramref name="newHeight"/> transparent black texels.</summary>
    public void Reinitialize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newHeight);
        Width = newWidth;
        Height = newHeight;
        _data = new byte[checked(newWidth * newHeight * 4)];
        _blocksX = (newWidth + DirtyBlockSize - 1) / DirtyBlockSize;
        _blocksY = (newHeight + DirtyBlockSize - 1) / DirtyBlockSize;
        _dirtyBlocks = new bool[_blocksX * _blocksY];
        _dirtyCount = 0;
        foreach (var watcher in _watchers ?? []) watcher.Resize(_blocksX, _blocksY);
        MarkAllDirty();
    }

    /// <summary>The texels, 4 bytes each (R, G, B, A), row by row. Writers call <see cref="MarkDirty"/> afterwards.</summary>
    public Span<byte> GetRawTextureData() => _data;

    /// <summary>The texel array itself, for work split over threads.</summary>
    internal byte[] RawData => _data;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(_data[i], _data[i + 1], _data[i + 2], _data[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        var (r, g, b, a) = color.ToBytes();
        _data[i] = r;
        _data[i + 1] = g;
        _data[i + 2] = b;
        _data[i + 3] = a;
        MarkDirty(new Rectangle(x, y, 1, 1));
    }

    /// <summary>The texel at texture coordinates (u, v): x = floor(u * width), y = floor(v * height), clamped to the edges.</summary>
    public Color GetPixelAtUV(float u, float v)
    {
        int x = Math.Clamp((int)MathF.Floor(u * Width), 0, Width - 1);
        int y = Math.Clamp((int)MathF.Floor(v * Height), 0, Height - 1);
        return GetPixel(x, y);
    }

    /// <summary>All texels row by row.</summary>
    public Color[] GetPixels()
    {
        var pixels = new Color[Width * Height];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = Color.FromBytes(_data[i * 4], _data[i * 4 + 1], _data[i * 4 + 2], _data[i * 4 + 3]);
        return pixels;
    }

    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != Width * Height)
            throw new ArgumentException($"Expected {Width * Height} pixels, got {pixels.Length}.", nameof(pixels));
        for (int i = 0; i < pixels.Length; i++)
        {
            var (r, g, b, a) = pixels[i].ToBytes();
            _data[i * 4] = r;
            _data[i * 4 + 1] = g;
            _data[i * 4 + 2] = b;
            _data[i * 4 + 3] = a;
        }
        MarkAllDirty();
    }

    /// <summary>Replaces size and texels with those of <paramref name="source"/>.</summary>
    public void CopyFrom(Texture2D source)
    {
        if (source.Width != Width || source.Height != Height) Reinitialize(source.Width, source.Height);
        source._data.CopyTo(_data, 0);
        MarkAllDirty();
    }

    /// <summary>A separate texture with the same size and texels.</summary>
    public Texture2D Copy(string? copyName = null)
    {
        var copy = new Texture2D(Width, Height, copyName ?? Name);
        _data.CopyTo(copy._data, 0);
        return copy;
    }

    /// <summary>Writes the texels of <paramref name="rect"/> row by row into <paramref name="destination"/> (4 bytes a texel).</summary>
    public void CopyRegion(Rectangle rect, Span<byte> destination)
    {
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.Right > Width || rect.Bottom > Height)
            throw new ArgumentOutOfRangeException(nameof(rect), rect, "Rectangle outside the texture.");
        int rowBytes = rect.Width * 4;
        if (destination.Length < rowBytes * rect.Height)
            throw new ArgumentException("Destination too small for the rectangle.", nameof(destination));
        for (int row = 0; row < rect.Height; row++)
            _data.AsSpan(Index(rect.X, rect.Y + row), rowBytes).CopyTo(destination.Slice(row * rowBytes, rowBytes));
    }

    /// <summary>Marks the texels of <paramref name="rect"/> (clipped to the texture) as changed.</summary>
    public void MarkDirty(Rectangle rect)
    {
        int x0 = Math.Max(rect.X, 0), y0 = Math.Max(rect.Y, 0);
        int x1 = Math.Min(rect.Right, Width), y1 = Math.Min(rect.Bottom, Height);
        if (x0 >= x1 || y0 >= y1) return;
        Version++;
        int bx1 = (x1 - 1) / DirtyBlockSize, by1 = (y1 - 1) / DirtyBlockSize;
        for (int by = y0 / DirtyBlockSize; by <= by1; by++)
        for (int bx = x0 / DirtyBlockSize; bx <= bx1; bx++)
        {
            int index = by * _blocksX + bx;
            if (_watchers is not null)
                foreach (var watcher in _watchers) watcher.Mark(index);
            ref bool block = ref _dirtyBlocks[index];
            if (block) continue;
            block = true;
            _dirtyCount++;
        }
    }

    /// <summary>
    /// A record of the blocks that change from now on, for a reader other than the GPU upload (which takes
    /// <see cref="TakeDirtyRects"/>); <see cref="StopWatching"/> when done.
    /// </summary>
    public TextureChanges WatchChanges()
    {
        var watcher = new TextureChanges(_blocksX, _blocksY);
        (_watchers ??= []).Add(watcher);
        return watcher;
    }

    public void StopWatching(TextureChanges watcher)
    {
        _watchers?.Remove(watcher);
        if (_watchers is { Count: 0 }) _watchers = null;
    }

    public void MarkAllDirty() => MarkDirty(new Rectangle(0, 0, Width, Height));

    public bool IsDirty => _dirtyCount > 0;

    /// <summary>
    /// The changed areas as rectangles that do not overlap (runs of changed blocks merged across rows), and forgets them.
    /// </summary>
    public List<Rectangle> TakeDirtyRects()
    {
        var rects = new List<Rectangle>();
        if (_dirtyCount == 0) return rects;
        var open = new List<int>(); // indices into rects of runs that may still grow downwards
        var next = new List<int>();
        for (int by = 0; by < _blocksY; by++)
        {
            next.Clear();
            int bx = 0;
            while (bx < _blocksX)
            {
                if (!_dirtyBlocks[by * _blocksX + bx]) { bx++; continue; }
                int start = bx;
                while (bx < _blocksX && _dirtyBlocks[by * _blocksX + bx]) bx++;
                var run = BlockRect(start, by, bx - start);
                int grown = open.FindIndex(i => rects[i].X == run.X && rects[i].Width == run.Width);
                if (grown >= 0)
                {
                    int index = open[grown];
                    var r = rects[index];
                    rects[index] = new Rectangle(r.X, r.Y, r.Width, run.Bottom - r.Y);
                    next.Add(index);
                }
                else
                {
                    next.Add(rects.Count);
                    rects.Add(run);
                }
            }
            (open, next) = (next, open);
        }
        Array.Clear(_dirtyBlocks);
        _dirtyCount = 0;
        return rects;
    }

    /// <summary>The texels as a PNG image (RGBA, the first row of the file is row y = 0).</summary>
    public byte[] EncodeToPNG() => EncodePng(_data, Width, Height);

    /// <summary>
    /// Encodes a snapshot taken now on a worker thread: encoding a large texture takes longer than a frame.
    /// </summary>
    public Task<byte[]> EncodeToPNGAsync()
    {
        var snapshot = (byte[])_data.Clone();
        int w = Width, h = Height;
        return Task.Run(() => EncodePng(snapshot, w, h));
    }

    /// <summary>Decodes a PNG (or another format stb reads) into this texture, resizing it. False, unchanged, on bad data.</summary>
    public bool LoadImage(byte[] bytes)
    {
        var decoded = Decode(bytes, Name);
        if (decoded == null) return false;
        CopyFrom(decoded);
        return true;
    }

    /// <summary>Decodes on a worker thread; the caller applies the result on its own thread, e.g. with <see cref="CopyFrom"/>.</summary>
    public static Task<Texture2D?> DecodeAsync(byte[] bytes, string name = "texture") => Task.Run(() => Decode(bytes, name));

    /// <summary>The width and height an image's header gives, read without decoding it (so an image that would decode to
    /// gigabytes costs nothing to turn down); null when the bytes are not an image stb reads.</summary>
    public static (int width, int height)? ReadSize(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return ImageInfo.FromStream(stream) is { Width: > 0, Height: > 0 } info ? (info.Width, info.Height) : null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>The decoded image, or null when the bytes are not an image.</summary>
    public static Texture2D? Decode(byte[] bytes, string name = "texture")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
        if (image == null || image.Width <= 0 || image.Height <= 0) return null;
        var texture = new Texture2D(image.Width, image.Height, name);
        image.Data.CopyTo(texture._data, 0);
        return texture;
    }

    private static byte[] EncodePng(byte[] rgba, int w, int h)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private Rectangle BlockRect(int bx, int by, int blockCount)
    {
        int x = bx * DirtyBlockSize, y = by * DirtyBlockSize;
        return new Rectangle(x, y, Math.Min(blockCount * DirtyBlockSize, Width - x), Math.Min(DirtyBlockSize, Height - y));
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(x < 0 || x >= Width ? nameof(x) : nameof(y), $"({x}, {y}) outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }
}
