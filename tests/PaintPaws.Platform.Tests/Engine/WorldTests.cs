using PaintPaws.Platform.Engine;
using Random = PaintPaws.Platform.Engine.Random;

namespace PaintPaws.Platform.Tests.Engine;

public class WorldTests
{
    [Fact]
    public void Two_worlds_stepped_in_turn_keep_their_singletons_and_clocks_apart()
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
        Assert.Same(sa, Singleton.slot.Get(a));
        Assert.Same(sb, Singleton.slot.Get(b));
        Assert.Equal(10, sa.seenSelf);
        Assert.Equal(10, sb.seenSelf);
        Assert.Equal(0.2, a.clock.time, 5);
        Assert.Equal(0.5, b.clock.time, 5);
        Assert.Null(World.CurrentOrNull);
    }

    [Fact]
    public void Fixed_steps_follow_accumulated_time_not_frames()
    {
        var world = TestWorlds.Create();
        Stepper s;
        using (world.Enter()) s = new GameObject("s").AddComponent<Stepper>();
        world.Run(100, 0.01f);
        Assert.Equal(50, s.fixedSteps);
        world.Run(10, 0.05f);
        Assert.Equal(75, s.fixedSteps);
        Assert.All(s.fixedDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void Time_scale_slows_world_time_and_fixed_steps()
    {
        var world = TestWorlds.Create();
        Stepper s;
        using (world.Enter())
        {
            s = new GameObject("s").AddComponent<Stepper>();
            Time.timeScale = 0.5f;
        }
        world.Run(50, 0.02f);
        Assert.Equal(0.5, world.clock.time, 5);
        Assert.Equal(25, s.fixedSteps);
        Assert.Equal(1.0, world.clock.unscaledTime, 5);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 5)]
    [InlineData(-2, 2)]
    public void Integer_range_excludes_the_maximum(int min, int max)
    {
        var world = TestWorlds.Create(seed: 7);
        using var scope = world.Enter();
        var seen = Enumerable.Range(0, 2000).Select(_ => Random.Range(min, max)).ToHashSet();
        var expected = max > min ? Enumerable.Range(min, max - min).ToHashSet() : [min];
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Same_seed_same_draws_and_float_ranges_stay_inside()
    {
        float[] Draw(int seed)
        {
            using var scope = TestWorlds.Create(seed).Enter();
            return Enumerable.Range(0, 100).Select(_ => Random.Range(-1f, 1f)).ToArray();
        }
        Assert.Equal(Draw(3), Draw(3));
        Assert.NotEqual(Draw(3), Draw(4));
        Assert.All(Draw(5), v => Assert.InRange(v, -1f, 1f));
        using var s2 = TestWorlds.Create().Enter();
        for (int i = 0; i < 200; i++)
        {
            Assert.True(Random.insideUnitSphere.LengthSquared() <= 1f);
            Assert.Equal(1f, System.Numerics.Quaternion.Normalize(Random.rotationUniform).Length(), 4);
        }
    }

    private sealed class Singleton : Behaviour
    {
        public static readonly PerWorld<Singleton?> slot = new();
        public int seenSelf;

        protected override void Awake() => slot.Value = this;

        protected override void Update()
        {
            if (slot.Value == this) seenSelf++;
        }
    }

    private sealed class Stepper : Behaviour
    {
        public int fixedSteps;
        public readonly List<float> fixedDeltas = [];

        protected override void FixedUpdate()
        {
            fixedSteps++;
            fixedDeltas.Add(Time.deltaTime);
        }
    }
}
