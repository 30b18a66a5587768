/*
 * Runs the paint behaviours as a game would, inside a world of their own that is stepped by hand.
 * Teams come first, then floors, and a frame has to pass before a floor has a surface to paint or
 * count on. Paint then arrives either straight through a decal's PaintAt or through a painter's
 * OnCollisionEnter with a hand-made contact. Results are read back as texel counts per team index,
 * from the floor's surface or from the team and counter totals built on it.
 */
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
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so teams and floors made in one test
    /// are not seen by the next.
    /// </summary>
    private readonly World _world = TestWorlds.Create();
    private readonly WorldScope _scope;

    public PaintComponentTests() => _scope = _world.Enter();

    public void Dispose()
    {
        // The scope is left before the world it entered is disposed.
        _scope.Dispose();
        _world.Dispose();
    }

    /// <summary>Made like the scene's manager does: a child object per colour with a team on it.</summary>
    private static PaintingTeam[] Teams(params Color[] colours) => colours.Select((c, i) =>
    {
        // Teams are numbered in the order they are made, and ToArray makes them at once in
        // argument order, so the first colour passed gets index 0.
        var team = new GameObject($"team {i}").AddComponent<PaintingTeam>();
        team.Color = c;
        team.Enabled = true;
        return team;
    }).ToArray();

    /// <summary>A 4 x 4 floor at <paramref name="position"/> with a paint material; activated by its first frame.</summary>
    private PaintableTexture Floor(Vector3 position, string name = "floor")
    {
        var floor = new GameObject(name);
        floor.Transform.Position = position;
        floor.AddComponent<MeshFilter>().SharedMesh = TestMeshes.Floor(Vector3.Zero, 4f, Vector2.Zero, Vector2.One).Build();
        floor.AddComponent<MeshRenderer>().Materials = [new Material(Shader.PaintBlend)];
        var paintable = floor.AddComponent<PaintableTexture>();
        // 128 texels over 4 units gives 32 texels a unit. Both sides must be set before the frame
        // that activates the floor.
        paintable.Width = paintable.Height = 128;
        return paintable;
    }

    /// <summary>
    /// Size is the full width of the splat: with the disc shape, a size of 1 paints up to 0.5 from
    /// the hit. The painter sits on the same object as the decal.
    /// </summary>
    private static (PaintDecal decal, CollisionPainter painter) Projectile(Color colour, float size = 1f)
    {
        var shot = new GameObject("shot");
        var decal = shot.AddComponent<PaintDecal>();
        decal.Texture = SplatShapes.Disc(32);
        decal.Color = colour;
        decal.Size = size;
        return (decal, shot.AddComponent<CollisionPainter>());
    }

    /// <summary>
    /// Each call adds another collider to the object hit, which is harmless here because contacts
    /// are handed to the painter directly.
    /// </summary>
    private static Collision Contact(GameObject hit, Vector3 point, Vector3 normal) =>
        new() { Collider = hit.AddComponent<BoxStandIn>(), Point = point, Normal = normal };

    /// <summary>
    /// Adds nothing to Collider; it only ties a contact to the game object that was hit.
    /// </summary>
    private sealed class BoxStandIn : Collider;

    [Fact]
    public void TeamsKeepTheirCreationOrderAndColourSetAfterAdding()
    {
        // Tuple items are evaluated from left to right, so both teams exist by the time All[1] is
        // read.
        var (orange, blue) = (Teams(Orange, Blue)[0], PaintingTeam.All[1]);
        var floor = Floor(Vector3.Zero);
        _world.Step(0.02f);
        Assert.Equal([orange, blue], PaintingTeam.All);
        Assert.Equal((0, 1), (orange.Index, blue.Index));
        // Matches neither team exactly. It is about 0.12 from Blue and 1.3 from Orange in RGB
        // distance, so its texels must count for index 1.
        var nearBlue = new Color(0.05f, 0.45f, 0.9f);
        Projectile(nearBlue).decal.PaintAt(Vector3.Zero, Vector3.UnitY);
        Assert.True(floor.Surface!.GetCount(1) > 0);
        Assert.Equal(0, floor.Surface.GetCount(0));
    }

    [Fact]
    public void ActivatingShowsThePaintThroughTheMaterialAndBuildsOnce()
    {
        Teams(Orange);
        var floor = Floor(Vector3.Zero);
        Assert.False(floor.IsActivated);
        _world.Step(0.02f);
        Assert.True(floor.IsActivated);
        var surface = floor.Surface;
        // The frame has already activated the floor. A second call must keep the same surface, as
        // a new one would lose the paint.
        floor.Activate();
        Assert.Same(surface, floor.Surface);
        // The material has to hold the very texture being painted, not a copy, or later splats
        // would not show.
        Assert.Same(floor.Texture, floor.GetComponent<MeshRenderer>()!.Material!.GetTexture(Material.SplatMapProperty));
    }

    [Fact]
    public void APaintableWithoutAMeshIsAProgrammingError()
    {
        var bare = new GameObject("bare").AddComponent<PaintableTexture>();
        bare.ActivateOnStart = false;
        // There is no MeshFilter on the object, so there is nothing to lay texels on, and the
        // direct call must throw instead of leaving it quietly inactive.
        Assert.Throws<InvalidOperationException>(bare.Activate);
    }

    [Fact]
    public void AProjectilePaintsOnceWhereItLandsUntilItsMarkIsCleared()
    {
        Teams(Orange, Blue);
        var floor = Floor(new Vector3(10f, 0f, 0f));
        _world.Step(0.02f);
        var (_, painter) = Projectile(Orange, 0.5f);
        var hit = Contact(floor.GameObject, new Vector3(10f, 0f, 0f), Vector3.UnitY);

        painter.OnCollisionEnter(hit);
        int first = floor.Surface!.GetCount(0);
        Assert.True(first > 0);
        Assert.True(painter.Handled);

        // This point is on the same floor but about 1.4 from the first, while the splat reaches
        // only 0.25. Had it been painted, the count would have grown, so an equal count proves the
        // mark held it back.
        painter.OnCollisionEnter(Contact(floor.GameObject, new Vector3(11f, 0f, 1f), Vector3.UnitY));
        Assert.Equal(first, floor.Surface.GetCount(0));

        painter.ClearHandled();
        painter.OnCollisionEnter(Contact(floor.GameObject, new Vector3(11f, 0f, 1f), Vector3.UnitY));
        Assert.True(floor.Surface.GetCount(0) > first);
    }

    [Fact]
    public void TouchingSomethingThatTakesNoPaintLeavesTheMarkClear()
    {
        Teams(Orange);
        var floor = Floor(Vector3.Zero);
        _world.Step(0.02f);
        var (_, painter) = Projectile(Orange);
        // The contact point lies on the floor, yet the object hit has no paintable. The floor must
        // stay bare and the shot must remain free to paint on a later contact.
        painter.OnCollisionEnter(Contact(new GameObject("player"), Vector3.Zero, Vector3.UnitY));
        Assert.False(painter.Handled);
        Assert.Equal(0, floor.Surface!.GetCount(0));
    }

    [Fact]
    public void AContactNormalGivenAlongTheFlightIsTurnedToFaceBack()
    {
        Teams(Orange);
        var floor = Floor(Vector3.Zero);
        _world.Step(0.02f);
        var (_, painter) = Projectile(Orange);
        // Falling onto the floor: the contact reports the normal pointing down, the way the shot was going.
        painter.Transform.Position = new Vector3(0f, 1f, 0f);
        // A frame at each of two heights gives the painter a downward movement to compare the
        // normal with. A floor takes no paint from behind, so the count can rise only if the
        // normal is turned up.
        _world.Step(0.02f);
        painter.Transform.Position = new Vector3(0f, 0.2f, 0f);
        _world.Step(0.02f);
        painter.OnCollisionEnter(Contact(floor.GameObject, Vector3.Zero, -Vector3.UnitY));
        Assert.True(floor.Surface!.GetCount(0) > 0);
    }

    [Fact]
    public void OneSplatReachesNeighbouringPaintables()
    {
        Teams(Orange);
        var left = Floor(new Vector3(-2f, 0f, 0f), "left");
        var right = Floor(new Vector3(2f, 0f, 0f), "right");
        _world.Step(0.02f);
        // The floors cover x from -4 to 0 and from 0 to 4. A splat centred on their shared edge
        // puts half of its disc on each, hence the equal counts.
        Projectile(Orange).decal.PaintAt(Vector3.Zero, Vector3.UnitY);
        Assert.True(left.Surface!.GetCount(0) > 0);
        Assert.Equal(left.Surface.GetCount(0), right.Surface!.GetCount(0));
    }

    [Fact]
    public void CountersReportLiveCountsWhileCountingAndTheLastCalculationOtherwise()
    {
        var (orange, blue) = (Teams(Orange, Blue)[0], PaintingTeam.All[1]);
        var floor = Floor(Vector3.Zero);
        var counter = floor.GameObject.AddComponent<TeamCounter>();
        counter.PaintableTexture = floor;
        // Both switches are off before the first frame, so neither live nor calculated figures can
        // reach the teams until the test asks for them.
        counter.Enabled = false;
        counter.Counting = false;
        _world.Step(0.02f);
        Projectile(Orange).decal.PaintAt(Vector3.Zero, Vector3.UnitY);
        int painted = floor.Surface!.GetCount(0);

        Assert.Equal(0, orange.Total);                 // disabled
        counter.Enabled = true;
        Assert.Equal(0, orange.Total);                 // not counting, nothing calculated yet
        counter.CalculateNow();
        Assert.Equal(painted, orange.Total);
        // About 2.1 from the orange splat, with each reaching 0.5, so blue covers no orange and
        // the orange figure stays valid for the last check.
        Projectile(Blue).decal.PaintAt(new Vector3(1.5f, 0f, 1.5f), Vector3.UnitY);
        Assert.Equal(0, blue.Total);                   // still the calculated figures
        counter.Counting = true;
        // Counting again switches the totals from the stored calculation to the surface's current
        // counts, with no further CalculateNow.
        Assert.Equal(floor.Surface.GetCount(1), blue.Total);
        Assert.Equal([orange.Total, blue.Total], counter.Totals);
    }

    [Fact]
    public void TeamTotalsAddUpEveryCounterOfTheWorld()
    {
        var orange = Teams(Orange)[0];
        // The floors leave a gap of 2 between them, so each splat below lands on one floor only
        // and the total has to come from two counters.
        var paintables = new[] { Floor(new Vector3(-3f, 0f, 0f), "a"), Floor(new Vector3(3f, 0f, 0f), "b") };
        foreach (var p in paintables) p.GameObject.AddComponent<TeamCounter>().PaintableTexture = p;
        _world.Step(0.02f);
        var decal = Projectile(Orange).decal;
        decal.PaintAt(new Vector3(-3f, 0f, 0f), Vector3.UnitY);
        decal.PaintAt(new Vector3(3f, 0f, 1f), Vector3.UnitY);
        Assert.Equal(paintables.Sum(p => p.Surface!.GetCount(0)), orange.Total);
    }

    [Fact]
    public void APngWrittenInARoutineIsDecodedOffTheFrameAndCounted()
    {
        Teams(Orange, Blue);
        var source = Floor(new Vector3(-5f, 0f, 0f), "source");
        var target = Floor(new Vector3(5f, 0f, 0f), "target");
        var counter = target.GameObject.AddComponent<TeamCounter>();
        counter.PaintableTexture = target;
        _world.Step(0.02f);
        var decal = Projectile(Blue, 2f).decal;
        decal.PaintAt(new Vector3(-5f, 0f, 0f), Vector3.UnitY);
        byte[]? png = null;
        source.StartCoroutine(source.EncodePng(bytes => png = bytes));
        StepUntil(() => png is not null);

        // Null means the routine has not finished, which keeps a reported failure (false) apart
        // from still waiting.
        bool? written = null;
        target.StartCoroutine(target.WritePng(png!, ok => written = ok));
        StepUntil(() => written is not null);
        Assert.True(written);
        Assert.Equal(source.Surface!.GetCount(1), counter.GetTotal(1));
        // Equal counts could hide paint in the wrong place, so the raw texels are compared as
        // well.
        Assert.Equal(source.GetReadableCopy().GetRawTextureData().ToArray(), target.GetReadableCopy().GetRawTextureData().ToArray());

        written = null;
        // Three bytes cannot be a PNG. The failure must come back through the callback as false
        // and leave the target's paint and counts as they were.
        target.StartCoroutine(target.WritePng([1, 2, 3], ok => written = ok));
        StepUntil(() => written is not null);
        Assert.False(written);
        Assert.Equal(source.Surface.GetCount(1), counter.GetTotal(1));
    }

    /// <summary>Steps frames (letting worker threads run) until the condition holds.</summary>
    private void StepUntil(Func<bool> condition)
    {
        // The limit makes a routine that never ends fail the test instead of hanging it. The sleep
        // gives worker threads real time, since stepping only advances the world's own.
        for (int frame = 0; frame < 2000 && !condition(); frame++)
        {
            Thread.Sleep(1);
            _world.Step(0.02f);
        }
        Assert.True(condition(), "gave up waiting");
    }

    [Fact]
    public void EachWorldHasItsOwnTeams()
    {
        Teams(Orange, Blue);
        using var other = TestWorlds.Create();
        using (other.Enter())
        {
            Assert.Empty(PaintingTeam.All);
            Teams(Blue);
            Assert.Single(PaintingTeam.All);
        }
        // Leaving the inner scope makes the first world current again, with its two teams
        // untouched by the one added in the other.
        Assert.Equal(2, PaintingTeam.All.Count);
    }

    [Fact]
    public void ADestroyedTeamLeavesTheOrderAndTheCounts()
    {
        var teams = Teams(Orange, Blue);
        var floor = Floor(Vector3.Zero);
        _world.Step(0.02f);
        Projectile(Blue).decal.PaintAt(Vector3.Zero, Vector3.UnitY);
        int blue = floor.Surface!.GetCount(1);
        // The frame after this lets the removal take effect before the order is read.
        GameObject.Destroy(teams[0].GameObject);
        _world.Step(0.02f);
        Assert.Equal([teams[1]], PaintingTeam.All);
        Assert.Equal(0, teams[1].Index);
        // Blue has moved from index 1 to 0, and its texels must move with it: the same number is
        // now found under the new index.
        Assert.Equal(blue, floor.Surface.GetCount(0));
    }
}
