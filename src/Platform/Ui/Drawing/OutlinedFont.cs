using Raylib_cs;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>
/// A font whose atlas holds, for every texel, the glyph's coverage (red) and the distance to the glyph (green, up
/// to <see cref="Range"/> texels): <see cref="OutlinedTextProgram"/> draws the glyph and its rim from one read.
/// The glyphs keep the plain font's metrics; they are only packed further apart, so that each one's quad takes in
/// its rim and none of its neighbours'.
/// </summary>
internal static class OutlinedFont
{
    /// <summary>Texels around each glyph, and the farthest distance the atlas tells.</summary>
    public const int Range = 12;

    public static unsafe Font Load(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Range, 0);
        var texture = Upload(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Range, Texture = texture, Recs = recs, Glyphs = glyphs,
        };
    }

    /// <summary>The atlas (grey and alpha, the alpha being the coverage) as coverage and distance.</summary>
    private static unsafe Raylib_cs.Texture2D Upload(Raylib_cs.Image atlas)
    {
        int texels = atlas.Width * atlas.Height;
        var source = new ReadOnlySpan<byte>(atlas.Data, texels * 2);
        var coverage = new byte[texels];
        for (int i = 0; i < texels; i++) coverage[i] = source[i * 2 + 1];
        var distance = DistanceField.Outside(coverage, atlas.Width, atlas.Height, Range);
        var pixels = new byte[texels * 4];
        for (int i = 0; i < texels; i++)
        {
            pixels[i * 4] = coverage[i];
            pixels[i * 4 + 1] = distance[i];
            pixels[i * 4 + 3] = 255;
        }
        fixed (byte* data = pixels)
            return Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            });
    }
}
