/*
 * Models the land and the props from coloured primitives. Each mesh sits in a Lazy, so it is built
 * on first request and the same object is handed out afterwards; changing a returned mesh changes
 * it for every user. Land gives the ground, while Prop picks a mesh and its display name by kind.
 * Props rise from y = 0 at their own origin, and Paint comes before each shape it colours.
 */
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>Meshes of what surrounds the paint: land, trees, bushes, lamps and buoys.</summary>
internal static class Scenery
{
    private static readonly Lazy<Mesh> LandMesh = new(() =>
    {
        var b = new MeshBuilder();
        const float R = 140f;
        // This corner order makes the face point up, as in SurfaceBuilder.Flat; reversing it would
        // turn the land face down.
        b.Quad(new Vector3(-R, 0f, -R), new Vector3(-R, 0f, R), new Vector3(R, 0f, R), new Vector3(R, 0f, -R));
        var mesh = b.ToMesh("land");
        // Packs the texture ninety times as densely along both axes. The factor is fixed, so a
        // larger R alone would stretch the pattern.
        mesh.Uv = mesh.Uv.Select(uv => uv * 90f).ToArray();
        return mesh;
    });

    private static readonly Lazy<Mesh> TreeMesh = new(() => new MeshBuilder()
        .Paint(new Color(0.55f, 0.38f, 0.25f)).Cylinder(Vector3.Zero, new Vector3(0f, 2.2f, 0f), 0.3f, 0.22f, 10)
        .Paint(new Color(0.42f, 0.78f, 0.38f)).Sphere(new Vector3(0f, 3.2f, 0f), new Vector3(1.7f, 1.5f, 1.7f), 14, 9)
        .Paint(new Color(0.5f, 0.85f, 0.42f)).Sphere(new Vector3(0.6f, 4.1f, 0.3f), new Vector3(1.1f, 1f, 1.1f), 12, 8)
        .ToMesh("tree"));

    private static readonly Lazy<Mesh> BushMesh = new(() => new MeshBuilder()
        .Paint(new Color(0.4f, 0.72f, 0.36f)).Sphere(new Vector3(0f, 0.5f, 0f), new Vector3(1.1f, 0.8f, 1.1f), 12, 8)
        .Paint(new Color(0.98f, 0.55f, 0.7f)).Sphere(new Vector3(0.5f, 1.1f, 0.5f), new Vector3(0.14f), 6, 4)
        .Paint(new Color(1f, 0.9f, 0.4f)).Sphere(new Vector3(-0.5f, 1.05f, -0.3f), new Vector3(0.12f), 6, 4)
        .ToMesh("bush"));

    private static readonly Lazy<Mesh> LampMesh = new(() => new MeshBuilder()
        .Paint(new Color(0.3f, 0.33f, 0.42f)).Cylinder(Vector3.Zero, new Vector3(0f, 3.4f, 0f), 0.1f, 0.08f, 8)
        .Paint(new Color(1f, 0.95f, 0.7f)).Sphere(new Vector3(0f, 3.6f, 0f), new Vector3(0.32f), 10, 7)
        .ToMesh("lamp"));

    /// <summary>
    /// Each cylinder starts at the height where the last one ended (0.6, then 0.9), so moving one
    /// joint means editing two shapes.
    /// </summary>
    private static readonly Lazy<Mesh> BuoyMesh = new(() => new MeshBuilder()
        .Paint(new Color(1f, 0.35f, 0.35f)).Cylinder(Vector3.Zero, new Vector3(0f, 0.6f, 0f), 0.6f, 0.5f, 14)
        .Paint(Color.White).Cylinder(new Vector3(0f, 0.6f, 0f), new Vector3(0f, 0.9f, 0f), 0.5f, 0.3f, 14)
        .Paint(new Color(1f, 0.35f, 0.35f)).Cylinder(new Vector3(0f, 0.9f, 0f), new Vector3(0f, 1.6f, 0f), 0.06f, 0.06f, 6)
        .ToMesh("buoy"));

    public static Mesh Land => LandMesh.Value;

    /// <summary>
    /// The last arm takes every kind not named above it, so a new kind shows as a buoy until it
    /// gets its own arm.
    /// </summary>
    public static (Mesh mesh, string name) Prop(MapPropKind kind) => kind switch
    {
        MapPropKind.Tree => (TreeMesh.Value, "Tree"),
        MapPropKind.Bush => (BushMesh.Value, "Bush"),
        MapPropKind.Lamp => (LampMesh.Value, "Lamp"),
        _ => (BuoyMesh.Value, "Buoy"),
    };
}
