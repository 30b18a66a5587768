/*
 * Drops and throws bouncy spheres and checks the height, speed and contact events that follow.
 * Each test fills its own PhysicsScene, since xUnit makes a new class instance per test. The
 * dropped spheres are stepped one frame at a time so their path can be sampled between steps,
 * while the thrown one is simply run and read at the end.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Platform.Tests.Physics;

public class GrenadeTests
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void ADroppedGrenadeBouncesLowerEachTimeByItsRestitutionAndSettles()
    {
        _scene.Floor();
        var grenade = _scene.Ball(new Vector3(0f, 5f, 0f), 0.1f, Vector3.Zero, gravity: true, restitution: 0.5f);
        var log = _scene.Listen<ContactLog>(grenade);
        var peaks = new List<float>();
        float last = 5f;
        bool rising = false;
        for (int i = 0; i < 250; i++)
        {
            _scene.World.Step(0.02f);
            // Height of the sphere's lowest point, so a resting grenade reads about 0.
            float y = grenade.Transform.Position.Y - 0.1f;
            // A peak is the last sample before the height first falls again after a rise. The
            // first drop from 5 has no rise before it, so it is not counted.
            if (y > last) rising = true;
            else if (rising && y < last)
            {
                // Resting contact leaves hops of a millimetre; only real bounces count.
                if (last > 0.01f) peaks.Add(last);
                rising = false;
            }
            last = y;
        }

        // Each bounce keeps e of the speed, so e squared of the height: 1.25, 0.31, 0.08; the fourth impact
        // comes in under the bounce threshold and the grenade stays down.
        Assert.Equal(3, peaks.Count);
        Assert.InRange(peaks[0], 1.1f, 1.3f);
        Assert.InRange(peaks[1] / peaks[0], 0.2f, 0.3f);
        Assert.InRange(peaks[2] / peaks[1], 0.2f, 0.3f);
        // At rest the centre sits one radius, 0.1, above the floor.
        Assert.InRange(grenade.Transform.Position.Y, 0.1f, 0.102f);
        Assert.True(grenade.Velocity.Length() < 0.3f);
        // Three bounces and the final impact make four enters.
        Assert.Equal(4, log.Events.Count(e => e == "enter floor"));
        Assert.Equal("stay floor", log.Events[^1]);
        RaycastTests.AssertNear(Vector3.UnitY, log.Collisions[0].Normal, 1e-3f);
    }

    [Fact]
    public void AThrownGrenadeBouncesBackOffAWallInsteadOfStickingOrPassing()
    {
        _scene.Box("wall", new Vector3(5f, 0f, 0f), new Vector3(0.2f, 10f, 10f));
        var grenade = _scene.Ball(Vector3.Zero, 0.1f, new Vector3(33f, 0f, 4f), restitution: 0.5f);
        _scene.Run(0.25f);

        Assert.True(grenade.Transform.Position.X < 4.8f);
        // Half of 33 m/s comes back, reversed: -16.5.
        Assert.Equal(-16.5f, grenade.Velocity.X, 1);
        // Friction takes some of the speed along the wall while they touch.
        Assert.InRange(grenade.Velocity.Z, 0f, 4f);
    }

    [Fact]
    public void ASolverBodyWithRestitutionBouncesAndComesToRestOnTheFloor()
    {
        _scene.Floor();
        var box =
            _scene.Ball(new Vector3(0f, 3f, 0f),
                0.25f, Vector3.Zero, gravity: true, restitution: 0.6f, mode: CollisionDetectionMode.Discrete);
        var log = _scene.Listen<ContactLog>(box);
        float highestAfterImpact = 0f;
        bool hit = false;
        for (int i = 0; i < 300; i++)
        {
            _scene.World.Step(0.02f);
            hit |= log.Events.Count > 0;
            // Heights count only after the first contact, or the 3 m start would win. An ideal
            // bounce peaks near 0.25 + 2.75 * 0.36 = 1.24.
            if (hit) highestAfterImpact = MathF.Max(highestAfterImpact, box.Transform.Position.Y);
        }
        Assert.InRange(highestAfterImpact, 0.6f, 2.5f);
        Assert.InRange(box.Transform.Position.Y, 0.24f, 0.26f);
        Assert.Equal("enter floor", log.Events[0]);
    }
}
