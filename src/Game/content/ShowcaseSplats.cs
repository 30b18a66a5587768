using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Content;

/// <summary>
/// The showcase's paint through the paint package: a map's paintable sectors with a team counter each, the two
/// painting teams and one decal each, printing the game's splat shapes in turn on the ground.
/// </summary>
public sealed class ShowcaseSplats : Behaviour
{
    private static readonly Lazy<List<Texture2D>> Shapes = new(() => SplatTextures.CreateSet(8));

    private readonly List<PaintDecal> _decals = [];
    private readonly List<TeamCounter> _counters = [];
    private MapLayout? _map;

    /// <summary>Splats printed so far.</summary>
    public int Printed { get; private set; }

    /// <summary>Makes the <paramref name="sectors"/> of <paramref name="map"/> count paint; the teams and decals go under <paramref
    /// name="stage"/>.</summary>
    public static ShowcaseSplats Build(GameObject stage, MapLayout map, IReadOnlyList<GameObject> sectors)
    {
        var splats = stage.AddComponent<ShowcaseSplats>();
        splats._map = map;
        for (int team = 0; team < TeamPalette.Colors.Count; team++)
        {
            var go = new GameObject($"{TeamPalette.Names[team]} paint");
            go.Transform.SetParent(stage.Transform, false);
            go.AddComponent<PaintingTeam>().Color = TeamPalette.Colors[team];
            var decal = go.AddComponent<PaintDecal>();
            decal.Color = TeamPalette.Colors[team];
            splats._decals.Add(decal);
        }
        foreach (var sector in sectors)
        {
            var counter = sector.AddComponent<TeamCounter>();
            counter.PaintableTexture = sector.GetComponent<PaintableTexture>()
                ?? throw new InvalidOperationException($"{sector.Name} takes no paint.");
            splats._counters.Add(counter);
        }
        return splats;
    }

    /// <summary>Texels of <paramref name="team"/>'s paint over every sector.</summary>
    public int Total(int team) => _counters.Sum(c => c.GetTotal(team));

    /// <summary>The point of the ground at (x, z): the floor, or the top of what stands there.</summary>
    public Vector3 Ground(float x, float z) => new(x, _map?.GroundHeight(x, z) ?? 0f, z);

    protected override void Start()
    {
        // The teams are awake now, so the sectors count them; the paint shows before the first frame.
        foreach (var counter in _counters) counter.PaintableTexture?.Activate();
        PrePaint();
    }

    /// <summary>Prints a splat of <paramref name="team"/>'s colour, <paramref name="size"/> metres across, on the ground at <paramref
    /// name="point"/>.</summary>
    public void Splat(Vector3 point, int team, float size)
    {
        var decal = _decals[team];
        decal.Texture = Shapes.Value[Printed % Shapes.Value.Count];
        decal.Size = size;
        decal.PaintAt(point, Vector3.UnitY);
        Printed++;
    }

    /// <summary>Orange on the half left of the middle line, blue on the other, a little of each in the middle, always the same.</summary>
    private void PrePaint()
    {
        if (_map is null) return;
        var half = _map.HalfSize;
        var random = new System.Random(2024);
        for (int i = 0; i < 170; i++)
        {
            int team = i % 2;
            float side = team == 0 ? -1f : 1f;
            float x = side * (float)(random.NextDouble() * (half.X - 0.5f)) + (float)(random.NextDouble() - 0.5) * 10f;
            float z = (float)(random.NextDouble() * 2.0 - 1.0) * (half.Y - 2f);
            Splat(Ground(x, z), team, 2.6f + (float)random.NextDouble() * 3f);
        }
    }
}
