/*
 * Generates the kit's shapes from simple solids instead of loading them. Each chain of MeshBuilder
 * calls sits in a Lazy, so it runs on the first read of its property and later reads return that
 * same Mesh. The fields are static, so players and worlds share these instances, and a change to
 * one shows wherever it is used. Stripes works differently: each call fills a new 16 by 16
 * texture, with rows 0 to 3 in the base colour, rows 4 to 7 in the stripe colour, and so on.
 */
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players.Kit;

/// <summary>The generated meshes of the first-person kit: arms and gloves, the guns, and the parts of the body.</summary>
public static class KitMeshes
{
    /// <summary>
    /// The round cap reaches one radius past the end point, to z 0.25, which is where the arms
    /// place the glove.
    /// </summary>
    private static readonly Lazy<Mesh> _sleeve = new(() => new MeshBuilder().Capsule(new Vector3(0f, 0f, -0.25f), new Vector3(0f, 0f, 0.2f), 0.05f).ToMesh("kit sleeve"));
    private static readonly Lazy<Mesh> _glove = new(() => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.07f, 0.06f, 0.09f), 10, 6).ToMesh("kit glove"));
    /// <summary>
    /// The body box spans z -0.2 to 0.3 (0.05 plus or minus half of 0.5), and the barrel starts on
    /// that front face.
    /// </summary>
    private static readonly Lazy<Mesh> _rifle = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0f, 0.05f), new Vector3(0.06f, 0.09f, 0.5f))
        .Box(new Vector3(0f, -0.08f, -0.02f), new Vector3(0.04f, 0.12f, 0.05f))
        .Cylinder(new Vector3(0f, 0.01f, 0.3f), new Vector3(0f, 0.01f, 0.55f), 0.015f, 0.015f, 8)
        .ToMesh("kit rifle"));
    private static readonly Lazy<Mesh> _pistol = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0f, 0.05f), new Vector3(0.04f, 0.06f, 0.2f))
        .Box(new Vector3(0f, -0.07f, -0.01f), new Vector3(0.035f, 0.1f, 0.045f))
        .ToMesh("kit pistol"));
    /// <summary>
    /// Handle and blade meet at z 0.03: -0.02 + 0.05 on one side, 0.12 - 0.09 on the other.
    /// </summary>
    private static readonly Lazy<Mesh> _knife = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0f, -0.02f), new Vector3(0.03f, 0.035f, 0.1f))
        .Box(new Vector3(0f, 0.005f, 0.12f), new Vector3(0.008f, 0.03f, 0.18f))
        .ToMesh("kit knife"));
    private static readonly Lazy<Mesh> _grenade = new(() => new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(0.05f, 0.06f, 0.05f), 10, 6)
        .Box(new Vector3(0f, 0.065f, 0f), new Vector3(0.02f, 0.025f, 0.02f))
        .ToMesh("kit grenade"));
    private static readonly Lazy<Mesh> _flash = new(() => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.06f, 0.06f, 0.12f), 8, 5).ToMesh("kit muzzle flash"));
    /// <summary>
    /// One unit long in z, so a z scale reads directly as a length.
    /// </summary>
    private static readonly Lazy<Mesh> _tracer = new(() => new MeshBuilder().Box(Vector3.Zero, new Vector3(0.012f, 0.012f, 1f)).ToMesh("kit tracer"));
    private static readonly Lazy<Mesh> _torso = new(() => new MeshBuilder().Capsule(new Vector3(0f, -0.2f, 0f), new Vector3(0f, 0.25f, 0f), 0.25f).ToMesh("kit torso"));
    /// <summary>
    /// Hangs down from the origin, which makes the origin the shoulder or hip joint: turning the
    /// object swings the limb.
    /// </summary>
    private static readonly Lazy<Mesh> _limb = new(() => new MeshBuilder().Capsule(Vector3.Zero, new Vector3(0f, -0.55f, 0f), 0.09f).ToMesh("kit limb"));
    /// <summary>
    /// The calls run in order, with Paint between the skull and ears and the two eyes, so keep each
    /// shape on its side of it.
    /// </summary>
    private static readonly Lazy<Mesh> _head = new(() => new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(0.2f, 0.19f, 0.2f), 14, 9)
        .Sphere(new Vector3(-0.12f, 0.17f, 0f), new Vector3(0.06f, 0.09f, 0.03f), 8, 5)
        .Sphere(new Vector3(0.12f, 0.17f, 0f), new Vector3(0.06f, 0.09f, 0.03f), 8, 5)
        .Paint(new Color(0.1f, 0.1f, 0.12f))
        .Sphere(new Vector3(-0.07f, 0.03f, 0.17f), new Vector3(0.03f), 6, 4)
        .Sphere(new Vector3(0.07f, 0.03f, 0.17f), new Vector3(0.03f), 6, 4)
        .ToMesh("kit head"));
    private static readonly Lazy<Mesh> _crate = new(() => new MeshBuilder().Box(Vector3.Zero, Vector3.One).ToMesh("kit crate"));

    public static Mesh sleeve => _sleeve.Value;
    public static Mesh glove => _glove.Value;
    public static Mesh rifle => _rifle.Value;
    public static Mesh pistol => _pistol.Value;
    public static Mesh knife => _knife.Value;
    public static Mesh grenade => _grenade.Value;
    public static Mesh flash => _flash.Value;
    public static Mesh tracer => _tracer.Value;
    public static Mesh torso => _torso.Value;
    public static Mesh limb => _limb.Value;
    public static Mesh head => _head.Value;

    /// <summary>A unit cube, for the practice ground's blocks.</summary>
    public static Mesh crate => _crate.Value;

    /// <summary>A small striped texture for the arms of one team: stripes of <paramref name="stripe"/> over <paramref name="base"/>.</summary>
    public static PixelTexture Stripes(string name, Color @base, Color stripe) =>
        new PixelTexture(16, 16, name).Fill((x, y) => (y / 4) % 2 == 0 ? @base : stripe);
}
