using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Paint;

/// <summary>The behaviours over the paint core, in a world: teams, paintable textures, counters, decals and painters.</summary>
public class PaintComponentTests : IDisposable
{
    private static readonly Color Orange = new(1f, 0.5f, 0f);
    private static readonly Color Blue = new(0f, 0.4f, 1f);
    private readonly World _world = TestWorlds.Create();
    private readonly WorldScope _scope;

    public PaintComponentTests() => _scope = _world.Enter();

    public void Dispose()
    {
        _scope.Dispose();
        _world.Dispose();
    }

    /// <summary>Made like the scene's manager does: a child object per colour with a team on it.</summary>
    private static PaintingTeam[] Teams(params Color[] colours) => colours.Select((c, i) =>
    {
        var team = new GameObject($"team {i}").AddComponent<PaintingTeam>();
        team.color = c;
        team.enabled = true;
        return team;
    }).ToArray();

    /// <summary>A 4 x 4 floor at <paramref name="position"/> with a paint material; activated by its first frame.</summary>
    private PaintableTexture Floor(Vector3 position, string name = "floor")
    {
        var floor = new GameObject(name);
        floor.transform.position = position;
        floor.AddComponent<MeshFilter>().sharedMesh = TestMeshes.Floor(Vector3.Zero, 4f, Vector2.Zero, Vector2.One).Build();
        floor.AddComponent<MeshRenderer>().materials = [new Material(Shader.PaintBlend)];
        var paintable = floor.AddComponent<PaintableTexture>();
        paintable.width = paintable.height = 128;
        return paintable;
    }

    private static (PaintDecal decal, CollisionPainter painter) Projectile(Color colour, float size = 1f)
    {
        var shot = new GameObject("shot");
        var decal = shot.AddComponent<PaintDecal>();
        decal.texture = SplatShapes.Disc(32);
        decal.color = colour;
        decal.size = size;
        return (decal, shot.AddComponent<CollisionPainter>());
    }

    private static Collision Contact(GameObject hit, Vector3 point, Vector3 normal) =>
        new() { collider = hit.AddComponent<BoxStandIn>(), point = point, normal = normal };

    private sealed class BoxStandIn : Collider;

    [Fact]
    public void Teams_keep_their_creation_order_and_colour_set_after_adding()
    {
        var (orange, blue) = (Teams(Orange, Blue)[0], PaintingTeam.all[1]);
        var floor = Floor(Vector3.Zero);
        _world.Step(0.02f);
        Assert.Equal([orange, blue], PaintingTeam.all);
        Assert.Equal((0, 1), (orange.index, blue.index));
        var nearBlue = new Color(0.05f, 0.45f, 0.9f);
        Projectile(nearBlue).decal.PaintAt(Vector3.Zero, Vector3.UnitY);
        Assert.True(floor.surface!.GetCount(1) > 0);
        Assert.Equal(0, floor.surface.GetCount(0));
    }

    [Fact]
    public void Activating_shows_the_paint_through_the_material_and_builds_once()
    {
        Teams(Orange);
        var floor = Floor(Vector3.Zero);
        Assert.False(floor.activated);
        _world.Step(0.02f);
        Assert.True(floor.activated);
        var surface = floor.surface;
        floor.Activate();
        Assert.Same(surface, floor.surface);
        Assert.Same(floor.texture, floor.GetComponent<MeshRenderer>()!.material!.GetTexture(Material.SplatMapProperty));
    }

    [Fact]
    public void A_paintable_without_a_mesh_is_a_programming_error()
    {
        var bare = new GameObject("bare").AddComponent<PaintableTexture>();
        bare.activateOnStart = false;
        Assert.Throws<InvalidOperationException>(bare.Activate);
    }

    [Fact]
    public void A_projectile_paints_once_where_it_lands_until_its_mark_is_cleared()
    {
        Teams(Orange, Blue);
        var floor = Floor(new Vector3(10f, 0f, 0f));
        _world.Step(0.02f);
        var (_, painter) = Projectile(Orange, 0.5f);
        var hit = Contact(floor.gameObject, new Vector3(10f, 0f, 0f), Vector3.UnitY);

        painter.OnCollisionEnter(hit);
        int first = floor.surface!.GetCount(0);
        Assert.True(first > 0);
        Assert.True(painter.handled);

        painter.OnCollisionEnter(Contact(floor.gameObject, new Vector3(11f, 0f, 1f), Vector3.UnitY));
        Assert.Equal(first, floor.surface.GetCount(0));

        painter.ClearHandled();
        painter.OnCollisionEnter(Contact(floor.gameObject, new Vector3(11f, 0f, 1f), Vector3.UnitY));
        Assert.True(floor.surface.GetCount(0) > first);
    }

    [Fact]
    public void Touching_something_that_takes_no_paint_leaves_the_mark_clear()
    {
        Teams(Orange);
        var floor = Floor(Vector3.Zero);
        _world.Step(0.02f);
        var (_, painter) = Projectile(Orange);
        painter.OnCollisionEnter(Contact(new GameObject("player"), Vector3.Zero, Vector3.UnitY));
        Assert.False(painter.handled);
        Assert.Equal(0, floor.surface!.GetCount(0));
    }

    [Fact]
    public void A_contact_normal_given_along_the_flight_is_turned_to_face_back()
    {
        Teams(Orange);
        var floor = Floor(Vector3.Zero);
        _world.Step(0.02f);
        var (_, painter) = Projectile(Orange);
        // Falling onto the floor: the contact reports the normal pointing down, the way the shot was going.
        painter.transform.position = new Vector3(0f, 1f, 0f);
        _world.Step(0.02f);
        painter.transform.position = new Vector3(0f, 0.2f, 0f);
        _world.Step(0.02f);
        painter.OnCollisionEnter(Contact(floor.gameObject, Vector3.Zero, -Vector3.UnitY));
        Assert.True(floor.surface!.GetCount(0) > 0);
    }

