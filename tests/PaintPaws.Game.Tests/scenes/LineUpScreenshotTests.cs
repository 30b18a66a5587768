using StbImageSharp;

namespace PaintPaws.Game.Tests.Scenes;

/// <summary>
/// Plays a map from the command line (a bot game in a room of the client's own) and looks at the line-up the
/// way a player does: three animals stand there, and under each point its name is written in the colour of the
/// team shown, with the bots outlined in it. Which team the player gets is drawn at random, so either may show.
/// </summary>
public class LineUpScreenshotTests
{
    private static bool IsOrange(byte r, byte g, byte b) => r > 200 && g is > 80 and < 175 && b < 90;

    private static bool IsBlue(byte r, byte g, byte b) => b > 200 && r < 90 && g is > 70 and < 175;

    [Theory]
    [InlineData("Meadow")]
    [InlineData("Harbor")]
    public void ABotGamesLineUpShowsTheNamesUnderThePointsInTheTeamsColour(string map)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"paintpaws-lineup-{Environment.ProcessId}-{map}");
        Directory.CreateDirectory(dir);
        string png = Path.Combine(dir, "lineup.png");
        // Time enough for the load, the spawn half a second in and its fade, on a busy machine too.
        var (exit, output) = GameRun.Window($"--scene {map} --screenshot \"{png}\" --after 6", dir);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        Assert.Contains("spawned player", output);

        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Names hang just under the feet; the animals and their outlines stand above them.
        int[] Count(Func<byte, byte, byte, bool> colour, int top, int bottom)
        {
            var thirds = new int[3];
            for (int y = top; y < bottom; y++)
            for (int x = 0; x < image.Width; x++)
            {
                int i = (y * image.Width + x) * 4;
                if (colour(image.Data[i], image.Data[i + 1], image.Data[i + 2])) thirds[x * 3 / image.Width]++;
            }
            return thirds;
        }
        var (orangeNames, blueNames) = (Count(IsOrange, 450, 580), Count(IsBlue, 450, 580));
        bool orangeShown = orangeNames.Sum() > blueNames.Sum();
        var (names, others) = orangeShown ? (orangeNames, blueNames) : (blueNames, orangeNames);
        string team = orangeShown ? "orange" : "blue";
        Assert.All(names, n => Assert.True(n > 60, $"{team} names by thirds of the screen: {string.Join(", ", names)}"));
        // The middle is left out: the player's own animal may be as orange as the Orange team.
        Assert.True((others[0] + others[2]) * 10 < names[0]
            + names[2], $"the other team's colour is under the line-up too: {string.Join(", ", others)}");

        var outlines = Count(orangeShown ? IsOrange : IsBlue, 150, 450);
        Assert.True(outlines[0] > 100
            && outlines[2] > 100, $"the bots beside the player are not outlined in {team}: {string.Join(", ", outlines)}");
        Directory.Delete(dir, recursive: true);
    }
}
