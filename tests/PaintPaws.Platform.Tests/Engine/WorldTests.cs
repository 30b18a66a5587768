/*
 * Tests what belongs to a single world: its clock, fixed steps, random draws and per-world values.
 * Static helpers such as Time and Random work on the world that is current, so tests enter a scope
 * before using them, whereas Step makes its own world current for the behaviours it calls.
 * Singleton and Stepper collect from inside those calls what the tests check afterwards.
 */
using PaintPaws.Platform.Engine;
using Random = PaintPaws.Platform.Engine.Random;

namespace PaintPaws.Platform.Tests.Engine;

public class WorldTests
{
    [Fact]
    public void TwoWorldsSteppedInTurnKeepTheirSingletonsAndClocksApart()
    {
        var a = TestWorlds.Create();
        var b = TestWorlds.Create();
        Singleton sa, sb;
        using (a.Enter()) sa = new GameObject("s").AddComponent<Singleton>();
        using (b.Enter()) sb = new GameObject("s").AddComponent<Singleton>();
        for (int i = 0; i < 10; i++)
        {
            a.Step(0.02f);
            b.Step(0.05f);
        }
        // Get names the world directly, so it works here, where no scope is open.
        Assert.Same(sa, Singleton.Slot.Get(a));
        Assert.Same(sb, Singleton.Slot.Get(b));
        Assert.Equal(10, sa.SeenSelf);
        Assert.Equal(10, sb.SeenSelf);
        Assert.Equal(0.2, a.Clock.Time, 5);
        Assert.Equal(0.5, b.Clock.Time, 5);
        // Neither the closed scopes nor the steps may leave a world current behind them.
        Assert.Null(World.CurrentOrNull);
    }

    [Fact]
    public void FixedStepsFollowAccumulatedTimeNotFrames()
    {
        var world = TestWorlds.Create();
        Stepper s;
        using (world.Enter()) s = new GameObject("s").AddComponent<Stepper>();
        world.Run(100, 0.01f);
        // 100 frames of 0.01 s make one second, or 50 fixed steps of 0.02 s. The next ten frames
        // add 0.5 s, or 25 more, at two or three per frame.
        Assert.Equal(50, s.FixedSteps);
        world.Run(10, 0.05f);
        Assert.Equal(75, s.FixedSteps);
        Assert.All(s.FixedDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void TimeScaleSlowsWorldTimeAndFixedSteps()
    {
        var world = TestWorlds.Create();
        Stepper s;
        using (world.Enter())
        {
            s = new GameObject("s").AddComponent<Stepper>();
            Time.TimeScale = 0.5f;
        }
        world.Run(50, 0.02f);
        // One second of frames at half scale gives 0.5 s of world time and 25 fixed steps, while
        // the unscaled clock still reads 1.
        Assert.Equal(0.5, world.Clock.Time, 5);
        Assert.Equal(25, s.FixedSteps);
        Assert.Equal(1.0, world.Clock.UnscaledTime, 5);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 5)]
    [InlineData(-2, 2)]
    public void IntegerRangeExcludesTheMaximum(int min, int max)
    {
        var world = TestWorlds.Create(seed: 7);
        using var scope = world.Enter();
        var seen = Enumerable.Range(0, 2000).Select(_ => Random.Range(min, max)).ToHashSet();
        // An empty range, such as 3 to 3, returns the minimum. Otherwise 0 to 5 must give exactly
        // 0 to 4; the fixed seed makes the 2000 draws repeatable, so the set doesn't vary between
        // runs.
        var expected = max > min ? Enumerable.Range(min, max - min).ToHashSet() : [min];
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void SameSeedSameDrawsAndFloatRangesStayInside()
    {
        float[] Draw(int seed)
        {
            using var scope = TestWorlds.Create(seed).Enter();
            // ToArray makes the draws while the scope is open; a lazy sequence would draw after it
            // had closed.
            return Enumerable.Range(0, 100).Select(_ => Random.Range(-1f, 1f)).ToArray();
        }
        Assert.Equal(Draw(3), Draw(3));
        Assert.NotEqual(Draw(3), Draw(4));
        Assert.All(Draw(5), v => Assert.InRange(v, -1f, 1f));
        using var s2 = TestWorlds.Create().Enter();
        for (int i = 0; i < 200; i++)
        {
            Assert.True(Random.InsideUnitSphere.LengthSquared() <= 1f);
            Assert.Equal(1f, System.Numerics.Quaternion.Normalize(Random.RotationUniform).Length(), 4);
        }
    }

    private sealed class Singleton : Behaviour
    {
        /// <summary>
        /// One static slot shared by all worlds, holding a separate value for each; Value reads and
        /// writes that of the current world.
        /// </summary>
        public static readonly PerWorld<Singleton?> Slot = new();
        public int SeenSelf;

        protected override void Awake() => Slot.Value = this;

        protected override void Update()
        {
            if (Slot.Value == this) SeenSelf++;
        }
    }

    private sealed class Stepper : Behaviour
    {
        public int FixedSteps;
        public readonly List<float> FixedDeltas = [];

        protected override void FixedUpdate()
        {
            FixedSteps++;
            // Inside FixedUpdate, DeltaTime gives the fixed step and not the frame's length, which
            // is what the test checks.
            FixedDeltas.Add(Time.DeltaTime);
        }
    }
}
