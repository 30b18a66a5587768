/*
 * Builds in code the player, the ragdoll it leaves and the grenade that a copy throws. BuildPlayer
 * assembles one object fit for both roles, with Arms making the first-person side and Body the
 * third-person side, and adds PracticePlayerSetup at the end to trim it to one role on waking. The
 * Guns table feeds both sides, so a first-person gun and its third-person twin share id and type.
 * Body parts share one material, so a single tint recolours them together. Small helpers add hit
 * zones, muzzle flashes and gun meshes.
 */
using PaintPaws.Game.Content;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Players;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Practice;

/// <summary>
/// The first-person kit player ("KitPlayer", created over the network) and the ragdoll it leaves ("KitRagdoll"). The
/// player carries both roles: the head camera, arms and guns of the local player, and the third-person body, head,
/// name, hit zones and guns of a remote copy; <see cref="PracticePlayerSetup"/> removes what its role does not use.
/// </summary>
public static class PracticePlayerTemplates
{
    public const string PlayerName = "KitPlayer";
    public const string RagdollName = "KitRagdoll";
    public const float Height = 1.8f;
    public const float Radius = 0.4f;
    /// <summary>
    /// Measured up from the root, which lies at mid-body: the leg boxes end 0.88 below it, close to
    /// half of Height.
    /// </summary>
    public const float EyeHeight = 0.7f;

    /// <summary>Id, type, name and damage of each gun, in slot order.</summary>
    public static readonly IReadOnlyList<(int id, GunType type, string name, float damage)> Guns =
    [
        (0, GunType.Machinegun, "Rifle", 20f),
        (1, GunType.Pistol, "Pistol", 25f),
        (2, GunType.Knife, "Knife", 50f),
        (3, GunType.Grenade, "Grenade", 0f),
    ];

    /// <summary>
    /// The lambda drops the returned settings, which only a variant needs; a variant calls
    /// BuildPlayer itself with its extra parts.
    /// </summary>
    public static readonly Template Player = new(PlayerName, root => BuildPlayer(root));
    public static readonly Template Ragdoll = new(RagdollName, BuildRagdoll);
    /// <summary>
    /// Not registered by name: the third-person grenade gun gets this template by reference in
    /// Body.
    /// </summary>
    public static readonly Template ThrownGrenade = new("KitThrownGrenade", BuildThrownGrenade);

    private static readonly Color Skin = new(0.95f, 0.8f, 0.62f);
    private static readonly Color Metal = new(0.22f, 0.23f, 0.26f);
    private static readonly Color Flash = new(1f, 0.85f, 0.35f);

    public static void Register(World world)
    {
        world.Templates.Register(Player);
        world.Templates.Register(Ragdoll);
    }

