using System.Numerics;
using PaintPaws.Game.Content;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Bench.Paint;

/// <summary>
/// The Meadow arena's paintable surface (40 x 40 m floor, border walls, blocks) in its 1024 x 1024 paint texture,
/// with the two team colours and the game's procedural splats.
/// </summary>
internal static class BenchArena
{
    public static readonly Color Orange = new(1f, 0.45f, 0.05f);
    public static readonly Color Blue = new(0.1f, 0.35f, 1f);
    public static readonly List<Texture2D> Splats = SplatTextures.CreateSet(8);

    public static PaintSurface Surface()
    {
        var teams = new PaintTeamSet();
        teams.Add(Orange);
        teams.Add(Blue);
        return new PaintSurface(ArenaBuilder.PaintableMesh(ArenaCatalog.Meadow), Matrix4x4.Identity,
            ArenaMeshes.PaintTextureSize, ArenaMeshes.PaintTextureSize, teams);
    }

    /// <summary>The splat of shot <paramref name="i"/>: alternating teams, the eight shapes in turn.</summary>
    public static SplatStamp Shot(int i, Vector3 point, Vector3 normal, float size, float angle) =>
        new(Splats[i & 7], (i & 1) == 0 ? Orange : Blue, point, normal, size, angle: angle);

    /// <summary>A surface with <paramref name="shots"/> splats of 1 to 2 m on random floor points, about 40 % covered for 2500.</summary>
    public static PaintSurface Painted(int shots, int seed)
    {
        var surface = Surface();
        var random = new System.Random(seed);
        for (int i = 0; i < shots; i++)
            surface.Splat(Shot(i, FloorPoint(random), Vector3.UnitY, 1f + random.NextSingle(), random.NextSingle() * 360f));
        return surface;
    }

    public static Vector3 FloorPoint(System.Random random) =>
        new(random.NextSingle() * 38f - 19f, 0f, random.NextSingle() * 38f - 19f);
}
