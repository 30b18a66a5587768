using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Tests.Paint;

/// <summary>The vector recount against the one-texel-at-a-time rule it must agree with.</summary>
public class TeamRecountTests
{
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 4096)]
    [InlineData(2, 4099)]   // a tail that the vectors leave to the scalar loop
    [InlineData(3, 777)]
    [InlineData(5, 12345)]
    public void Agrees_with_classifying_each_texel(int teamCount, int texels)
    {
        var random = new System.Random(texels);
        var teams = new PaintTeamSet();
        for (int k = 0; k < teamCount; k++) teams.Add(Color.FromBytes((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
        var rgba = new byte[texels * 4];
        random.NextBytes(rgba);
        // Exact team colours and exact ties between teams must resolve the same way in both loops.
        var (r, g, b, _) = teams[0].ToBytes();
        rgba[0] = r; rgba[1] = g; rgba[2] = b; rgba[3] = 255;
        var inside = new byte[texels];
        for (int i = 0; i < texels; i++) inside[i] = random.Next(4) == 0 ? (byte)0 : (byte)0xFF;
        inside[0] = 0xFF;
        int insideCount = inside.Count(v => v != 0);

        var map = new byte[texels];
        var counts = new int[teamCount + 1];
        TeamRecount.Run(rgba, inside, insideCount, map, teams, counts);

        var expected = new int[teamCount + 1];
        for (int i = 0; i < texels; i++)
        {
            byte id = inside[i] == 0 ? (byte)0 : teams.Classify(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
            Assert.Equal(id, map[i]);
            if (inside[i] != 0) expected[id]++;
        }
        Assert.Equal(expected, counts);
        Assert.Equal(1, map[0]);
    }

    [Fact]
    public void Equal_distances_go_to_the_earlier_team()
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