    /// <summary>Builds the player on <paramref name="root"/>, with the <paramref name="extraParts"/> of a variant; returns its
    /// settings so that the variant can add to their lists before the player wakes.</summary>
    public static PracticePlayerSetup BuildPlayer(GameObject root, Action<GameObject>? extraParts = null)
    {
        root.AddComponent<NetworkView>();
        var capsule = root.AddComponent<CharacterController>();
        (capsule.Height, capsule.Radius) = (Height, Radius);
        root.AddComponent<PlayerHealth>();
        var controller = root.AddComponent<PracticeFirstPersonController>();
        var sync = root.AddComponent<PracticePlayerSync>();
        var animations = root.AddComponent<PracticePlayerAnimation>();
        var label = root.AddComponent<PracticeNameTag>();
        // Off from the start; on a copy the sync turns it on for teammates and spectators.
        label.Enabled = false;
        root.AddComponent<PracticePlayerDeath>().RagdollTemplate = Ragdoll;
        var tint = root.AddComponent<PracticeTeamTint>();

        var head = Parts.Node(root.Transform, "Head", new Vector3(0f, EyeHeight, 0f));
        controller.CameraRoot = head;
        var eyes = Parts.Node(head, "FPCamera", Vector3.Zero);
        // The ragdoll's camera carries the same tag. On copies the whole FPCamera object is
        // switched off by the setup, so another player's camera and listener do not compete with
        // the local ones.
        eyes.GameObject.Tag = Camera.MainCameraTag;
        var camera = eyes.GameObject.AddComponent<Camera>();
        (camera.FieldOfView, camera.NearClipPlane) = (70f, 0.05f);
        eyes.GameObject.AddComponent<AudioListener>();
        var (guns, sleeves, gloves) = Arms(eyes, sync);

        sync.InvincibleMat = new Material(Shader.Rim, "kit invincible");
        sync.InvincibleMat.SetColor(Material.RimColorProperty, Color.White);
        var headTarget = Parts.Node(head, "HeadTarget", Vector3.Zero);
        sync.HeatTarget = headTarget;
        // One material for torso and limbs, made anew for each player, so tinting it leaves other
        // players alone.
        var bodyColour = Parts.Toon(Color.White, "kit body", Color.Black);
        tint.Materials.Add(bodyColour);
        Parts.Mesh(headTarget, "HeadMesh", Vector3.Zero, PracticeMeshes.Head, Parts.Toon(Skin, "kit head", Color.Black));
        headTarget.GameObject.AddComponent<SphereCollider>().Radius = 0.2f;
        // The zones carry multipliers of 2 for the head, 1 for the chest and 0.75 for arms and
        // legs.
        Zone(headTarget.GameObject, "Head", 2f);
        // Hidden by default for the owner; the sync's Awake switches it on for copies. The owner
        // still reads its position and rotation for the stream, as the node follows the head while
        // inactive.
        headTarget.GameObject.SetActive(false);

        var body = Body(root.Transform, bodyColour, sync);
        animations.Animator = body.GetComponent<PracticeBodyAnimator>();
        // Runs before the setup is added, so a variant's parts wake before it too.
        extraParts?.Invoke(root);

        // Made last, so it wakes after every other part: what it removes has woken, and its messages reach awake receivers.
        var settings = root.AddComponent<PracticePlayerSetup>();
        FillHands(settings.Hands, sleeves, gloves);
        tint.Settings = settings;

        // The owner needs neither its own name tag nor the third-person animation, and its body is
        // switched off below.
        settings.LocalDisabledScripts.AddRange([label, animations]);
        // A copy must not react to this client's input, so the controller and the gun slots are
        // removed from it.
        settings.RemoteDisabledScripts.AddRange([controller, guns]);
        settings.LocalDeactivateObjects.Add(body.GameObject);
        // The arms and first-person guns hang under the eyes, so this one entry hides them along
        // with the camera and listener.
        settings.RemoteDeactivateObjects.Add(eyes.GameObject);
        return settings;
    }

    private static void FillHands(HandsLocal hands, Material sleeves, Material gloves)
    {
        (hands.SleevesMat, hands.GlovesMat) = (sleeves, gloves);
        // Both teams' textures are made here, because the team is only known when the setup wakes
        // and picks a pair.
        hands.SleevesDelta = PracticeMeshes.Stripes("sleeves Delta", TeamPalette.Orange, new Color(0.85f, 0.4f, 0.05f));
        hands.GlovesDelta = PracticeMeshes.Stripes("gloves Delta", new Color(0.35f, 0.2f, 0.1f), new Color(0.3f, 0.17f, 0.08f));
        hands.SleevesRecon = PracticeMeshes.Stripes("sleeves Recon", TeamPalette.Blue, new Color(0.08f, 0.35f, 0.8f));
        hands.GlovesRecon = PracticeMeshes.Stripes("gloves Recon", new Color(0.12f, 0.14f, 0.2f), new Color(0.1f, 0.11f, 0.16f));
    }

