/*
 * Builds the same physics world for several benchmarks, drawing its crates from one seeded
 * generator. Create enters a new world, fills it through Ground and Box, and returns it no longer
 * entered, so the caller enters it again for its own work and disposes it at the end. OpenPoint
 * draws from the caller's generator, so picking points leaves the arena unchanged.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Bench.Physics;

/// <summary>
/// An arena of the game's size: a 40 m ground mesh of 800 triangles, walls around it, 24 obstacle boxes
/// and two platforms with ramps. The same seed gives the same arena.
/// </summary>
internal static class BenchArena
{
    /// <summary>
    /// Half the floor's side in metres, and the line the walls are centred on. The ranges for
    /// crates, platforms and OpenPoint are plain numbers that do not follow it.
    /// </summary>
    public const float Half = 20f;

    public static World Create(int seed = 5)
    {
        var world = new World(new WorldOptions { EchoLog = false, Seed = seed });
        using var entered = world.Enter();
        var random = new System.Random(seed);
        new GameObject("ground").AddComponent<MeshCollider>().SharedMesh = Ground(20);
        for (int side = 0; side < 4; side++)
        {
            var along = side % 2 == 0 ? new Vector3(2f * Half, 3f, 0.5f) : new Vector3(0.5f, 3f, 2f * Half);
            var at =
                side switch { 0 => new Vector3(0f, 1.5f, Half), 1 => new Vector3(Half, 1.5f, 0f), 2 => new Vector3(0f, 1.5f, -Half),
                    _ => new Vector3(-Half, 1.5f, 0f) };
            Box($"wall {side}", at, along, Quaternion.Identity);
        }
        for (int i = 0; i < 24; i++)
        {
            // The order of draws (size, position, turn) is part of the arena: one more draw here
            // changes the later crates of the same seed. Half the height as Y stands the crate on
            // the floor.
            var size = new Vector3(1f + 2f * random.NextSingle(), 1f + 2f * random.NextSingle(), 1f + 2f * random.NextSingle());
            var at = new Vector3(-15f + 30f * random.NextSingle(), size.Y / 2f, -15f + 30f * random.NextSingle());
            Box($"crate {i}", at, size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.PI));
        }
        foreach (float x in new[] { -12f, 12f })
        {
            Box("platform", new Vector3(x, 1f, 14f), new Vector3(5f, 2f, 5f), Quaternion.Identity);
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 6f);
            // Tilted 30 degrees, the 4 m ramp spans 2 x 1.73 m along Z and rises 2 m, so its upper
            // end meets the platform's edge at z = 14 - 2.5 = 11.5 and y = 2. Moving the centre
            // down the ramp's own normal by half its thickness puts the top face, not the middle,
            // on that line.
            Box("ramp", new Vector3(x, 1f, 11.5f - 1.73f) - Vector3.Transform(Vector3.UnitY, rotation) * 0.1f, new Vector3(3f, 0.2f, 4f),
                rotation);
        }
        return world;
    }

    /// <summary>A random point on open ground, away from the walls.</summary>
    public static Vector3 OpenPoint(System.Random random, float height) =>
        new(-17f + 34f * random.NextSingle(), height, -17f + 34f * random.NextSingle());

    private static void Box(string name, Vector3 at, Vector3 size, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(at, rotation);
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static Mesh Ground(int quads)
    {
        var vertices = new List<Vector3>();
        var uv2 = new List<Vector2>();
        for (int z = 0; z <= quads; z++)
        for (int x = 0; x <= quads; x++)
        {
            vertices.Add(new Vector3(-Half + 2f * Half * x / quads, 0f, -Half + 2f * Half * z / quads));
            uv2.Add(new Vector2((float)x / quads, (float)z / quads));
        }
        var triangles = new List<int>();
        for (int z = 0; z < quads; z++)
        for (int x = 0; x < quads; x++)
        {
            // A row holds quads + 1 vertices, so b lies one row further along Z than a. With 20
            // quads the first cell gives 0, 21, 22 and 0, 22, 1, an order whose edge cross product
            // points up.
            int a = z * (quads + 1) + x, b = a + quads + 1;
            triangles.AddRange([a, b, b + 1, a, b + 1, a + 1]);
        }
        return new Mesh("ground") { Vertices = vertices.ToArray(), Uv2 = uv2.ToArray(), Triangles = triangles.ToArray() };
    }
}
