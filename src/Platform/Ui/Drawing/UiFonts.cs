using System.Reflection;
using Raylib_cs;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>The shipped typeface (Comfortaa, SIL Open Font License, see Fonts/OFL.txt) loaded into raylib, regular and bold.</summary>
internal sealed class UiFonts : IDisposable
{
    private const int BakeSize = 64;

    public Font Regular { get; }
    public Font Bold { get; }

    public UiFonts()
    {
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Append('•').Append('…').ToArray();
        Regular = Load("Comfortaa-Regular.ttf", codepoints);
        Bold = Load("Comfortaa-Bold.ttf", codepoints);
    }

    private static Font Load(string file, int[] codepoints)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"PaintPaws.Fonts.{file}")
                           ?? throw new InvalidOperationException($"Font {file} is not embedded.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        var font = Raylib.LoadFontFromMemory(".ttf", memory.ToArray(), BakeSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }
}
