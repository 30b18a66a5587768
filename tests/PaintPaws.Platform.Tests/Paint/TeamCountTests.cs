/*
 * Checks that the texel counts a PaintSurface keeps for each team match its image after splats,
 * image writes, PNG loads, team changes and clearing. Most tests paint a box surface with two
 * teams and read its counts, either against a fresh recount, against a second surface, or against
 * a total known from the geometry. In the arrays from Counts the unpainted texels come first, so
 * Orange is entry 1 and Blue entry 2, while GetCount numbers the same teams 0 and 1. Random paint
 * comes from fixed seeds, so a failure repeats.
 */
using System.Numerics;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Tests.Paint;

/// <summary>Team counts kept at every splat, and recounts from the image.</summary>
public class TeamCountTests
{
    private static readonly Color Orange = new(1f, 0.5f, 0f);
    private static readonly Color Blue = new(0f, 0.4f, 1f);
    private static readonly Texture2D Disc = SplatShapes.Disc(32);

    /// <summary>
    /// The order of adding sets the indices the tests rely on: Orange is 0 and Blue is 1. Each call
    /// builds a new set, so surfaces that must share teams have to be given the same instance.
    /// </summary>
    private static PaintTeamSet TwoTeams()
    {
        var teams = new PaintTeamSet();
        teams.Add(Orange);
        teams.Add(Blue);
        return teams;
    }

    /// <summary>
    /// The box has sides of 2 around the origin and an identity placement, so its faces lie at -1
    /// and +1 and a point such as (0, 1, 0) is the middle of the top face in world space too.
    /// </summary>
    private static PaintSurface BoxSurface(PaintTeamSet teams, int resolution = 128) =>
        new(TestMeshes.Box(Vector3.Zero, new Vector3(2f)).Build(), Matrix4x4.Identity, resolution, resolution, teams);

    /// <summary>Random splats of both teams and a stray colour, with soft opacities, all over the box.</summary>
    private static void RandomSplats(PaintSurface surface, int count, int seed, Action? afterEach = null)
    {
        var random = new System.Random(seed);
        Color[] colours = [Orange, Blue, new(0.2f, 0.9f, 0.3f)];
        for (int i = 0; i < count; i++)
        {
            var normal = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            // Dividing by the largest component pushes the direction out to the box's surface:
            // (0.6, 0.8, 0) becomes (0.75, 1, 0), a point on the top face. The normal itself stays
            // slanted, so stamps also land at an angle and near edges.
            var point = normal / MathF.Max(MathF.Abs(normal.X), MathF.Max(MathF.Abs(normal.Y), MathF.Abs(normal.Z)));
            // Opacity runs from 0.3 up to 1, so some splats leave texels too faint to count until
            // a later one covers them.
            surface.Splat(new SplatStamp(Disc, colours[random.Next(3)], point, normal, 0.3f + random.NextSingle(),
                Angle: random.NextSingle() * 360f, Opacity: 0.3f + 0.7f * random.NextSingle()));
            afterEach?.Invoke();
        }
    }

    /// <summary>
    /// Unpainted texels first, then the teams in index order. Every paintable texel belongs to
    /// exactly one entry, so the entries add up to PaintableTexelCount.
    /// </summary>
    private static int[] Counts(PaintSurface surface) =>
        [surface.UnpaintedCount, .. Enumerable.Range(0, surface.Teams.Count).Select(surface.GetCount)];

    [Fact]
    public void LiveCountsEqualAFullRecountAfterRandomSplats()
    {
        var surface = BoxSurface(TwoTeams());
        for (int round = 0; round < 5; round++)
        {
            RandomSplats(surface, 40, seed: round);
            // The live counts must be read before Recount, which replaces them. The surface is
            // kept from round to round, so later rounds also test painting over old paint.
            var live = Counts(surface);
            surface.Recount();
            Assert.Equal(Counts(surface), live);
            Assert.Equal(surface.PaintableTexelCount, live.Sum());
            // Without paint from both teams the comparison above would prove little.
            Assert.True(live[1] > 0 && live[2] > 0);
        }
    }

    [Fact]
    public void RecountingSeveralSurfacesAtOnceGivesEachItsOwnCounts()
    {
        var teams = TwoTeams();
        // Two sizes, and a third surface with a team list of its own.
        PaintSurface[] surfaces = [BoxSurface(teams, 128), BoxSurface(teams, 96), BoxSurface(TwoTeams(), 64)];
        for (int i = 0; i < surfaces.Length; i++) RandomSplats(surfaces[i], 30 + 10 * i, seed: 10 + i);
        // ToArray reads the counts now. A lazy Select would read them only at the comparison,
        // after the recounts had changed them.
        var live = surfaces.Select(Counts).ToArray();
        // Raw writes leave the counts stale until a recount reads the images again.
        foreach (var surface in surfaces) surface.Texture.GetRawTextureData().Slice(0, surface.Width * 4 * 8).Fill(0);
        PaintSurface.RecountAll(surfaces);
        // These are copied out for the same reason, before the single recounts below overwrite
        // them with the values they are compared to.
        var together = surfaces.Select(Counts).ToArray();
        foreach (var surface in surfaces) surface.Recount();
        Assert.Equal(surfaces.Select(Counts), together);
        // Shows that the eight wiped rows held counted paint. Had the wipe changed no count, the
        // equality above would hold even if RecountAll did nothing.
        Assert.NotEqual(live, together);
    }