    [Fact]
    public void One_splat_reaches_neighbouring_paintables()
    {
        Teams(Orange);
        var left = Floor(new Vector3(-2f, 0f, 0f), "left");
        var right = Floor(new Vector3(2f, 0f, 0f), "right");
        _world.Step(0.02f);
        Projectile(Orange).decal.PaintAt(Vector3.Zero, Vector3.UnitY);
        Assert.True(left.surface!.GetCount(0) > 0);
        Assert.Equal(left.surface.GetCount(0), right.surface!.GetCount(0));
    }

    [Fact]
    public void Counters_report_live_counts_while_counting_and_the_last_calculation_otherwise()
    {
        var (orange, blue) = (Teams(Orange, Blue)[0], PaintingTeam.all[1]);
        var floor = Floor(Vector3.Zero);
        var counter = floor.gameObject.AddComponent<TeamCounter>();
        counter.paintableTexture = floor;
        counter.enabled = false;
        counter.counting = false;
        _world.Step(0.02f);
        Projectile(Orange).decal.PaintAt(Vector3.Zero, Vector3.UnitY);
        int painted = floor.surface!.GetCount(0);

        Assert.Equal(0, orange.total);                 // disabled
        counter.enabled = true;
        Assert.Equal(0, orange.total);                 // not counting, nothing calculated yet
        counter.CalculateNow();
        Assert.Equal(painted, orange.total);
        Projectile(Blue).decal.PaintAt(new Vector3(1.5f, 0f, 1.5f), Vector3.UnitY);
        Assert.Equal(0, blue.total);                   // still the calculated figures
        counter.counting = true;
        Assert.Equal(floor.surface.GetCount(1), blue.total);
        Assert.Equal([orange.total, blue.total], counter.totals);
    }

    [Fact]
    public void Team_totals_add_up_every_counter_of_the_world()
    {
        var orange = Teams(Orange)[0];
        var paintables = new[] { Floor(new Vector3(-3f, 0f, 0f), "a"), Floor(new Vector3(3f, 0f, 0f), "b") };
        foreach (var p in paintables) p.gameObject.AddComponent<TeamCounter>().paintableTexture = p;
        _world.Step(0.02f);
        var decal = Projectile(Orange).decal;
        decal.PaintAt(new Vector3(-3f, 0f, 0f), Vector3.UnitY);
        decal.PaintAt(new Vector3(3f, 0f, 1f), Vector3.UnitY);
        Assert.Equal(paintables.Sum(p => p.surface!.GetCount(0)), orange.total);
    }

    [Fact]
    public void A_png_written_in_a_routine_is_decoded_off_the_frame_and_counted()
    {
        Teams(Orange, Blue);
        var source = Floor(new Vector3(-5f, 0f, 0f), "source");
        var target = Floor(new Vector3(5f, 0f, 0f), "target");
        var counter = target.gameObject.AddComponent<TeamCounter>();
        counter.paintableTexture = target;
        _world.Step(0.02f);
        var decal = Projectile(Blue, 2f).decal;
        decal.PaintAt(new Vector3(-5f, 0f, 0f), Vector3.UnitY);
        byte[]? png = null;
        source.StartCoroutine(source.EncodePng(bytes => png = bytes));
        StepUntil(() => png is not null);

        bool? written = null;
        target.StartCoroutine(target.WritePng(png!, ok => written = ok));
        StepUntil(() => written is not null);
        Assert.True(written);
        Assert.Equal(source.surface!.GetCount(1), counter.GetTotal(1));
        Assert.Equal(source.GetReadableCopy().GetRawTextureData().ToArray(), target.GetReadableCopy().GetRawTextureData().ToArray());

        written = null;
        target.StartCoroutine(target.WritePng([1, 2, 3], ok => written = ok));
        StepUntil(() => written is not null);
        Assert.False(written);
        Assert.Equal(source.surface.GetCount(1), counter.GetTotal(1));
    }

    /// <summary>Steps frames (letting worker threads run) until the condition holds.</summary>
    private void StepUntil(Func<bool> condition)
    {
        for (int frame = 0; frame < 2000 && !condition(); frame++)
        {
            Thread.Sleep(1);
            _world.Step(0.02f);
        }
        Assert.True(condition(), "gave up waiting");
    }

    [Fact]
    public void Each_world_has_its_own_teams()
    {
        Teams(Orange, Blue);
        using var other = TestWorlds.Create();
        using (other.Enter())
        {
            Assert.Empty(PaintingTeam.all);
            Teams(Blue);
            Assert.Single(PaintingTeam.all);
        }
        Assert.Equal(2, PaintingTeam.all.Count);
    }

    [Fact]
    public void A_destroyed_team_leaves_the_order_and_the_counts()
    {
        var teams = Teams(Orange, Blue);
        var floor = Floor(Vector3.Zero);
        _world.Step(0.02f);
        Projectile(Blue).decal.PaintAt(Vector3.Zero, Vector3.UnitY);
        int blue = floor.surface!.GetCount(1);
        GameObject.Destroy(teams[0].gameObject);
        _world.Step(0.02f);
        Assert.Equal([teams[1]], PaintingTeam.all);
        Assert.Equal(0, teams[1].index);
        Assert.Equal(blue, floor.surface.GetCount(0));
    }
}
