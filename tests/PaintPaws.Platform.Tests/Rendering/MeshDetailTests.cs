using System.Numerics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;

namespace PaintPaws.Platform.Tests.Rendering;

/// <summary>The coarse copies of meshes drawn small: fewer triangles, the same shape and parts, hard edges kept.</summary>
public class MeshDetailTests
{
    private static Mesh Ball() => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.5f), 32, 20).ToMesh("ball");

    [Fact]
    public void AClusteredBallKeepsItsShapeWithAFractionOfItsTriangles()
    {
        var ball = Ball();
        var coarse = MeshSimplifier.Cluster(ball, 0.125f);
        Assert.InRange(coarse.Triangles.Length, 3 * 20, ball.Triangles.Length / 2);
        var (min, max) = coarse.Bounds();
        Assert.All(new[] { min, max }, corner => Assert.InRange(Vector3.Abs(corner).X, 0.4f, 0.5f));
        // Every vertex stays near the surface, and no triangle has lost a corner.
        Assert.All(coarse.Vertices, v => Assert.InRange(v.Length(), 0.4f, 0.5f));
        var t = coarse.Triangles;
        for (int i = 0; i < t.Length; i += 3) Assert.True(t[i] != t[i + 1] && t[i + 1] != t[i + 2] && t[i] != t[i + 2]);
        MeshChecks.AssertNormalsAgreeWithWinding(coarse);
    }

    [Fact]
    public void SubMeshesStayApartAndHardEdgesStayHard()
    {
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One).ToMesh("box");
        var ball = Ball();
        var both = new Mesh("two parts")
        {
            Vertices = [.. box.Vertices, .. ball.Vertices],
            Normals = [.. box.Normals, .. ball.Normals],
        };
        both.SetSubMeshes([box.Triangles, [.. ball.Triangles.Select(i => i + box.Vertices.Length)]]);
        var coarse = MeshSimplifier.Cluster(both, 0.3f);
        Assert.Equal(2, coarse.SubMeshCount);
        Assert.Equal(12 * 3, coarse.GetTriangles(0).Length);
        // The box's corners merge across no face: each face keeps its own flat normal.
        foreach (int i in coarse.GetTriangles(0))
        {
            var n = Vector3.Abs(coarse.Normals[i]);
            Assert.Equal(1f, MathF.Max(n.X, MathF.Max(n.Y, n.Z)), 3);
        }
        Assert.True(coarse.GetTriangles(1).Length < ball.Triangles.Length);
    }

    [Theory]
    [InlineData(2000f, false)]  // a metre spans 2000 pixels: drawn whole
    [InlineData(100f, false)] // a grid cell of a quarter radius would still span 12 pixels
    [InlineData(30f, true)]
    [InlineData(10f, true)]
    public void AMeshDrawnSmallComesCoarser(float pixelsPerMetre, bool coarser)
    {
        var detail = new MeshDetail();
        var ball = Ball();
        var drawn = detail.For(ball, 0.5f, pixelsPerMetre);
        Assert.Equal(coarser, drawn != ball);
        if (coarser) Assert.True(drawn.Triangles.Length < ball.Triangles.Length);
        Assert.Same(drawn, detail.For(ball, 0.5f, pixelsPerMetre));
    }

    [Fact]
    public void ASmallerMeshIsNeverDrawnWithMoreTriangles()
    {
        var detail = new MeshDetail();
        var ball = Ball();
        int previous = int.MaxValue;
        foreach (float pixelsPerMetre in new[] { 4000f, 200f, 60f, 20f, 5f })
        {
            int triangles = detail.For(ball, 0.5f, pixelsPerMetre).Triangles.Length;
            Assert.True(triangles <= previous);
            previous = triangles;
        }
        Assert.True(previous < ball.Triangles.Length / 3);
    }
}
