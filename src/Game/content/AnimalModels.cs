/*
 * Assembles an animal character from cached meshes: TemplateFor wraps Build in a template, and
 * Build fills the root with nodes, weapons, clips, arm solvers and the CharacterRig that points at
 * them. Copies share the meshes in MeshCache, which MeshesFor guards with a lock. Inside Build the
 * order counts: AddArm looks up hand and elbow nodes by name, so the limbs must exist first, and
 * the solvers are added in weapon pairs that Hold later selects by index.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;
using static PaintPaws.Game.Content.AnimalBones;

namespace PaintPaws.Game.Content;

/// <summary>
/// The character mesh templates, one per animal of <see cref="AnimalCatalog"/>: a rig with the body,
/// the five weapons, the roller, the muzzle point, the body animation and ten arm solvers, all referenced
/// from the root's <see cref="CharacterRig"/>. Meshes are built once; every copy gets fresh materials.
/// </summary>
public static class AnimalModels
{
    public static readonly Color DefaultOutline = new(0.1f, 0.09f, 0.14f);

    /// <summary>
    /// The key is a record, so lookups compare its values: two definitions with equal fields share
    /// one set of meshes.
    /// </summary>
    private static readonly Dictionary<AnimalDefinition, AnimalMeshes> MeshCache = [];
    /// <summary>
    /// No template is created until Templates is first read; the array then keeps the order of
    /// AnimalCatalog.All, so an index means the same animal in both.
    /// </summary>
    private static readonly Lazy<Template[]> AllTemplates = new(() => AnimalCatalog.All.Select(TemplateFor).ToArray());

    /// <summary>The templates in animal-index order.</summary>
    public static IReadOnlyList<Template> Templates => AllTemplates.Value;

    public static Template TemplateFor(AnimalDefinition animal) => new(animal.Name, root => Build(root, animal));

    private static AnimalMeshes MeshesFor(AnimalDefinition animal)
    {
        lock (MeshCache)
        {
            // Building inside the lock makes a second thread that wants the same animal wait and
            // then find the finished meshes, instead of building them again.
            if (!MeshCache.TryGetValue(animal, out var meshes)) MeshCache[animal] = meshes =
                new AnimalMeshes(animal, new AnimalShape(animal));
            return meshes;
        }
    }

    private static void Build(GameObject root, AnimalDefinition animal)
    {
        var shape = new AnimalShape(animal);
        var meshes = MeshesFor(animal);
        // One material serves the body, head, limbs, ears and tail of this copy, so a change to it
        // shows on them together. The part colours come from the paint in the meshes.
        var fur = Parts.Toon(Color.White, $"{animal.Name} fur", DefaultOutline);
        var t = root.Transform;

        // Spine starts at the same point as Hips, so AnimalShape's heights count from hip level.
        // The legs and tail hang from Hips, the head and arms from Spine, so bending the spine
        // leaves the legs in place.
        var hips = Parts.Node(t, "Hips", new Vector3(0f, shape.HipHeight, 0f));
        var spine = Parts.Node(hips, "Spine", Vector3.Zero);
        var body = Parts.Mesh(spine, "Body", Vector3.Zero, meshes.Body, fur);
        var head = Parts.Mesh(spine, "Head", shape.HeadPosition, meshes.Head, fur).Transform;
        var bones = new Transform[Count];
        bones[Hips] = hips;
        bones[Spine] = spine;
        bones[Head] = head;
        for (int side = -1; side <= 1; side += 2)
        {
            var upper = Parts.Mesh(spine, side < 0 ? "UpperArmLeft" : "UpperArmRight", shape.Shoulder(side), meshes.UpperArm, fur)
                .Transform;
            var lower =
                Parts.Mesh(upper, side < 0 ? "LowerArmLeft" : "LowerArmRight", new Vector3(0f, -shape.UpperArm, 0f), meshes.LowerArm, fur)
                    .Transform;
            // AddArm finds this node by its name, and the elbow hint below likewise, so rename
            // them in both places.
            Parts.Node(lower, side < 0 ? "HandLeft" : "HandRight", new Vector3(0f, -shape.LowerArm, 0f));
            Parts.Node(spine, side < 0 ? "ElbowHintLeft"
                : "ElbowHintRight", shape.Shoulder(side) + new Vector3(side * 0.45f, -0.35f, -0.25f));
            var leg = Parts.Mesh(hips, side < 0 ? "LegLeft" : "LegRight", shape.Hip(side), meshes.Leg, fur).Transform;
            bones[side < 0 ? UpperArmLeft : UpperArmRight] = upper;
            bones[side < 0 ? LowerArmLeft : LowerArmRight] = lower;
            bones[side < 0 ? LegLeft : LegRight] = leg;
            if (meshes.Ear is { } ear)
            {
                var at = new Vector3(side * animal.HeadRadius * 0.55f, animal.HeadRadius * animal.HeadSquash * 0.72f, -0.02f);
                var earNode = Parts.Mesh(head, side < 0 ? "EarLeft" : "EarRight", at, ear, fur).Transform;
                // The sign mirrors the tilt: 18 on the left and -18 on the right, or 8 and -8 for
                // long ears.
                earNode.LocalRotation = Rotations.Euler(0f, 0f, -side * (animal.Ears == EarStyle.Long ? 8f : 18f));
                bones[side < 0 ? EarLeft : EarRight] = earNode;
            }
        }
        bones[Tail] = meshes.Tail is { } tailMesh
            ? Parts.Mesh(hips, "Tail", new Vector3(0f, animal.BodyRadii.Y * 0.5f, -animal.BodyRadii.Z * 0.9f), tailMesh, fur).Transform
            : Parts.Node(hips, "Tail", Vector3.Zero);
        // An animal without ears still has null ear slots here; an empty node under the head fills
        // each unset slot, so Animation gets a complete array.
        for (int i = 0; i < Count; i++) bones[i] ??= Parts.Node(head, $"Bone{i}", Vector3.Zero);

        // The gun, launcher, bazooka and sniper sit on this mount and move with the spine; the
        // roller hangs from the root and does not.
        var mount = Parts.Node(spine, "WeaponMount", shape.WeaponMount);
        var muzzle = Parts.Node(mount, "Muzzle", new Vector3(0f, 0.03f, 0.72f));
        var gun = WeaponModels.Build(WeaponModel.Gun, mount, Vector3.Zero);
        var roller = WeaponModels.Build(WeaponModel.Roller, t, new Vector3(0f, 0.16f, 0.35f));
        var launcher = WeaponModels.Build(WeaponModel.Launcher, mount, Vector3.Zero);
        var bazooka = WeaponModels.Build(WeaponModel.Bazooka, mount, new Vector3(0f, 0.1f, -0.1f));
        var sniper = WeaponModels.Build(WeaponModel.Sniper, mount, Vector3.Zero);
        // The roller's height follows the legs: a hip height of 0.5 gives 0.5 * 0.5 - 0.1 = 0.15.
        roller.Renderer.Transform.LocalPosition = new Vector3(0f, shape.HipHeight * 0.5f - 0.1f, 0.3f);
        var splatters = new[] { -0.3f, 0f, 0.3f }
            .Select((x, i) => Parts.Node(roller.Renderer.Transform, $"Splatter{i}", new Vector3(x, 0f, 0.8f)))
            .ToArray();

        var animation = root.AddComponent<Animation>();
        animation.Bones = bones;
        foreach (var clip in AnimalClips.For(animal)) animation.AddClip(clip);
        animation.PlayAutomatically = animal.AnimationPrefix + AnimalClips.Idle;

        // Order matters: the game reads the solvers by index (gun R, L; roller R, L; then L, R per weapon).
        AddArm(root, bones, gun.GripRight, right: true);
        AddArm(root, bones, gun.GripLeft, right: false);
        AddArm(root, bones, roller.GripRight, right: true);
        AddArm(root, bones, roller.GripLeft, right: false);
        // These pairs take indexes 4-5, 6-7 and 8-9.
        foreach (var w in new[] { launcher, bazooka, sniper })
        {
            AddArm(root, bones, w.GripLeft, right: false);
            AddArm(root, bones, w.GripRight, right: true);
        }

        var reference = root.AddComponent<CharacterRig>();
        reference.AnimationPrefix = animal.AnimationPrefix;
        reference.SpineTransform = spine;
        reference.PsShooting = muzzle;
        reference.PlayerRenderer = body;
        reference.RifleRenderer = gun.Renderer;
        reference.RollerRenderer = roller.Renderer;
        reference.LauncherRenderer = launcher.Renderer;
        reference.BazookaRenderer = bazooka.Renderer;
        reference.SniperRenderer = sniper.Renderer;
        reference.RollerObject = roller.Renderer.Transform;
        reference.RollerAnimation = roller.Animation;
        reference.RollerSplatters = splatters;
        root.AddComponent<BlobShadow>().Radius = MathF.Max(animal.BodyRadii.X, animal.BodyRadii.Z) + 0.25f;
    }

    /// <summary>
    /// Ties one arm to one weapon grip: the grip is the hand's target and the hint guides the
    /// elbow. Each arm gets five solvers on the same bones, one per weapon, which is why Hold
    /// enables a single pair.
    /// </summary>
    private static void AddArm(GameObject root, Transform[] bones, Transform grip, bool right)
    {
        var ik = root.AddComponent<LimbIK>();
        ik.Upper = bones[right ? UpperArmRight : UpperArmLeft];
        ik.Lower = bones[right ? LowerArmRight : LowerArmLeft];
        ik.End = ik.Lower.Find(right ? "HandRight" : "HandLeft");
        ik.Target = grip;
        ik.Hint = bones[Spine].Find(right ? "ElbowHintRight" : "ElbowHintLeft");
    }

    /// <summary>Shows one weapon and lets only its two arm solvers work (how the menu models and the showcase hold a weapon).</summary>
    public static void Hold(CharacterRig reference, WeaponModel weapon)
    {
        // The list must follow WeaponModel's numeric order, since each position is compared with
        // (int)weapon; a null renderer is skipped.
        Renderer?[] renderers =
            [reference.RifleRenderer, reference.RollerRenderer, reference.LauncherRenderer, reference.BazookaRenderer,
                reference.SniperRenderer];
        for (int i = 0; i < renderers.Length; i++) renderers[i]?.GameObject.SetActive(i == (int)weapon);
        var solvers = reference.LimbIKs;
        // Integer division maps two solvers to each weapon: number 1 enables solvers 2 and 3 and
        // disables the rest.
        for (int i = 0; i < solvers.Length; i++) solvers[i].Enabled = i / 2 == (int)weapon;
    }
}
