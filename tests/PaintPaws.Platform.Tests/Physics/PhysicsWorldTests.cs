/*
 * Checks how a physics world lives alongside its objects: two worlds stay separate, equal scenes
 * give equal results, and queries follow colliders that are added, hidden, moved, resized or
 * destroyed. Static calls such as Raycast and Gravity act on the world entered at that moment, so
 * the tests open a scope around them. Stepping is what makes bodies fall and what the tests rely
 * on before checking a destroyed object.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Physics;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Platform.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void TwoWorldsKeepTheirPhysicsApart()
    {
        using var withFloor = new PhysicsScene();
        using var without = new PhysicsScene();
        withFloor.Floor();
        var landing = withFloor.Ball(new Vector3(0f, 2f, 0f), 0.25f, Vector3.Zero, gravity: true, mode: CollisionDetectionMode.Discrete);
        var falling = without.Ball(new Vector3(0f, 2f, 0f), 0.25f, Vector3.Zero, gravity: true, mode: CollisionDetectionMode.Discrete);
        // Only the entered world gets the weak gravity. In 1 s its ball falls about 0.5 m, from 2
        // to roughly 1.5, while the other world keeps -9.81.
        using (without.World.Enter()) PhysicsApi.Gravity = new Vector3(0f, -1f, 0f);
        withFloor.Run(1f);
        without.Run(1f);

        Assert.NotSame(withFloor.Physics, without.Physics);
        Assert.InRange(landing.Transform.Position.Y, 0.23f, 0.26f);
        Assert.InRange(falling.Transform.Position.Y, 1.45f, 1.55f);
        using (withFloor.World.Enter())
        {
            // The ray drops at x = 3, clear of the ball at x = 0, so only the floor can answer it.
            Assert.True(PhysicsApi.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f));
            Assert.Equal(-9.81f, PhysicsApi.Gravity.Y, 3);
        }
        using (without.World.Enter()) Assert.False(PhysicsApi.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void TheSameSceneRunsTheSameWayEveryTime()
    {
        // The whole scene is built and run twice from the same seed, and the final positions are
        // compared as text.
        Assert.Equal(Simulate(), Simulate());

        static string Simulate()
        {
            using var scene = new PhysicsScene(seed: 7);
            scene.Floor();
            scene.Box("wall", new Vector3(4f, 1f, 0f), new Vector3(0.3f, 2f, 8f));
            var bodies = new List<Component>();
            // Each round adds a stacked ball, a thrown ball and a walker, 18 movers in all. The
            // stack spacing of 0.55 exceeds the 0.5 diameter, so its balls start apart, and the
            // growing z offset keeps them from lining up exactly.
            for (int i = 0; i < 6; i++)
            {
                bodies.Add(
                    scene.Ball(new Vector3(0f, 0.6f + i * 0.55f, 0.01f * i),
                        0.25f, Vector3.Zero, gravity: true, mode: CollisionDetectionMode.Discrete));
                bodies.Add(
                    scene.Ball(new Vector3(-2f, 1f + i, 0f), 0.1f, new Vector3(9f, 2f, 1.5f * i - 4f), gravity: true, restitution: 0.6f));
                var walker = scene.Listen<Walker>(scene.Character(new Vector3(-5f, 1.01f, -3f + i * 1.2f)));
                walker.Walk = new Vector3(3f, 0f, 0.5f);
                bodies.Add(walker);
            }
            scene.Run(3f);
            // The "R" format round-trips each float, so even a difference in the last bit makes
            // the strings differ.
            return string.Join(";", bodies.Select(b => b.Transform.Position.ToString("R", null)));
        }
    }

    [Fact]
    public void QueriesSeeCollidersAsTheyComeGoAndMove()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        using var entered = scene.World.Enter();
        // No step has run yet: a new collider must be visible to queries at once.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ), "added this frame");

        box.GameObject.SetActive(false);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ), "inactive object");
        box.GameObject.SetActive(true);
        box.Enabled = false;
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ), "disabled collider");
        box.Enabled = true;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ), "enabled again");

        // Between steps a query sees bodies where they were put last, until they are synced.
        box.Transform.Position = new Vector3(0f, 0f, 8f);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var stale));
        // The near face of the old place, 5 - 0.5; the move to z = 8 shows only after the sync, as
        // 8 - 0.5 = 7.5.
        Assert.Equal(4.5f, stale.Distance, 3);
        PhysicsApi.SyncTransforms();
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var moved));
        Assert.Equal(7.5f, moved.Distance, 3);

        box.Size = new Vector3(1f, 1f, 3f);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var resized));
        // A new size counts without a sync: half of 3 in front of z = 8 gives 6.5.
        Assert.Equal(6.5f, resized.Distance, 3);

        GameObject.Destroy(box.GameObject);
        scene.World.Step(0.02f);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ), "destroyed");
    }

    [Fact]
    public void ARigidBodyMakesItsColliderMoveAndRemovingItPinsTheCollider()
    {
        using var scene = new PhysicsScene();
        GameObject go;
        using (scene.World.Enter())
        {
            go = new GameObject("crate");
            go.Transform.Position = new Vector3(0f, 10f, 0f);
            go.AddComponent<BoxCollider>();
        }
        scene.Run(0.5f);
        // A collider without a body is static, so the height must match exactly, with no
        // tolerance.
        Assert.Equal(10f, go.Transform.Position.Y);

        Rigidbody body;
        using (scene.World.Enter()) body = go.AddComponent<Rigidbody>();
        scene.Run(0.5f);
        // Half a second of free fall drops it about 1.25 m and brings it to about -4.9 m/s.
        Assert.InRange(go.Transform.Position.Y, 8.5f, 9.2f);
        Assert.True(body.Velocity.Y < -4f);

        // The body goes at the end of the frame, after that frame's step.
        GameObject.Destroy(body);
        scene.World.Step(0.02f);
        // Taken after the step in which the body may still fall; from here on the height must not
        // change at all.
        float pinned = go.Transform.Position.Y;
        scene.Run(0.5f);
        Assert.Equal(pinned, go.Transform.Position.Y);
    }
}
