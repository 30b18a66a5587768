/*
 * Holds the meshes of flying objects, each built on the first read of its property and then kept
 * by its Lazy. Later reads return the same Mesh, so a change made to it shows on everything that
 * uses it.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>Meshes of what flies: the paint ball, the sniper's slug, grenades and fragments.</summary>
public static class ProjectileModels
{
    private static readonly Lazy<Mesh> Ball =
        new(() => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.14f), 10, 7).ToMesh("paint ball"));

    /// <summary>
    /// Four times as long in z as across, 0.28 against 0.07, so it points along its path only when
    /// z is turned that way.
    /// </summary>
    private static readonly Lazy<Mesh> Slug =
        new(() => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.07f, 0.07f, 0.28f), 8, 6).ToMesh("sniper slug"));

    private static readonly Lazy<Mesh> GrenadeMesh = new(() => new MeshBuilder()
        .Paint(new Color(0.95f, 0.95f, 0.98f)).Sphere(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.24f), 12, 8)
        .Paint(new Color(0.3f, 0.32f, 0.4f)).Cylinder(new Vector3(0f, 0.17f, 0f), new Vector3(0f, 0.27f, 0f), 0.06f, 0.06f, 8)
        .ToMesh("grenade"));

    private static readonly Lazy<Mesh> LazyFragment =
        new(() => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.1f, 0.08f, 0.12f), 8, 5).ToMesh("fragment"));

    public static Mesh PaintBall => Ball.Value;
    public static Mesh SniperSlug => Slug.Value;
    public static Mesh Grenade => GrenadeMesh.Value;
    public static Mesh Fragment => LazyFragment.Value;
}
