/*
 * Builds a held weapon as a mesh node under a given parent, with two grip nodes below it. Build
 * picks the mesh by model and makes one toon material per submesh, while the roller goes to
 * BuildRoller because it has a second, spinning mesh and an animation. Meshes are created on first
 * use and then shared by later weapons, but materials are new on every call, so one weapon can be
 * tinted alone. Submesh numbers in the mesh recipes become material slots, so they must stay in
 * step with the slots listed on the class.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Content;

/// <summary>
/// The five held weapons. Their material slots follow what the game tints with the team colour: gun slot 1
/// "_MainColor"; launcher slot 2 "_MainColor"; bazooka slots 1 and 2 "_SplatColor", slot 3 "_MainColor";
/// sniper slot 2 "_MainColor"; roller slot 2 "_SplatColor" (its brush).
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// Serves both as the name of the roller's spin clip and as the value of PlayAutomatically, so
    /// the two cannot drift apart.
    /// </summary>
    public const string PaintingClip = "Painting";

    /// <summary>
    /// These colours are painted into the meshes, while the materials start white. Parts that take
    /// the team tint are painted white instead.
    /// </summary>
    private static readonly Color Metal = new(0.86f, 0.88f, 0.93f);
    private static readonly Color Dark = new(0.22f, 0.24f, 0.32f);
    private static readonly Color Grip = new(0.32f, 0.3f, 0.36f);
    private static readonly Color Outline = new(0.08f, 0.08f, 0.12f);

    /// <summary>
    /// The grip box's first vector reappears as GripRight in Build, so moving the handle means
    /// changing both places.
    /// </summary>
    private static readonly Lazy<Mesh> GunMesh = new(() => new MeshBuilder()
        .SubMesh(0).Paint(Metal).Box(new Vector3(0f, 0f, 0.12f), new Vector3(0.16f, 0.17f, 0.46f))
        .Cylinder(new Vector3(0f, 0.02f, 0.34f), new Vector3(0f, 0.02f, 0.66f), 0.05f, 0.065f)
        .Paint(Grip).Box(new Vector3(0f, -0.14f, -0.02f), new Vector3(0.08f, 0.2f, 0.1f))
        .SubMesh(1).Paint(Color.White).Sphere(new Vector3(0f, 0.17f, 0.06f), new Vector3(0.12f, 0.11f, 0.16f), 14, 8)
        .ToMesh("gun"));

    /// <summary>
    /// The weapon lies along z. The muzzle ring starts at 0.5, inside the barrel that ends at 0.55,
    /// and is wider (0.14 against 0.12), so the joint leaves no gap.
    /// </summary>
    private static readonly Lazy<Mesh> LauncherMesh = new(() => new MeshBuilder()
        .SubMesh(0).Paint(Metal).Cylinder(new Vector3(0f, 0f, -0.15f), new Vector3(0f, 0f, 0.55f), 0.12f, 0.12f, 16)
        .SubMesh(1).Paint(Dark).Cylinder(new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, 0.62f), 0.14f, 0.14f, 16)
        .Box(new Vector3(0f, -0.16f, 0.02f), new Vector3(0.08f, 0.2f, 0.1f))
        .SubMesh(2).Paint(Color.White).Cylinder(new Vector3(0f, 0.02f, 0.08f), new Vector3(0f, 0.02f, 0.34f), 0.17f, 0.17f, 16)
        .ToMesh("launcher"));

    /// <summary>
    /// The band in slot 1 has radius 0.13 around a 0.12 tube, so it stands proud of the surface.
    /// The handle box follows SubMesh(3) and therefore shares the tail flare's slot and its tint.
    /// </summary>
    private static readonly Lazy<Mesh> BazookaMesh = new(() => new MeshBuilder()
        .SubMesh(0).Paint(new Color(0.55f, 0.62f, 0.5f)).Cylinder(new Vector3(0f, 0f, -0.55f), new Vector3(0f, 0f, 0.6f), 0.12f, 0.12f, 16)
        .SubMesh(1).Paint(Color.White).Cylinder(new Vector3(0f, 0f, -0.1f), new Vector3(0f, 0f, 0.05f), 0.13f, 0.13f, 16)
        .SubMesh(2).Paint(Color.White).Cylinder(new Vector3(0f, 0f, 0.6f), new Vector3(0f, 0f, 0.78f), 0.08f, 0f, 16)
        .SubMesh(3).Paint(Color.White).Cylinder(new Vector3(0f, 0f, -0.62f), new Vector3(0f, 0f, -0.52f), 0.16f, 0.13f, 16)
        .Box(new Vector3(0f, -0.17f, 0.2f), new Vector3(0.08f, 0.18f, 0.1f))
        .ToMesh("bazooka"));

    private static readonly Lazy<Mesh> SniperMesh = new(() => new MeshBuilder()
        .SubMesh(0).Paint(Metal).Box(new Vector3(0f, 0f, 0.05f), new Vector3(0.12f, 0.14f, 0.5f))
        .Cylinder(new Vector3(0f, 0.02f, 0.3f), new Vector3(0f, 0.02f, 1.05f), 0.035f, 0.035f, 10)
        .Box(new Vector3(0f, -0.12f, -0.05f), new Vector3(0.07f, 0.18f, 0.09f))
        .SubMesh(1).Paint(Dark).Cylinder(new Vector3(0f, 0.14f, -0.08f), new Vector3(0f, 0.14f, 0.28f), 0.05f, 0.06f, 12)
        .SubMesh(2).Paint(Color.White).Box(new Vector3(0f, -0.1f, 0.2f), new Vector3(0.1f, 0.12f, 0.18f))
        .ToMesh("sniper"));

    /// <summary>
    /// The crossbar at y 0.2, z 0.78 is the axle: BuildRoller places the drum node at that same
    /// point.
    /// </summary>
    private static readonly Lazy<Mesh> RollerFrameMesh = new(() => new MeshBuilder()
        .SubMesh(0).Paint(Metal).Cylinder(new Vector3(0f, 0.1f, 0.55f), new Vector3(0f, 0.2f, 0.78f), 0.03f, 0.03f, 8)
        .Cylinder(new Vector3(-0.42f, 0.2f, 0.78f), new Vector3(0.42f, 0.2f, 0.78f), 0.03f, 0.03f, 8)
        .SubMesh(1).Paint(Grip).Cylinder(new Vector3(0f, 0.55f, 0.05f), new Vector3(0f, 0.1f, 0.55f), 0.04f, 0.04f, 10)
        .SubMesh(2).Paint(Color.White).Sphere(new Vector3(0f, 0.34f, 0.28f), new Vector3(0.08f, 0.1f, 0.08f), 10, 6)
        .ToMesh("roller frame"));

    /// <summary>
    /// Modelled around its own origin along x, so that turning the node spins the drum on its axis
    /// instead of swinging it about the frame.
    /// </summary>
    private static readonly Lazy<Mesh> RollerDrumMesh = new(() => new MeshBuilder()
        .SubMesh(0).Paint(Color.White).Cylinder(new Vector3(-0.4f, 0f, 0f), new Vector3(0.4f, 0f, 0f), 0.16f, 0.16f, 18)
        .SubMesh(1).Paint(Dark).Box(new Vector3(-0.41f, 0f, 0f), new Vector3(0.03f, 0.3f, 0.05f))
            .Box(new Vector3(0.41f, 0f, 0f), new Vector3(0.03f, 0.3f, 0.05f))
        .ToMesh("roller drum"));

    /// <summary>Builds one weapon under <paramref name="parent"/>, with fresh materials of its own.</summary>
    public static BuiltWeapon Build(WeaponModel model, Transform parent, Vector3 localPosition)
    {
        // Sizes the material array from the mesh, so a submesh added to a recipe gets its slot
        // without a change here. Slot 0, the main body, is the one given an outline.
        MeshRenderer Make(Mesh mesh)
        {
            var materials = new Material[mesh.SubMeshCount];
            for (int i = 0; i < materials.Length; i++)
                materials[i] = Parts.Toon(Color.White, $"{model} {i}", i == 0 ? Outline : null);
            return Parts.Mesh(parent, model.ToString(), localPosition, mesh, materials);
        }

        switch (model)
        {
            case WeaponModel.Gun:
            {
                var r = Make(GunMesh.Value);
                // Grips hang under the weapon's own transform, so their positions are in weapon
                // space and follow it when it moves.
                return new BuiltWeapon(model,
                    r, Parts.Node(r.Transform, "GripLeft", new Vector3(0f, -0.06f, 0.34f)),
                        Parts.Node(r.Transform, "GripRight", new Vector3(0f, -0.14f, -0.02f)));
            }
            case WeaponModel.Launcher:
            {
                var r = Make(LauncherMesh.Value);
                return new BuiltWeapon(model,
                    r, Parts.Node(r.Transform, "GripLeft", new Vector3(0f, -0.12f, 0.42f)),
                        Parts.Node(r.Transform, "GripRight", new Vector3(0f, -0.16f, 0.02f)));
            }
            case WeaponModel.Bazooka:
            {
                var r = Make(BazookaMesh.Value);
                return new BuiltWeapon(model,
                    r, Parts.Node(r.Transform, "GripLeft", new Vector3(0f, -0.12f, 0.42f)),
                        Parts.Node(r.Transform, "GripRight", new Vector3(0f, -0.17f, 0.2f)));
            }
            case WeaponModel.Sniper:
            {
                var r = Make(SniperMesh.Value);
                return new BuiltWeapon(model,
                    r, Parts.Node(r.Transform, "GripLeft", new Vector3(0f, -0.06f, 0.42f)),
                        Parts.Node(r.Transform, "GripRight", new Vector3(0f, -0.12f, -0.05f)));
            }
            // Takes Roller and also any undefined enum value; BuildRoller reports Roller in either
            // case.
            default:
                return BuildRoller(parent, localPosition);
        }
    }

    private static BuiltWeapon BuildRoller(Transform parent, Vector3 localPosition)
    {
        var frame = Parts.Toon(Color.White, "roller frame", Outline);
        var handle = Parts.Toon(Color.White, "roller handle");
        var brush = Parts.Toon(Color.White, "roller brush");
        // Material order follows the frame's submeshes: 0 frame, 1 handle, 2 brush.
        var root = Parts.Mesh(parent, "Roller", localPosition, RollerFrameMesh.Value, frame, handle, brush);
        // The drum mesh numbers its submeshes differently, with the painted surface at 0 and the
        // end bars at 1, so the materials are passed as brush, then handle. Both meshes receive
        // the same brush object.
        var drum = Parts.Mesh(root.Transform, "Drum", new Vector3(0f, 0.2f, 0.78f), RollerDrumMesh.Value, brush, handle);
        var animation = root.GameObject.AddComponent<Animation>();
        // The drum is the single bone, at index 0, which is the index the clip below rotates.
        animation.Bones = [drum.Transform];
        // One full turn over a clip of length 1: t = 0.25 gives 90 degrees, and the end at 360
        // matches the start at 0, so the loop has no visible jump.
        animation.AddClip(new AnimationClip(PaintingClip, 1f, WrapMode.Loop, (t, pose) => pose.Rotate(0, t * 360f)));
        animation.PlayAutomatically = PaintingClip;
        return new BuiltWeapon(WeaponModel.Roller, root,
            Parts.Node(root.Transform, "GripLeft", new Vector3(0f, 0.42f, 0.2f)),
            Parts.Node(root.Transform, "GripRight", new Vector3(0f, 0.55f, 0.05f)),
            animation);
    }
}