    /// <summary>The first-person arms in their sleeve and glove materials, and the guns they hold.</summary>
    private static (PracticeGunSlots guns, Material sleeves, Material gloves) Arms(Transform eyes, PracticePlayerSync sync)
    {
        var arms = Parts.Node(eyes, "Arms", new Vector3(0f, -0.24f, 0.3f));
        // The same colour the spawn flash returns to, so the arms look the same before and after
        // it.
        var start = new HandsLocal().HandsInitColor;
        var sleeves = new Material(Shader.Toon, "kit sleeves") { Color = start };
        var gloves = new Material(Shader.Toon, "kit gloves") { Color = start };
        // The side mirrors both offset and yaw: the left sleeve sits at x = -0.13 turned by 12
        // degrees, the right one at 0.13 turned by -12.
        foreach (float side in new[] { -1f, 1f })
        {
            var arm =
                Parts.Mesh(arms, side < 0f ? "LeftSleeve" : "RightSleeve",
                    new Vector3(0.13f * side, -0.02f, -0.05f), PracticeMeshes.Sleeve, sleeves);
            arm.Transform.LocalRotation = Rotations.Euler(-6f, -12f * side, 0f);
            Parts.Mesh(arm.Transform, "Glove", new Vector3(0f, 0f, 0.25f), PracticeMeshes.Glove, gloves);
        }

        var manager = arms.GameObject.AddComponent<PracticeGunSlots>();
        // AllGuns is filled in the order of the Guns table, which makes that table the slot order.
        foreach (var (id, type, name, damage) in Guns)
        {
            var model =
                Parts.Mesh(arms, name, new Vector3(0.1f, 0.02f, 0.22f), GunMesh(type), Parts.Toon(Metal, $"kit {name}", Color.Black));
            // Only the machinegun is automatic, with a FireRate of 0.12; the grenade gets 1.2 and
            // every other type 0.35.
            var gun = model.GameObject.AddComponent<PracticeGun>();
            (gun.GunID, gun.Info, gun.GunName, gun.Damage, gun.Eyes, gun.Sync) = (id, type, name, damage, eyes, sync);
            (gun.Automatic, gun.FireRate) = type == GunType.Machinegun ? (true, 0.12f) : (false, type == GunType.Grenade ? 1.2f : 0.35f);
            gun.Muzzle = Parts.Node(model.Transform, "Muzzle", new Vector3(0f, 0.01f, 0.3f));
            gun.MuzzleFlash = FlashAt(gun.Muzzle);
            manager.AllGuns.Add(gun);
        }
        return (manager, sleeves, gloves);
    }

