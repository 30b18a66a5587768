/*
 * Wraps one World and builds the colliders, bodies and characters that the physics tests need.
 * Each builder enters the world for the length of its call, makes a named object there and returns
 * the component the test works with. A test then attaches listeners with Listen, advances time
 * with Run and reads the results. Disposing the scene disposes its world.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Physics;

/// <summary>A quiet world and builders for the level pieces the physics tests stand on.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public readonly World World;

    public PhysicsScene(int seed = 1) => World = TestWorlds.Create(seed);

    public PhysicsWorld Physics => PhysicsWorld.Of(World);

    /// <summary>A static box centred at <paramref name="centre"/>, <paramref name="size"/> across.</summary>
    public BoxCollider Box(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null, int layer = 0)
    {
        // The GameObject constructor takes no world, so the entered scope decides where the object
        // lives. It closes when the method returns, and callers need not enter first.
        using var scope = World.Enter();
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetPositionAndRotation(centre, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A floor whose top is y = 0, 40 m square unless told otherwise.</summary>
    public BoxCollider Floor(float size = 40f, int layer = 0)
        => Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), layer: layer);

    /// <summary>
    /// The position is set before the controller is added. Its shape keeps the component's default
    /// size.
    /// </summary>
    public CharacterController Character(Vector3 position, int layer = 0)
    {
        using var scope = World.Enter();
        var go = new GameObject("character") { Layer = layer };
        go.Transform.Position = position;
        return go.AddComponent<CharacterController>();
    }

    /// <summary>A sphere body moved by sweeps, with no gravity unless asked.</summary>
    public Rigidbody Ball(Vector3 position, float radius, Vector3 velocity, bool gravity = false, float restitution = 0f, int layer = 0,
        CollisionDetectionMode mode = CollisionDetectionMode.Continuous)
    {
        using var scope = World.Enter();
        var go = new GameObject("ball") { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var body = go.AddComponent<Rigidbody>();
        // Continuous is the default here, so a test that wants the solver to move the ball must
        // pass Discrete.
        body.CollisionDetectionMode = mode;
        body.UseGravity = gravity;
        body.Restitution = restitution;
        body.Velocity = velocity;
        return body;
    }

    public MeshCollider MeshObject(string name, Mesh mesh, Vector3 position)
    {
        using var scope = World.Enter();
        var go = new GameObject(name);
        go.Transform.Position = position;
        var collider = go.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        return collider;
    }

    /// <summary>
    /// The listener goes on the same object as the given component, which may be a collider, a body
    /// or a controller.
    /// </summary>
    public T Listen<T>(Component on) where T : Behaviour, new()
    {
        using var scope = World.Enter();
        return on.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// Rounds to whole steps, so 0.5 s at 0.02 gives 25 even if the float division lands just
    /// under.
    /// </summary>
    public void Run(float seconds, float dt = 0.02f) => World.Run((int)MathF.Round(seconds / dt), dt);

    /// <summary>A flat square of two triangles facing up, with uv2 running 0..1 across x and z.</summary>
    public static Mesh Quad(float half)
    {
        // The winding gives a +Y normal by the cross product of the edges. The triangles share the
        // diagonal x = z: triangle 0 lies where z > x, triangle 1 where x > z.
        return new Mesh("quad")
        {
            Vertices = [new(-half, 0f, -half), new(-half, 0f, half), new(half, 0f, half), new(half, 0f, -half)],
            Uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            Uv2 = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
    }

    public void Dispose() => World.Dispose();
}
