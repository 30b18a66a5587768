using System.Numerics;
using PaintPaws.Game.Content;
using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Bench.Paint;

/// <summary>
/// The Meadow map's paintable sectors (six, 512 x 512 texels each, about 25 texels a metre) with the two team colours,
/// printed the way a shot prints in the game: one splat through every sector its box meets, and the game's procedural
/// splat shapes.
/// </summary>
internal sealed class BenchArena
{
    public static readonly MapLayout Map = MapCatalog.Meadow;
    public static readonly List<Texture2D> Splats = SplatTextures.CreateSet(8);

    private readonly SplatPrinter _printer = new();

    public BenchArena() => Sectors = Surfaces(Teams());

    public PaintSurface[] Sectors { get; }

    public static PaintSurface[] Surfaces(PaintTeamSet teams) =>
        [.. Map.Sectors()
            .Select(s
                => new PaintSurface(SectorMeshes.Build(Map, s), Matrix4x4.Identity, Map.PaintTextureSize, Map.PaintTextureSize, teams))];

    public static PaintTeamSet Teams()
    {
        var teams = new PaintTeamSet();
        foreach (var colour in TeamPalette.Colors) teams.Add(colour);
        return teams;
    }

    /// <summary>Prints a splat over every sector it reaches; returns the texels changed.</summary>
    public int Splat(in SplatStamp stamp) => _printer.Splat(stamp, Sectors);

    /// <summary>The splat of shot <paramref name="i"/>: alternating teams, the eight shapes in turn.</summary>
    public static SplatStamp Shot(int i, Vector3 point, float size, float angle) =>
        new(Splats[i & 7], TeamPalette.Colors[i & 1], point, Vector3.UnitY, size, Angle: angle);

    /// <summary>A map with <paramref name="shots"/> splats of 1 to 2 m on random ground points, about 40 % covered for 3000.</summary>
    public static BenchArena Painted(int shots, int seed)
    {
        var arena = new BenchArena();
        var random = new System.Random(seed);
        for (int i = 0; i < shots; i++) arena.Splat(Shot(i, GroundPoint(random), 1f + random.NextSingle(), random.NextSingle() * 360f));
        return arena;
    }

    /// <summary>Share of the paintable texels either team covers, over every sector.</summary>
    public double Coverage => Sectors.Sum(s => (double)(s.GetCount(0) + s.GetCount(1))) / Sectors.Sum(s => (double)s.PaintableTexelCount);

    /// <summary>A random point of the ground a metre clear of the border: the floor or the top of what stands there.</summary>
    public static Vector3 GroundPoint(System.Random random)
    {
        float x = (random.NextSingle() * 2f - 1f) * (Map.HalfSize.X - 1f), z = (random.NextSingle() * 2f - 1f) * (Map.HalfSize.Y - 1f);
        return new Vector3(x, Map.GroundHeight(x, z), z);
    }

    /// <summary>A random point of the floor just inside the north border wall, beside the deck at that end, where a splat of <paramref
    /// name="size"/> runs up the wall.</summary>
    public static Vector3 ByTheWall(System.Random random, float size)
    {
        float x = (8f + random.NextSingle() * 8f) * (random.Next(2) == 0 ? -1f : 1f);
        return new Vector3(x, 0f, Map.HalfSize.Y - 0.05f - random.NextSingle() * size * 0.4f);
    }
}