    /// <summary>The third-person body: legs from the hips, the torso with its arms, the guns in the right hand, and the hit
    /// zones.</summary>
    private static Transform Body(Transform root, Material colour, PracticePlayerSync sync)
    {
        var body = Parts.Node(root, "Body", Vector3.Zero);
        var animator = body.GameObject.AddComponent<PracticeBodyAnimator>();
        // Hips and torso are siblings: the legs hang from one and the arms from the other, so the
        // animator can turn the torso without dragging the legs along.
        var hips = Parts.Node(body, "Hips", new Vector3(0f, -0.3f, 0f));
        var torso = Parts.Mesh(body, "Torso", new Vector3(0f, 0.2f, 0f), PracticeMeshes.Torso, colour).Transform;
        torso.GameObject.AddComponent<CapsuleCollider>().Height = 0.95f;
        Zone(torso.GameObject, "Chest", 1f);
        // A limb's origin is its joint. The box reaches from 0.02 above it to 0.58 below (centre
        // -0.28, height 0.6), so rotating the transform swings the limb from hip or shoulder.
        Transform Limb(Transform parent, string name, Vector3 at, string zone)
        {
            var limb = Parts.Mesh(parent, name, at, PracticeMeshes.Limb, colour).Transform;
            var box = limb.GameObject.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (new Vector3(0f, -0.28f, 0f), new Vector3(0.18f, 0.6f, 0.18f));
            Zone(limb.GameObject, zone, 0.75f);
            return limb;
        }
        animator.Hips = hips;
        animator.Torso = torso;
        animator.LeftLeg = Limb(hips, "LeftLeg", new Vector3(-0.14f, 0f, 0f), "Leg");
        animator.RightLeg = Limb(hips, "RightLeg", new Vector3(0.14f, 0f, 0f), "Leg");
        animator.LeftArm = Limb(torso, "LeftArm", new Vector3(-0.34f, 0.22f, 0f), "Arm");
        animator.RightArm = Limb(torso, "RightArm", new Vector3(0.34f, 0.22f, 0f), "Arm");

        // Placed near the lower end of the right arm, so the guns move with it. The guns must stay
        // direct children of this node, because the sync takes the first gun's parent as the root
        // of them all.
        var netGuns = Parts.Node(animator.RightArm, "NetGuns", new Vector3(0f, -0.55f, 0.05f));
        // The ids must equal those of the first-person guns: the owner streams the id it holds and
        // a copy looks for the same one here.
        foreach (var (id, type, name, _) in Guns)
        {
            var model = Parts.Mesh(netGuns, name, Vector3.Zero, GunMesh(type), Parts.Toon(Metal, $"kit net {name}", Color.Black));
            // The arm points down in its own frame, so a quarter turn about X lays the barrel
            // along it.
            model.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
            var gun = model.GameObject.AddComponent<PracticeNetworkGun>();
            (gun.GunID, gun.Info) = (id, type);
            gun.MuzzleFlash = FlashAt(Parts.Node(model.Transform, "Muzzle", new Vector3(0f, 0.01f, 0.3f)));
            gun.Tracer =
                Parts.Mesh(model.Transform, "Tracer", Vector3.Zero, PracticeMeshes.Tracer,
                    new Material(Shader.Unlit, "kit tracer") { Color = Flash }).Transform;
            gun.Tracer.GameObject.SetActive(false);
            // Only the grenade gets these two: its own model, which can be hidden when it is used
            // up, and the template for the one that flies.
            if (type == GunType.Grenade) (gun.Grenade, gun.ThrownGrenade) = (model.GameObject, ThrownGrenade);
            // All start hidden; the sync shows the one that matches the received id.
            model.GameObject.SetActive(false);
            sync.NetworkGuns.Add(gun);
        }
        return body;
    }

    private static void Zone(GameObject holder, string part, float multiplier)
    {
        var zone = holder.AddComponent<PracticeBodyPart>();
        (zone.Part, zone.DamageMultiplier) = (part, multiplier);
    }

    private static GameObject FlashAt(Transform muzzle)
    {
        // Each flash has its own material and starts switched off.
        var flash =
            Parts.Mesh(muzzle, "Flash", Vector3.Zero, PracticeMeshes.Flash, new Material(Shader.Unlit, "kit flash") { Color = Flash })
                .GameObject;
        flash.SetActive(false);
        return flash;
    }

    /// <summary>
    /// The machinegun and any type without a mesh of its own use the rifle.
    /// </summary>
    private static Mesh GunMesh(GunType type) => type switch
    {
        GunType.Pistol => PracticeMeshes.Pistol,
        GunType.Knife => PracticeMeshes.Knife,
        GunType.Grenade => PracticeMeshes.Grenade,
        _ => PracticeMeshes.Rifle,
    };

