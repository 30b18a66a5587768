using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Tests.Paint;

/// <summary>Plain splat shapes whose reach is easy to reason about.</summary>
internal static class SplatShapes
{
    /// <summary>A white disc filling the texture: paint reaches exactly the decal's radius.</summary>
    public static Texture2D Disc(int size = 64)
    {
        var texture = new Texture2D(size, size, "disc");
        var data = texture.GetRawTextureData();
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - r, dy = y + 0.5f - r;
            int i = (y * size + x) * 4;
            data[i] = data[i + 1] = data[i + 2] = 255;
            data[i + 3] = dx * dx + dy * dy <= r * r ? (byte)255 : (byte)0;
        }
        texture.MarkAllDirty();
        return texture;
    }
}
