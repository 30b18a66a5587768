using StbImageSharp;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>A PNG the game wrote, read back for its pixels, with the colours of the game's look.</summary>
internal sealed class Screenshot
{
    private readonly ImageResult _image;

    private Screenshot(ImageResult image) => _image = image;

    public static Screenshot Load(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public (int width, int height) Size => (_image.Width, _image.Height);

    public (int r, int g, int b) Pixel(int x, int y)
    {
        int i = (y * _image.Width + x) * 4;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>Pixels of the box from (x0, y0) up to (x1, y1), the far edges left out, that pass <paramref name="test"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(int r, int g, int b), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
            if (test(Pixel(x, y))) n++;
        return n;
    }

    public static bool IsOrange((int r, int g, int b) c) => c.r > 200 && c.g is > 90 and < 170 && c.b < 80;

    public static bool IsBlue((int r, int g, int b) c) => c.b > 200 && c.r < 80 && c.g is > 90 and < 160;

    public static bool IsGreen((int r, int g, int b) c) => c.g > 150 && c.r < 110 && c.b is > 70 and < 130;

    public static bool IsDark((int r, int g, int b) c) => c.r < 90 && c.g < 90 && c.b < 120;

    public static bool IsLight((int r, int g, int b) c) => c.r > 215 && c.g > 215 && c.b > 215;

    /// <summary>The gold of coins: the coin icon and the "+ N" under the winner.</summary>
    public static bool IsGold((int r, int g, int b) c) => c.r > 220 && c.g is > 170 and < 235 && c.b < 110;
}