    /// <summary>Loose parts that fall where the player died, with the kill camera over them.</summary>
    private static void BuildRagdoll(GameObject root)
    {
        var ragdoll = root.AddComponent<PracticeRagdoll>();
        // The impulse is the death velocity over one frame: a factor of about mass x frame time keeps the velocity.
        ragdoll.ForceFactor = 0.05f;
        // Shared by all pieces except the head. The tint gets its team settings after the ragdoll
        // is created, when the death code hands over those of the dead player.
        var colour = Parts.Toon(Color.White, "kit ragdoll", Color.Black);
        root.AddComponent<PracticeTeamTint>().Materials.Add(colour);
        // Each part leans a little, so that a body that died standing still folds up instead of staying on its feet.
        Transform Piece(string name, Vector3 at, Mesh mesh, Vector3 size, Vector3 centre, float mass)
        {
            var piece = Parts.Mesh(root.Transform, name, at, mesh, colour).Transform;
            // The sideways lean grows with the distance from the middle: the right arm at x = 0.4
            // rolls 16 degrees, the legs 6.4 either way, the torso not at all. All tip 14 degrees
            // about X.
            piece.LocalRotation = Rotations.Euler(14f, 0f, at.X * 40f);
            var box = piece.GameObject.AddComponent<BoxCollider>();
            (box.Size, box.Center) = (size, centre);
            // Each piece has its own body and no joint to the others, so they part freely as they
            // fall.
            piece.GameObject.AddComponent<Rigidbody>().Mass = mass;
            return piece;
        }
        var torso = Piece("Torso", new Vector3(0f, 0.2f, 0f), PracticeMeshes.Torso, new Vector3(0.5f, 0.95f, 0.4f), Vector3.Zero, 3f);
        // A plain mesh under the torso without collider or body, so it moves with the torso and
        // cannot come off.
        Parts.Mesh(torso, "Head", new Vector3(0f, 0.72f, 0f), PracticeMeshes.Head, Parts.Toon(Skin, "kit ragdoll head", Color.Black));
        Piece("LeftLeg", new Vector3(-0.16f, -0.33f, 0f), PracticeMeshes.Limb, new Vector3(0.18f, 0.6f, 0.18f),
            new Vector3(0f, -0.28f, 0f), 1f);
        Piece("RightLeg", new Vector3(0.16f, -0.33f, 0f), PracticeMeshes.Limb, new Vector3(0.18f, 0.6f, 0.18f),
            new Vector3(0f, -0.28f, 0f), 1f);
        var arm =
            Piece("RightArm", new Vector3(0.4f, 0.45f, 0f), PracticeMeshes.Limb, new Vector3(0.18f, 0.6f, 0.18f),
                new Vector3(0f, -0.28f, 0f), 1f);
        // Near the lower end of the arm piece, so whatever is attached to the hand falls with the
        // arm.
        ragdoll.RightHand = Parts.Node(arm, "RightHand", new Vector3(0f, -0.55f, 0f));

        var cameraObject = new GameObject(root.World, "KillCam") { Tag = Camera.MainCameraTag };
        // False keeps the camera's local pose, so it starts at the ragdoll's root wherever the
        // player died.
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;
        cameraObject.AddComponent<AudioListener>();
        ragdoll.KillCam = cameraObject.AddComponent<PracticeKillCamera>();
        // The torso is the heaviest piece, with mass 3 against 1 for the others, and gives the
        // camera a target that moves with the fall.
        ragdoll.KillCam.Body = torso;
        // Starts switched off, because a ragdoll appears on every client and would otherwise bring
        // a second main camera and listener to each.
        cameraObject.SetActive(false);
    }

    private static void BuildThrownGrenade(GameObject root)
    {
        Parts.Mesh(root.Transform, "Grenade", Vector3.Zero, PracticeMeshes.Grenade, Parts.Toon(Metal, "kit thrown grenade", Color.Black));
        root.AddComponent<SphereCollider>().Radius = 0.06f;
        // Continuous detection suits so small a body: at 10 units per second a step of 0.02 s
        // covers 0.2, more than its width of 0.12, so checking only the end points could miss a
        // thin wall.
        var body = root.AddComponent<Rigidbody>();
        (body.Mass, body.Restitution, body.CollisionDetectionMode) = (0.4f, 0.4f, CollisionDetectionMode.Continuous);
    }
}
