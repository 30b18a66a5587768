using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>
/// The showcase's paint through the paint package: the arena's paintable surface with a team counter, the two
/// painting teams and one decal each, printing the game's splat shapes in turn.
/// </summary>
public sealed class ShowcaseSplats : Behaviour
{
    private static readonly Lazy<List<Texture2D>> Shapes = new(() => SplatTextures.CreateSet(8));

    private readonly List<PaintDecal> _decals = [];
    private ArenaInfo? _arena;

    public PaintableTexture? floor { get; private set; }
    public TeamCounter? counter { get; private set; }

    /// <summary>Splats printed so far.</summary>
    public int printed { get; private set; }

    /// <summary>Makes <paramref name="arena"/>'s paintable surface take paint; the teams and decals go under <paramref name="stage"/>.</summary>
    public static ShowcaseSplats Build(GameObject stage, ArenaInfo arena)
    {
        var surface = arena.paintable?.gameObject ?? throw new InvalidOperationException("The arena has no paintable surface.");
        var splats = stage.AddComponent<ShowcaseSplats>();
        splats._arena = arena;
        for (int team = 0; team < TeamPalette.colors.Count; team++)
        {
            var go = new GameObject($"{TeamPalette.names[team]} paint");
            go.transform.SetParent(stage.transform, false);
            go.AddComponent<PaintingTeam>().color = TeamPalette.colors[team];
            var decal = go.AddComponent<PaintDecal>();
            decal.color = TeamPalette.colors[team];
            splats._decals.Add(decal);
        }
        splats.floor = surface.AddComponent<PaintableTexture>();
        splats.floor.width = splats.floor.height = ArenaMeshes.PaintTextureSize;
        splats.counter = surface.AddComponent<TeamCounter>();
        splats.counter.paintableTexture = splats.floor;
        return splats;
    }

    protected override void Start()
    {
        // The teams are awake now, so the surface counts them; the paint shows before the first frame.
        floor?.Activate();
        if (_arena is not null && floor?.texture is { } texture) _arena.paintTexture = texture;
        PrePaint();
    }

    /// <summary>Prints a splat of <paramref name="team"/>'s colour, <paramref name="size"/> metres across, on the floor at <paramref name="point"/>.</summary>
    public void Splat(Vector3 point, int team, float size)
    {
        var decal = _decals[team];
        decal.texture = Shapes.Value[printed % Shapes.Value.Count];
        decal.size = size;
        decal.PaintAt(point, Vector3.UnitY);
        printed++;
    }

    /// <summary>Orange on its half, blue on the other, a little of each in the middle, always the same.</summary>
    private void PrePaint()
    {
        var random = new System.Random(2024);
        for (int i = 0; i < 90; i++)
        {
            int team = i % 2;
            float side = team == 0 ? -1f : 1f;
            float x = side * (float)(random.NextDouble() * 17.5) + (float)(random.NextDouble() - 0.5) * 4f;
            float z = (float)(random.NextDouble() * 36.0 - 18.0);
            Splat(new Vector3(x, 0f, z), team, 2.6f + (float)random.NextDouble() * 3f);
        }
    }
}
