/*
 * Measures a world that keeps running: each Frame call steps on from the state the last one left.
 * Setup fills the arena with walkers, trigger boxes and shots, then runs it for a while so that
 * timing starts in mid-flow. Runner moves its character in Update, and Relauncher sends its shot
 * off again on each collision, which keeps the number of shots constant.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Physics;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Bench.Physics;

/// <summary>
/// One 0.02 s frame of a match: 12 characters walking (two moves each, as the player controller does) and
/// a steady swarm of paint projectiles swept through the arena, relaunched where they land; one physics
/// step with its trigger and contact events.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private World _world = null!;

    [Params(200, 300)]
    public int Projectiles;

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchArena.Create();
        using var entered = _world.Enter();
        const int Players = 8, Shots = 10;
        // Shots pass through each other, so a collision that relaunches one comes from something
        // else.
        PhysicsApi.IgnoreLayerCollision(Shots, Shots);
        var random = new System.Random(11);
        for (int i = 0; i < 12; i++)
        {
            var go = new GameObject($"player {i}") { Layer = Players };
            go.Transform.Position = BenchArena.OpenPoint(random, 1.1f);
            go.AddComponent<CharacterController>();
            go.AddComponent<Runner>().Phase = i;
        }
        for (int i = 0; i < 4; i++)
        {
            var zone = new GameObject($"pickup {i}");
            zone.Transform.Position = BenchArena.OpenPoint(random, 1f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1.5f);
        }
        for (int i = 0; i < Projectiles; i++)
        {
            var go = new GameObject($"shot {i}") { Layer = Shots };
            go.AddComponent<SphereCollider>().Radius = 0.1f;
            var body = go.AddComponent<Rigidbody>();
            body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            // Launch looks up the Rigidbody, so it has to come after that component is added.
            go.AddComponent<Relauncher>().Launch(random);
        }
        _world.Run(100, 0.02f);
    }

    [Benchmark]
    public void Frame() => _world.Step(0.02f);

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    private sealed class Runner : Behaviour
    {
        public int Phase;
        private CharacterController _controller = null!;
        private float _fall;

        protected override void Awake() => _controller = GetComponent<CharacterController>()!;

        protected override void Update()
        {
            float dt = Time.DeltaTime;
            // The heading turns 0.7 radians a second at 5 m/s, a circle of about 7 m radius where
            // nothing is in the way. Phase, in radians, makes the walkers head different ways.
            float angle = Time.Elapsed * 0.7f + Phase;
            _controller.Move(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 5f * dt);
            // The fall speed builds up to 13.81 m/s within a second and stays there, so the second
            // move presses down even on the ground, by about 0.28 m a frame.
            _fall = Math.Clamp(_fall - 13.81f * dt, -13.81f, 8f);
            _controller.Move(Vector3.UnitY * _fall * dt);
        }
    }

    private sealed class Relauncher : Behaviour
    {
        private System.Random _random = null!;

        public void Launch(System.Random random)
        {
            _random = random;
            // All shots share one generator, so the order in which they collide decides which
            // numbers each gets.
            Transform.Position = BenchArena.OpenPoint(random, 1.2f + random.NextSingle());
            var direction =
                Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, 0.3f * random.NextSingle(), random.NextSingle() - 0.5f));
            // At 30 m/s a shot covers 0.6 m in a 0.02 s step, more than the 0.5 m thickness of a
            // wall, hence the continuous collision mode set in Setup.
            GetComponent<Rigidbody>()!.Velocity = direction * 30f;
        }

        public override void OnCollisionEnter(Collision collision) => Launch(_random);
    }
}
