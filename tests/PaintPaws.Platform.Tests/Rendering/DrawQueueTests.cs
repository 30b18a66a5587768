/*
 * Feeds draw keys and model matrices to a DrawQueue and checks how it groups, orders and clears
 * them, then checks how FrameDraws packs groups into one matrix list. Key and At keep the inputs
 * small: a draw differs only in mode, mesh, tint and X position. Since X survives as the matrix
 * translation, it serves as a label that shows which draws landed in which group.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;

namespace PaintPaws.Platform.Tests.Rendering;

/// <summary>How the renderer gathers a frame into instanced draws: what shares a draw, the drawing order, and the matrices each draw
/// gets.</summary>
public class DrawQueueTests
{
    private static readonly Mesh Ball = new() { Name = "ball" };
    private static readonly Mesh Floor = new() { Name = "floor" };
    private static readonly Color Orange = new(1f, 0.53f, 0.08f);
    private static readonly Color Blue = new(0.12f, 0.5f, 1f);

    /// <summary>
    /// Every other key value is held constant, so two keys built from the same mode, mesh and tint
    /// must fall into one group.
    /// </summary>
    private static DrawKey Key(ShadingMode mode, Mesh mesh, Color tint) => new(mode, mesh, 0, tint, null, null, Vector4.Zero, 0f);

    private static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0f, 0f);

    [Fact]
    public void DrawsWithTheSameLookMeshAndValuesShareOneGroupInTheOrderAdded()
    {
        var queue = new DrawQueue();
        queue.Add(Key(ShadingMode.Toon, Ball, Orange), At(1f));
        queue.Add(Key(ShadingMode.Toon, Ball, Blue), At(2f));
        queue.Add(Key(ShadingMode.Toon, Ball, Orange), At(3f));
        var groups = queue.Sorted();
        Assert.Equal(2, groups.Count);
        Assert.Equal(Orange, groups[0].Key.Tint);
        // The orange draws at 1 and 3 join although a blue one came between them, and they keep
        // the order in which they were added.
        Assert.Equal([1f, 3f], groups[0].Transforms.ToArray().Select(m => m.Translation.X));
        Assert.Equal([2f], groups[1].Transforms.ToArray().Select(m => m.Translation.X));
    }

    [Fact]
    public void GroupsAreDrawnByLookWithThePaintedFloorFirst()
    {
        var queue = new DrawQueue();
        queue.Add(Key(ShadingMode.Unlit, Ball, Orange), At(0f));
        queue.Add(Key(ShadingMode.Toon, Ball, Orange), At(0f));
        queue.Add(Key(ShadingMode.Paint, Floor, Color.White), At(0f));
        queue.Add(Key(ShadingMode.Toon, Floor, Blue), At(0f));
        // The draws were added in a different order, so this sequence must come from sorting: by
        // mode first, then ball before floor within Toon.
        Assert.Equal(
            [(ShadingMode.Paint, "floor"), (ShadingMode.Toon, "ball"), (ShadingMode.Toon, "floor"), (ShadingMode.Unlit, "ball")],
            queue.Sorted().Select(g => (g.Key.Mode, g.Key.Mesh.Name)));
    }

    [Fact]
    public void ANewFrameStartsEmptyAndForgetsGroupsNothingDrew()
    {
        var queue = new DrawQueue();
        queue.Add(Key(ShadingMode.Toon, Ball, Orange), At(1f));
        queue.Clear();
        // A cleared queue must not return the old group even with zero transforms, since that
        // would leave an empty draw.
        Assert.Empty(queue.Sorted());
        queue.Add(Key(ShadingMode.Toon, Ball, Orange), At(5f));
        var group = Assert.Single(queue.Sorted());
        Assert.Equal([5f], group.Transforms.ToArray().Select(m => m.Translation.X));
    }

    [Fact]
    public void AFramesDrawsPointAtTheirOwnRunOfMatricesInOneUpload()
    {
        var opaque = new DrawQueue();
        // Even indices are orange and odd ones blue, giving runs of 0, 2, 4 and 1, 3 from
        // interleaved input.
        for (int i = 0; i < 5; i++) opaque.Add(Key(ShadingMode.Toon, Ball, i % 2 == 0 ? Orange : Blue), At(i));
        var frame = new FrameDraws();
        frame.AddGroups(opaque, frame.Opaque);
        frame.Add(Key(ShadingMode.Rim, Ball, Color.White), At(9f), frame.SeeThrough);
        var models = frame.Models.ToArray();
        Assert.Equal(6, models.Length);
        foreach (var draw in frame.Opaque.Concat(frame.SeeThrough))
        {
            // First and Count must select exactly the draw's own matrices within the shared list.
            // The five opaque ones and the single Rim one make up the six checked above.
            var run = models.Skip(draw.First).Take(draw.Count).Select(m => m.Translation.X).ToArray();
            var expected = draw.Key.Mode == ShadingMode.Rim ? [9f] : draw.Key.Tint == Orange ? new[] { 0f, 2f, 4f } : [1f, 3f];
            Assert.Equal(expected, run);
        }
    }
}