    [Fact]
    public void CountsGrowWithEverySplatSoTheShareIsAlwaysKnown()
    {
        var surface = BoxSurface(TwoTeams());
        var previous = 0;
        var top = new Vector3(0f, 1f, 0f);
        // The centres stay on the top face, which spans -1 to 1, and each is 0.4 further along, so
        // every splat reaches bare texels and the count must rise strictly.
        foreach (float x in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
        {
            surface.Splat(new SplatStamp(Disc, Orange, top + new Vector3(x, 0f, 0f), Vector3.UnitY, 0.4f));
            Assert.True(surface.GetCount(0) > previous);
            previous = surface.GetCount(0);
        }
        Assert.Equal(0, surface.GetCount(1));
    }

    [Fact]
    public void OverpaintingMovesTexelsFromOneTeamToTheOther()
    {
        var surface = BoxSurface(TwoTeams());
        var stamp = new SplatStamp(Disc, Orange, new Vector3(0f, 1f, 0f), Vector3.UnitY, 0.8f);
        surface.Splat(stamp);
        int orange = surface.GetCount(0);
        // Only the colour changes, so Blue lands on the same texels with the same opacity as the
        // Orange coat.
        surface.Splat(stamp with { Color = Blue });
        // Only the faint rim, where the blends nearly tie or a second coat tips a texel over half, differs.
        Assert.InRange(surface.GetCount(0), 0, orange / 50);
        // The margin is 2 percent in whole texels: with 1000 orange texels, orange / 50 is 20 and
        // Blue may hold 980 to 1020.
        Assert.InRange(surface.GetCount(1), orange - orange / 50, orange + orange / 50);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void IslandPaddingIsPaintedButNeverCounted(int padding)
    {
        // One quad over uv [0.25, 0.75] of a 64 texel layout: 32 x 32 texel centres lie inside it.
        var teams = TwoTeams();
        var floor = TestMeshes.Floor(Vector3.Zero, 2f, new Vector2(0.25f), new Vector2(0.75f));
        var surface = new PaintSurface(floor.Build(), Matrix4x4.Identity, 64, 64, teams, padding);
        // The stamp is larger than the floor of side 2 and has no soft rim, so every texel of the
        // island gets full paint.
        surface.Splat(new SplatStamp(SolidSquare(), Orange, Vector3.Zero, Vector3.UnitY, 3f));
        Assert.Equal(32 * 32, surface.PaintableTexelCount);
        Assert.Equal(32 * 32, surface.GetCount(0));
        // The island starts at texel 0.25 * 64 = 16, so ring 1 is texel 15. With padding 2, texels
        // 15 and 14 are painted and 13 is bare; with padding 0 all three are bare.
        for (int ring = 1; ring <= 3; ring++)
        {
            // Rings around the island's left and bottom edges: painted up to the padding, background beyond.
            bool padded = ring <= padding;
            Assert.Equal(padded, surface.Texture.GetPixel(16 - ring, 32).A > 0f);
            Assert.Equal(padded, surface.Texture.GetPixel(40, 16 - ring).A > 0f);
        }
    }

    [Fact]
    public void TexelsCountForTheNearestTeamColourAndFollowTeamChanges()
    {
        var teams = new PaintTeamSet();
        teams.Add(Orange);
        var surface = BoxSurface(teams);
        var nearBlue = new Color(0.05f, 0.45f, 0.95f);
        surface.Splat(new SplatStamp(Disc, nearBlue, new Vector3(0f, 1f, 0f), Vector3.UnitY, 0.8f));
        int painted = surface.GetCount(0);
        Assert.True(painted > 0);
        // With Orange as the only team, the bluish paint counted for it. Adding Blue must move all
        // those texels over with no new splat and no call to Recount.
        teams.Add(Blue);
        Assert.Equal(0, surface.GetCount(0));
        Assert.Equal(painted, surface.GetCount(1));
    }

    [Fact]
    public void FaintPaintCountsForNoTeamUntilItCoversHalf()
    {
        var surface = BoxSurface(TwoTeams());
        // One coat at 0.3 stays under half. With ordinary blending two coats give 1 - 0.7 * 0.7 =
        // 0.51, just over it, so the second splat makes the texels count.
        var stamp = new SplatStamp(SolidSquare(), Orange, new Vector3(0f, 1f, 0f), Vector3.UnitY, 0.5f, Opacity: 0.3f);
        surface.Splat(stamp);
        Assert.Equal(0, surface.GetCount(0));
        surface.Splat(stamp);
        Assert.True(surface.GetCount(0) > 0);
    }

    [Fact]
    public void WritingAPngIntoANewSurfaceKeepsPixelsAndCounts()
    {
        var teams = TwoTeams();
        var painted = BoxSurface(teams);
        RandomSplats(painted, 60, seed: 7);
        byte[] png = painted.CreateReadableCopy().EncodeToPNG();

        // It shares the team set and the size with the painted surface; otherwise neither the
        // bytes nor the counts could be compared.
        var fresh = BoxSurface(teams);
        var decoded = Texture2D.Decode(png);
        Assert.NotNull(decoded);
        fresh.WriteImage(decoded);
        Assert.Equal(painted.Texture.GetRawTextureData().ToArray(), fresh.Texture.GetRawTextureData().ToArray());
        Assert.Equal(Counts(painted), Counts(fresh));
    }

    [Fact]
    public void LoadingAPngStraightIntoTheTextureCountsRightWithoutAsking()
    {
        var teams = TwoTeams();
        var painted = BoxSurface(teams);
        RandomSplats(painted, 30, seed: 3);
        var fresh = BoxSurface(teams);
        // The load goes to the texture and not through a method of the surface, so the surface has
        // to notice the change before it next answers for its counts.
        Assert.True(fresh.Texture.LoadImage(painted.Texture.EncodeToPNG()));
        Assert.Equal(Counts(painted), Counts(fresh));
    }

    [Theory]
    [InlineData("written image")]
    [InlineData("loaded PNG")]
    [InlineData("recount of a map")]
    public void AFullyPaintedSurfaceOfMoreThan65536TexelsRecountsRight(string how)
    {
        var teams = TwoTeams();
        PaintSurface[] map = [BoxSurface(teams, resolution: 512), BoxSurface(teams, resolution: 384)];
        // Guards the premise of the test. The box's faces fill about 81 percent of the layout, so
        // even the 384 surface has some 119,000 paintable texels.
        Assert.All(map, s => Assert.True(s.PaintableTexelCount > 65_536, $"{s.PaintableTexelCount} texels"));
        foreach (var surface in map)
        {
            var image = new Texture2D(surface.Width, surface.Height);
            image.SetPixels(Enumerable.Repeat(Orange, surface.Width * surface.Height).ToArray());
            switch (how)
            {
                case "written image":
                    surface.WriteImage(image);
                    break;
                case "loaded PNG":
                    Assert.True(surface.Texture.LoadImage(image.EncodeToPNG()));
                    break;
                default:
                    // A raw copy does not refresh the counts, which is why this case alone needs
                    // the RecountAll after the loop.
                    image.GetRawTextureData().CopyTo(surface.Texture.GetRawTextureData());
                    break;
            }
        }
        if (how == "recount of a map") PaintSurface.RecountAll(map);
        Assert.All(map, s => Assert.Equal([0, s.PaintableTexelCount, 0], Counts(s)));
    }

    [Fact]
    public void AnImageOfAnotherSizeIsScaledToTheSurface()
    {
        var teams = TwoTeams();
        var surface = BoxSurface(teams, resolution: 128);
        var image = new Texture2D(64, 64);
        image.SetPixels(Enumerable.Repeat(Blue, 64 * 64).ToArray());
        surface.WriteImage(image);
        Assert.Equal((128, 128), (surface.Texture.Width, surface.Texture.Height));
        // The image is one flat colour, so scaling it cannot mix in another and every paintable
        // texel must be Blue.
        Assert.Equal(surface.PaintableTexelCount, surface.GetCount(1));

        // A blank image loaded straight into the texture is scaled as well. A texture that belongs
        // to no surface takes the size of the image instead.
        Assert.True(surface.Texture.LoadImage(new Texture2D(32, 32).EncodeToPNG()));
        Assert.Equal(surface.PaintableTexelCount, surface.UnpaintedCount);
        Assert.Equal((128, 128), (surface.Texture.Width, surface.Texture.Height));
    }

    [Fact]
    public void ClearingRemovesPaintAndCounts()
    {
        var surface = BoxSurface(TwoTeams());
        RandomSplats(surface, 10, seed: 1);
        surface.Clear();
        Assert.Equal(surface.PaintableTexelCount, surface.UnpaintedCount);
        // Every byte has to be zero, which also covers the padding and the unused layout that the
        // counts say nothing about.
        Assert.All(surface.Texture.GetRawTextureData().ToArray(), b => Assert.Equal(0, b));
    }

    /// <summary>
    /// Each texel is solid white, so a splat with this stamp has the same strength all over, unlike
    /// one with a soft rim. The array must hold 4 * 4 = 16 colours.
    /// </summary>
    private static Texture2D SolidSquare()
    {
        var square = new Texture2D(4, 4, "square");
        square.SetPixels(Enumerable.Repeat(Color.White, 16).ToArray());
        return square;
    }
}
