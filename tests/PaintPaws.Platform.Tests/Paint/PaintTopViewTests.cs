/*
 * Checks the picture of painted surfaces seen from above, which is kept up to date by Refresh.
 * Each test builds surfaces over one team set, makes a view of them, changes the paint and
 * refreshes before reading pixels. LastDrawn tells how many pixels the latest drawing touched, so
 * the tests can check both the colours and how little was redrawn.
 */
using System.Numerics;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Tests.Paint;

public class PaintTopViewTests
{
    private static readonly Color Orange = new(1f, 0.5f, 0f);
    private static readonly Color Blue = new(0f, 0.3f, 1f);
    private static readonly Color Ground = new(0.5f, 0.5f, 0.5f);
    private static readonly Texture2D Disc = SplatShapes.Disc();

    private const int Size = 64;

    /// <summary>Eight pixels a metre over the square from -4 to 4, +Z at the top of the picture.</summary>
    private static readonly Matrix3x2 Plan = new(8f, 0f, 0f, -8f, 32f, 32f);

    /// <summary>
    /// The same sums as Plan, cut to whole pixels: x 1.5, z 2 gives column 44, row 16.
    /// </summary>
    private static (int x, int y) PixelOver(float x, float z) => ((int)(8f * x + 32f), (int)(-8f * z + 32f));

    private static PaintTeamSet Teams()
    {
        // The order fixes the indices: Orange is 0 and Blue is 1, which SetColor relies on below.
        var teams = new PaintTeamSet();
        teams.Add(Orange);
        teams.Add(Blue);
        return teams;
    }

    private static PaintTopView View(params PaintSurface[] surfaces) =>
        new(surfaces, Plan, Size, Size, 
            Enumerable.Repeat(Ground, Size * Size).ToArray(), Enumerable.Repeat((byte)255, Size * Size).ToArray());

    /// <summary>An 8 m floor centred on the origin.</summary>
    private static PaintSurface Floor(int resolution, PaintTeamSet teams) =>
        new(TestMeshes.Floor(Vector3.Zero, 8f, Vector2.Zero, Vector2.One).Build(), Matrix4x4.Identity, resolution, resolution, teams);

    private static Color Shown(PaintTopView view, (int x, int y) pixel) => view.Picture.GetPixel(pixel.x, pixel.y);

    /// <summary>
    /// Compares RGB only, with a tolerance wide enough for rounding to 8 bits (about 0.004 a
    /// channel). Alpha is ignored.
    /// </summary>
    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(Vector3.Distance(new(expected.R, expected.G, expected.B), new(actual.R, actual.G, actual.B)) < 0.02f,
            $"{expected} vs {actual}");

    [Fact]
    public void ASplatShowsInItsTeamsColourAtItsPlaceAndOnlyThePixelsOverTheChangedBlocksAreDrawnAgain()
    {
        var floor = Floor(256, Teams());
        using var view = View(floor);
        // Making the view already draws the whole picture once, without a call to Refresh.
        Assert.Equal(Size * Size, view.LastDrawn);
        AssertNear(Ground, Shown(view, PixelOver(1.5f, 2f)));

        floor.Splat(new SplatStamp(Disc, Blue, new Vector3(1.5f, 0f, 2f), Vector3.UnitY, 1f));
        // The GPU upload takes its rectangles first, as a drawn frame does: the view keeps its own record.
        floor.Texture.TakeDirtyRects();
        view.Refresh();
        AssertNear(Blue, Shown(view, PixelOver(1.5f, 2f)));
        AssertNear(Ground, Shown(view, PixelOver(-1.5f, -2f)));
        AssertNear(Ground, Shown(view, PixelOver(1.5f, 0.5f)));
        // A 1 m disc covers about 50 pixels at eight a metre. The upper bound of 512 leaves room
        // for whole blocks but fails if the full 4096 are redrawn.
        Assert.InRange(view.LastDrawn, 16, Size * Size / 8);

        // No paint has changed since the last refresh, so no pixel is drawn.
        Assert.Equal(0, view.Refresh());
        floor.Splat(new SplatStamp(Disc, Orange, new Vector3(1.5f, 0f, 2f), Vector3.UnitY, 1f));
        view.Refresh();
        AssertNear(Orange, Shown(view, PixelOver(1.5f, 2f)));
    }

    [Fact]
    public void APixelShowsTheHighestTopUnderItNotTheFloorBeneath()
    {
        var teams = Teams();
        var floor = Floor(256, teams);
        // The box covers x from -3 to -1 and z from -1 to 1, with its top at y = 1.
        var boxMesh = TestMeshes.Box(new Vector3(-2f, 0.5f, 0f), new Vector3(2f, 1f, 2f)).Build();
        var box = new PaintSurface(boxMesh, Matrix4x4.Identity, 192, 128, teams);
        using var view = View(floor, box);
        // Painted on its own, the floor takes the paint under the box too; from above the box's bare top hides it.
        floor.Splat(new SplatStamp(Disc, Blue, new Vector3(-2f, 0f, 0f), Vector3.UnitY, 4f));
        view.Refresh();
        AssertNear(Ground, Shown(view, PixelOver(-2f, 0f)));
        // This point is 0.5 outside the box but within the splat's reach of 2, so the floor's
        // paint shows here.
        AssertNear(Blue, Shown(view, PixelOver(-0.5f, 0f)));
        box.Splat(new SplatStamp(Disc, Orange, new Vector3(-2f, 1f, 0f), Vector3.UnitY, 1f));
        view.Refresh();
        AssertNear(Orange, Shown(view, PixelOver(-2f, 0f)));
    }

    [Fact]
    public void PaintWrittenFromOutsideAndNewTeamColoursReachThePicture()
    {
        var teams = Teams();
        var floor = Floor(128, teams);
        using var view = View(floor);
        var image = new Texture2D(128, 128);
        image.SetPixels(Enumerable.Repeat(Orange, 128 * 128).ToArray());
        floor.WriteImage(image);
        view.Refresh();
        AssertNear(Orange, Shown(view, PixelOver(3f, -3f)));
        var green = new Color(0.1f, 0.9f, 0.2f);
        // The new colour must be set before the green image is written, so that its texels match
        // team 0.
        teams.SetColor(0, green);
        image.SetPixels(Enumerable.Repeat(green, 128 * 128).ToArray());
        floor.WriteImage(image);
        view.Refresh();
        AssertNear(green, Shown(view, PixelOver(-3f, 3f)));
        // The write covers the whole floor, and the floor fills the picture, so all 4096 pixels
        // are drawn again.
        Assert.Equal(Size * Size, view.LastDrawn);
    }
}
