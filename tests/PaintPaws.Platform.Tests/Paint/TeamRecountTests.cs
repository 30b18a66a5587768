using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Tests.Paint;

/// <summary>The vector recount against the one-texel-at-a-time rule it must agree with.</summary>
public class TeamRecountTests
{
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 4096)]
    [InlineData(2, 4099)]     // a tail that the vectors leave to the scalar loop
    [InlineData(3, 777)]
    [InlineData(5, 12345)]
    [InlineData(2, 300_001)]  // large enough to be classified on several threads
    public void AgreesWithClassifyingEachTexel(int teamCount, int texels)
    {
        var random = new System.Random(texels);
        var teams = new PaintTeamSet();
        for (int k =
            0; k < teamCount; k++) teams.Add(Color.FromBytes((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
        // Runs of bare texels, exact team colours (covered or not) and noise: each takes another way through the vectors.
        var rgba = new byte[texels * 4];
        for (int i = 0; i < texels;)
        {
            int kind = random.Next(4), run = random.Next(1, 40);
            for (int j = 0; j < run && i < texels; j++, i++)
            {
                if (kind == 0) continue;
                if (kind == 3)
                {
                    random.NextBytes(rgba.AsSpan(i * 4, 4));
                    continue;
                }
                var (r, g, b, _) = teams[random.Next(teamCount)].ToBytes();
                (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2]) = (r, g, b);
                rgba[i * 4 + 3] = kind == 1 ? (byte)255 : (byte)random.Next(256);
            }
        }
        var inside = new byte[texels];
        for (int i = 0; i < texels; i++) inside[i] = random.Next(5) == 0 ? (byte)0 : (byte)0xFF;
        int insideCount = inside.Count(v => v != 0);

        var map = new byte[texels];
        var counts = new int[teamCount + 1];
        TeamRecount.Run(rgba, inside, insideCount, map, teams, counts);

        var expected = TexelByTexel(new RecountImage(rgba, inside, insideCount, map, counts), teams);
        Assert.All(expected, c => Assert.True(c > 0));
    }

    /// <summary>Teams at far corners of the colour cube weigh the channels by up to 510 either way: noise between them
    /// must still go to the nearest, as the one-texel rule says.</summary>
    [Fact]
    public void ColoursFarApartClassifyNoiseAsTheOneTexelRuleDoes()
    {
        var teams = new PaintTeamSet();
        foreach (var (r, g, b) in new (byte, byte, byte)[] { (0, 0, 0), (255, 255, 255), (255, 0, 255), (0, 255, 0), (255, 0, 0) })
            teams.Add(Color.FromBytes(r, g, b));
        int texels = 70_001;
        var random = new System.Random(3);
        var rgba = new byte[texels * 4];
        random.NextBytes(rgba);
        var inside = Enumerable.Repeat((byte)0xFF, texels).ToArray();
        var image = new RecountImage(rgba, inside, texels, new byte[texels], new int[teams.Count + 1]);
        TeamRecount.RunAll([image], teams);
        Assert.All(TexelByTexel(image, teams), c => Assert.True(c > 0));
    }

    /// <summary>Checks the image's team map against the one-texel rule and its counts against the map; returns the counts.</summary>
    private static int[] TexelByTexel(RecountImage image, PaintTeamSet teams)
    {
        var (rgba, inside) = (image.Rgba, image.Inside);
        var expected = new int[teams.Count + 1];
        for (int i = 0; i < inside.Length; i++)
        {
            byte id = inside[i] == 0 ? (byte)0 : teams.Classify(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
            if (id != image.TeamMap[i]) Assert.Fail($"texel {i}: expected team {id}, got {image.TeamMap[i]}");
            if (inside[i] != 0) expected[id]++;
        }
        Assert.Equal(expected, image.Counts);
        return expected;
    }

    [Fact]
    public void OnePassOverSeveralImagesCountsEachImageApart()
    {
        var random = new System.Random(7);
        var teams = new PaintTeamSet();
        teams.Add(Color.FromBytes(250, 120, 20));
        teams.Add(Color.FromBytes(30, 110, 240));
        // Sizes that end inside a piece of work, on its edge and past a vector's tail; enough texels for threads.
        var images = new[] { 70_000, 65_536, 131_075, 33 }.Select(texels =>
        {
            var rgba = new byte[texels * 4];
            for (int i = 0; i < texels; i++)
            {
                int kind = random.Next(3);
                var (r, g, b, _) = teams[random.Next(2)].ToBytes();
                if (kind == 1) (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = (r, g, b, 255);
                else if (kind == 2) random.NextBytes(rgba.AsSpan(i * 4, 4));
            }
            var inside = Enumerable.Range(0, texels).Select(_ => random.Next(4) == 0 ? (byte)0 : (byte)0xFF).ToArray();
            return new RecountImage(rgba, inside, inside.Count(v => v != 0), new byte[texels], new int[3]);
        }).ToArray();
        TeamRecount.RunAll(images, teams);
        foreach (var image in images) Assert.True(TexelByTexel(image, teams) is [> 0, > 0, > 0]);
    }

    [Fact]
    public void ATeamSharingAColourWithAnEarlierOneGetsNothing()
    {
        var teams = new PaintTeamSet();
        teams.Add(Color.FromBytes(10, 20, 30));
        teams.Add(Color.FromBytes(10, 20, 30));
        var rgba = Enumerable.Range(0, 64).SelectMany(_ => new byte[] { 10, 20, 30, 255 }).ToArray();
        var inside = Enumerable.Repeat((byte)0xFF, 64).ToArray();
        var counts = new int[3];
        TeamRecount.Run(rgba, inside, 64, new byte[64], teams, counts);
        Assert.Equal([0, 64, 0], counts);
    }

    [Fact]
    public void EqualDistancesGoToTheEarlierTeam()
    {
        var teams = new PaintTeamSet();
        teams.Add(Color.FromBytes(100, 0, 0));
        teams.Add(Color.FromBytes(0, 100, 0));
        Assert.Equal(1, teams.Classify(50, 50, 0, 255));
        Assert.Equal(2, teams.Classify(49, 51, 0, 255));
        Assert.Equal(0, teams.Classify(100, 0, 0, PaintTeamSet.CoveredAlpha - 1));
        Assert.Equal(1, teams.Classify(100, 0, 0, PaintTeamSet.CoveredAlpha));
    }
}
