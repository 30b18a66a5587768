/*
 * Reads the two embedded font files and bakes each into a plain and an outlined atlas with the
 * same size and characters. TextPainter measures with the plain pair and draws with either.
 * Loading uploads textures, so the raylib window must be open first, and Dispose must run before
 * it closes.
 */
using System.Reflection;
using Raylib_cs;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>
/// The shipped typeface (Comfortaa, SIL Open Font License, see Fonts/OFL.txt) loaded into raylib, regular and bold, each
/// also with an atlas for outlined text (see <see cref="OutlinedFont"/>).
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>
    /// Also sets the rim width in OutlinedTextProgram: 6 % of 64 is 3.84 texels, which has to stay
    /// within OutlinedFont.Range.
    /// </summary>
    public const int BakeSize = 64;

    public Font Regular { get; }
    public Font Bold { get; }
    public Font OutlinedRegular { get; }
    public Font OutlinedBold { get; }

    public UiFonts()
    {
        // Covers 32 to 126 and 160 to 255 plus the bullet and ellipsis, 193 glyphs in all; a
        // character outside these has no glyph of its own.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Append('•').Append('…').ToArray();
        var regular = Read("Comfortaa-Regular.ttf");
        var bold = Read("Comfortaa-Bold.ttf");
        Regular = Load(regular, codepoints);
        Bold = Load(bold, codepoints);
        OutlinedRegular = OutlinedFont.Load(regular, BakeSize, codepoints);
        OutlinedBold = OutlinedFont.Load(bold, BakeSize, codepoints);
    }

    private static byte[] Read(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"PaintPaws.Fonts.{file}")
                           ?? throw new InvalidOperationException($"Font {file} is not embedded.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    private static Font Load(byte[] file, int[] codepoints)
    {
        var font = Raylib.LoadFontFromMemory(".ttf", file, BakeSize, codepoints, codepoints.Length);
        // Text is drawn at other sizes than the baked one, so the atlas is filtered smoothly.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
        Raylib.UnloadFont(OutlinedRegular);
        Raylib.UnloadFont(OutlinedBold);
    }
}
