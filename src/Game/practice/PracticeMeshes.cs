/*
 * Builds simple shapes in code, so the kit's arms, guns and body need no model files. A private
 * lazy field holds the recipe for a mesh, and the public property of the same name runs it on
 * first read, then returns that same instance to every caller. A change made to a returned mesh
 * therefore shows wherever it is used. Stripes keeps nothing: each call fills a new 16 by 16
 * texture in bands four rows high, rows 0 to 3 in the base colour and 4 to 7 in the stripe.
 */
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The generated meshes of the first-person kit: arms and gloves, the guns, and the parts of the body.</summary>
public static class PracticeMeshes
{
    private static readonly Lazy<Mesh> LazySleeve =
        new(() => new MeshBuilder().Capsule(new Vector3(0f, 0f, -0.25f), new Vector3(0f, 0f, 0.2f), 0.05f).ToMesh("kit sleeve"));
    private static readonly Lazy<Mesh> LazyGlove =
        new(() => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.07f, 0.06f, 0.09f), 10, 6).ToMesh("kit glove"));
    /// <summary>
    /// Forward is +Z: the body spans z -0.2 to 0.3, and the barrel starts exactly at 0.3, so moving
    /// or resizing one without the other opens a gap.
    /// </summary>
    private static readonly Lazy<Mesh> LazyRifle = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0f, 0.05f), new Vector3(0.06f, 0.09f, 0.5f))
        .Box(new Vector3(0f, -0.08f, -0.02f), new Vector3(0.04f, 0.12f, 0.05f))
        .Cylinder(new Vector3(0f, 0.01f, 0.3f), new Vector3(0f, 0.01f, 0.55f), 0.015f, 0.015f, 8)
        .ToMesh("kit rifle"));
    private static readonly Lazy<Mesh> LazyPistol = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0f, 0.05f), new Vector3(0.04f, 0.06f, 0.2f))
        .Box(new Vector3(0f, -0.07f, -0.01f), new Vector3(0.035f, 0.1f, 0.045f))
        .ToMesh("kit pistol"));
    /// <summary>
    /// Handle and blade meet at z 0.03: the handle ends at -0.02 + 0.05 and the blade starts at
    /// 0.12 - 0.09.
    /// </summary>
    private static readonly Lazy<Mesh> LazyKnife = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0f, -0.02f), new Vector3(0.03f, 0.035f, 0.1f))
        .Box(new Vector3(0f, 0.005f, 0.12f), new Vector3(0.008f, 0.03f, 0.18f))
        .ToMesh("kit knife"));
    private static readonly Lazy<Mesh> LazyGrenade = new(() => new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(0.05f, 0.06f, 0.05f), 10, 6)
        .Box(new Vector3(0f, 0.065f, 0f), new Vector3(0.02f, 0.025f, 0.02f))
        .ToMesh("kit grenade"));
    private static readonly Lazy<Mesh> LazyFlash =
        new(() => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.06f, 0.06f, 0.12f), 8, 5).ToMesh("kit muzzle flash"));
    /// <summary>
    /// One unit long and centred, because PracticeNetworkGun.Fire uses the shot's length as the Z
    /// scale and places it halfway: a hit at 10 gives scale 10 at distance 5, covering 0 to 10.
    /// </summary>
    private static readonly Lazy<Mesh> LazyTracer =
        new(() => new MeshBuilder().Box(Vector3.Zero, new Vector3(0.012f, 0.012f, 1f)).ToMesh("kit tracer"));
    private static readonly Lazy<Mesh> LazyTorso =
        new(() => new MeshBuilder().Capsule(new Vector3(0f, -0.2f, 0f), new Vector3(0f, 0.25f, 0f), 0.25f).ToMesh("kit torso"));
    /// <summary>
    /// Hangs down from the origin rather than being centred on it, so pitching a limb swings its
    /// lower end about the joint.
    /// </summary>
    private static readonly Lazy<Mesh> LazyLimb =
        new(() => new MeshBuilder().Capsule(Vector3.Zero, new Vector3(0f, -0.55f, 0f), 0.09f).ToMesh("kit limb"));
    /// <summary>
    /// Builder calls run in order, so Paint must stay between the ears and the eyes to keep the
    /// colours apart. The eyes reach z 0.2, just proud of the skull's surface there.
    /// </summary>
    private static readonly Lazy<Mesh> LazyHead = new(() => new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(0.2f, 0.19f, 0.2f), 14, 9)
        .Sphere(new Vector3(-0.12f, 0.17f, 0f), new Vector3(0.06f, 0.09f, 0.03f), 8, 5)
        .Sphere(new Vector3(0.12f, 0.17f, 0f), new Vector3(0.06f, 0.09f, 0.03f), 8, 5)
        .Paint(new Color(0.1f, 0.1f, 0.12f))
        .Sphere(new Vector3(-0.07f, 0.03f, 0.17f), new Vector3(0.03f), 6, 4)
        .Sphere(new Vector3(0.07f, 0.03f, 0.17f), new Vector3(0.03f), 6, 4)
        .ToMesh("kit head"));
    private static readonly Lazy<Mesh> LazyCrate = new(() => new MeshBuilder().Box(Vector3.Zero, Vector3.One).ToMesh("kit crate"));

    public static Mesh Sleeve => LazySleeve.Value;
    public static Mesh Glove => LazyGlove.Value;
    public static Mesh Rifle => LazyRifle.Value;
    public static Mesh Pistol => LazyPistol.Value;
    public static Mesh Knife => LazyKnife.Value;
    public static Mesh Grenade => LazyGrenade.Value;
    public static Mesh Flash => LazyFlash.Value;
    public static Mesh Tracer => LazyTracer.Value;
    public static Mesh Torso => LazyTorso.Value;
    public static Mesh Limb => LazyLimb.Value;
    public static Mesh Head => LazyHead.Value;

    /// <summary>A unit cube, for the practice ground's blocks.</summary>
    public static Mesh Crate => LazyCrate.Value;

    /// <summary>A small striped texture for the arms of one team: stripes of <paramref name="stripe"/> over <paramref
    /// name="base"/>.</summary>
    public static PixelTexture Stripes(string name, Color @base, Color stripe) =>
        new PixelTexture(16, 16, name).Fill((x, y) => (y / 4) % 2 == 0 ? @base : stripe);
}
