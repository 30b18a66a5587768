using PaintPaws.Game.Tests.Scenes;
using StbImageSharp;

namespace PaintPaws.Game.Tests.Content;

/// <summary>
/// Runs the real game in a window (under Xvfb when there is no display), lets it write a screenshot of
/// the showcase and looks at it the way a player would: something is drawn, and both paints are there,
/// Orange's mostly on the left where its half of the floor is (which also catches a mirrored picture).
/// </summary>
public class ShowcaseScreenshotTests
{
    [Fact]
    public void TheShowcaseShowsAnArenaWithBothTeamsPaint()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"paintpaws-shot-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        string png = Path.Combine(dir, "showcase.png");
        var (exit, output) = GameRun.Window($"--scene Showcase --screenshot \"{png}\" --after 1.5", dir);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        Assert.Contains("Screenshot written", output);

        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<int>();
        int orangeLeft = 0, orangeRight = 0, blue = 0;
        for (int y = 0; y < image.Height; y += 2)
        for (int x = 0; x < image.Width; x += 2)
        {
            int i = (y * image.Width + x) * 4;
            byte r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
            colours.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
            if (r > 200 && g is > 80 and < 180 && b < 90)
            {
                if (x < image.Width / 2) orangeLeft++;
                else orangeRight++;
            }
            if (b > 200 && r < 100 && g is > 80 and < 180) blue++;
        }
        int samples = image.Width * image.Height / 4;
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: the frame is nearly flat");
        Assert.True(orangeLeft + orangeRight > samples / 100, $"orange paint covers {orangeLeft + orangeRight} of {samples} samples");
        Assert.True(blue > samples / 100, $"blue paint covers {blue} of {samples} samples");
        Assert.True(orangeLeft > orangeRight, $"orange paint left {orangeLeft}, right {orangeRight}: the picture looks mirrored");
        Directory.Delete(dir, recursive: true);
    }
}
