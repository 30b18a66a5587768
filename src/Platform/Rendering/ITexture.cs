using System.Drawing;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// What a GPU back end needs of a texture: its size, its RGBA texels (row y = 0 is v = 0), and which
/// rectangles changed since it last looked, so it uploads only those.
/// </summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }

    /// <summary>Bumped on every change.</summary>
    int Version { get; }

    /// <summary>4 bytes a texel (R, G, B, A), row by row.</summary>
    Span<byte> GetRawTextureData();

    /// <summary>The changed rectangles since the last call, forgotten as they are handed out.</summary>
    List<Rectangle> TakeDirtyRects();
}
