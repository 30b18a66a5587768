using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Physics;

/// <summary>A quiet world and builders for the level pieces the physics tests stand on.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public readonly World world;

    public PhysicsScene(int seed = 1) => world = TestWorlds.Create(seed);

    public PhysicsWorld physics => PhysicsWorld.Of(world);

    /// <summary>A static box centred at <paramref name="centre"/>, <paramref name="size"/> across.</summary>
    public BoxCollider Box(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null, int layer = 0)
    {
        using var scope = world.Enter();
        var go = new GameObject(name) { layer = layer };
        go.transform.SetPositionAndRotation(centre, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A floor whose top is y = 0, 40 m square unless told otherwise.</summary>
    public BoxCollider Floor(float size = 40f, int layer = 0) => Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), layer: layer);

    public CharacterController Character(Vector3 position, int layer = 0)
    {
        using var scope = world.Enter();
        var go = new GameObject("character") { layer = layer };
        go.transform.position = position;
        return go.AddComponent<CharacterController>();
    }

    /// <summary>A sphere body moved by sweeps, with no gravity unless asked.</summary>
    public Rigidbody Ball(Vector3 position, float radius, Vector3 velocity, bool gravity = false, float restitution = 0f, int layer = 0,
        CollisionDetectionMode mode = CollisionDetectionMode.Continuous)
    {
        using var scope = world.Enter();
        var go = new GameObject("ball") { layer = layer };
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.collisionDetectionMode = mode;
        body.useGravity = gravity;
        body.restitution = restitution;
        body.velocity = velocity;
        return body;
    }

    public MeshCollider MeshObject(string name, Mesh mesh, Vector3 position)
    {
        using var scope = world.Enter();
        var go = new GameObject(name);
        go.transform.position = position;
        var collider = go.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        return collider;
    }

    public T Listen<T>(Component on) where T : Behaviour, new()
    {
        using var scope = world.Enter();
        return on.gameObject.AddComponent<T>();
    }

    public void Run(float seconds, float dt = 0.02f) => world.Run((int)MathF.Round(seconds / dt), dt);

    /// <summary>A flat square of two triangles facing up, with uv2 running 0..1 across x and z.</summary>
    public static Mesh Quad(float half)
    {
        return new Mesh("quad")
        {
            vertices = [new(-half, 0f, -half), new(-half, 0f, half), new(half, 0f, half), new(half, 0f, -half)],
            uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            uv2 = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
    }

    public void Dispose() => world.Dispose();
}
