/*
 * Assembles the first-person player, its ragdoll and the thrown grenade in code, as templates
 * whose builders fill an empty root object. BuildPlayer puts the networked components on the root,
 * hangs the first-person view under the head and the third-person body under the root, and finally
 * adds the settings that list what each role drops. The Guns table drives both the held guns and
 * the guns of the remote body, so the two lists share one order. Register must run for a world
 * before the player or ragdoll can be found among its templates.
 */
using PaintPaws.Game.Content;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players.Kit;

/// <summary>
/// The first-person kit player ("KitPlayer", created over the network) and the ragdoll it leaves ("KitRagdoll"). The
/// player carries both roles: the head camera, arms and guns of the local player, and the third-person body, head,
/// name, hit zones and guns of a remote copy; <see cref="ko_PlayerSettings"/> removes what its role does not use.
/// </summary>
public static class KitPlayerTemplates
{
    public const string PlayerName = "KitPlayer";
    public const string RagdollName = "KitRagdoll";
    public const float Height = 1.8f;
    public const float Radius = 0.4f;
    /// <summary>
    /// Measured up from the root's origin, not from the feet: the legs reach about 0.94 below that
    /// origin (hips 0.3, limb 0.55, round cap 0.09).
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
    /// The lambda drops the settings that BuildPlayer returns, since a template's builder returns
    /// nothing; a variant calls BuildPlayer itself to use them.
    /// </summary>
    public static readonly Template Player = new(PlayerName, root => BuildPlayer(root));
    public static readonly Template Ragdoll = new(RagdollName, BuildRagdoll);
    public static readonly Template ThrownGrenade = new("KitThrownGrenade", BuildThrownGrenade);

    private static readonly Color Skin = new(0.95f, 0.8f, 0.62f);
    private static readonly Color Metal = new(0.22f, 0.23f, 0.26f);
    private static readonly Color Flash = new(1f, 0.85f, 0.35f);

    /// <summary>
    /// Run once for each world, as the registry belongs to the world. The thrown grenade is not
    /// registered, because the grenade gun holds its template directly.
    /// </summary>
    public static void Register(World world)
    {
        world.templates.Register(Player);
        world.templates.Register(Ragdoll);
    }

    /// <summary>Builds the player on <paramref name="root"/>, with the <paramref name="extraParts"/> of a variant; returns its
    /// settings so that the variant can add to their lists before the player wakes.</summary>
    public static ko_PlayerSettings BuildPlayer(GameObject root, Action<GameObject>? extraParts = null)
    {
        root.AddComponent<NetworkView>();
        var capsule = root.AddComponent<CharacterController>();
        (capsule.height, capsule.radius) = (Height, Radius);
        root.AddComponent<ko_PlayerDamageManager>();
        var controller = root.AddComponent<ko_FirstPersonController>();
        var sync = root.AddComponent<ko_PlayerSync>();
        var animations = root.AddComponent<ko_PlayerAnimations>();
        var label = root.AddComponent<ko_DrawName>();
        // Enabling ko_DrawName creates a label on the world's name canvas, so it starts disabled
        // and makes none until something enables it.
        label.enabled = false;
        root.AddComponent<KitPlayerDeath>().RagdollTemplate = Ragdoll;
        var tint = root.AddComponent<KitTeamTint>();

        // Parent of both the camera and the third-person head, so turning this one node turns the
        // view and the visible head together.
        var head = Parts.Node(root.transform, "Head", new Vector3(0f, EyeHeight, 0f));
        controller.CameraRoot = head;
        var eyes = Parts.Node(head, "FPCamera", Vector3.Zero);
        eyes.gameObject.tag = Camera.MainCameraTag;
        var camera = eyes.gameObject.AddComponent<Camera>();
        (camera.fieldOfView, camera.nearClipPlane) = (70f, 0.05f);
        eyes.gameObject.AddComponent<AudioListener>();
        var (guns, sleeves, gloves) = Arms(eyes, sync);

        sync.InvicibleMat = new Material(Shader.Rim, "kit invincible");
        sync.InvicibleMat.SetColor(Material.RimColorProperty, Color.white);
        var headTarget = Parts.Node(head, "HeadTarget", Vector3.Zero);
        sync.HeatTarget = headTarget;
        // One material for torso and limbs: the tint recolours the whole body by changing it once.
        // The head has its own skin material outside the tint's list and keeps its colour.
        var bodyColour = Parts.Toon(Color.white, "kit body", Color.black);
        tint.materials.Add(bodyColour);
        Parts.Mesh(headTarget, "HeadMesh", Vector3.Zero, KitMeshes.head, Parts.Toon(Skin, "kit head", Color.black));
        headTarget.gameObject.AddComponent<SphereCollider>().radius = 0.2f;
        Zone(headTarget.gameObject, "Head", 2f);
        // The head mesh surrounds the camera, as both sit at the origin of the Head node, so it
        // starts hidden.
        headTarget.gameObject.SetActive(false);

        var body = Body(root.transform, bodyColour, sync);
        animations.m_animator = body.GetComponent<KitBodyAnimator>();
        // Variant parts go on before the settings component, which keeps the settings last to
        // wake.
        extraParts?.Invoke(root);

        // Made last, so it wakes after every other part: what it removes has woken, and its messages reach awake receivers.
        var settings = root.AddComponent<ko_PlayerSettings>();
        FillHands(settings.m_hands, sleeves, gloves);
        // The tint does nothing while its settings are null, so it can be added early and linked
        // here.
        tint.settings = settings;

        // The lists name what a role does not need. The local player loses its own name label and
        // the body with its animation; a remote copy loses the controller, the gun manager and the
        // eyes. The eyes carry the camera, the audio listener and the arms, so remote players do
        // not bring a second main camera or listener.
        settings.LocalDisabledScripts.AddRange([label, animations]);
        settings.RemoteDisabledScripts.AddRange([controller, guns]);
        settings.Local_DesactiveObjects.Add(body.gameObject);
        settings.RemoteDesactiveObjects.Add(eyes.gameObject);
        return settings;
    }

    /// <summary>
    /// Prepares both teams' textures at build time, so a later team change only has to pick a pair.
    /// Every call makes four new textures.
    /// </summary>
    private static void FillHands(HandsLocal hands, Material sleeves, Material gloves)
    {
        (hands.SlevesMat, hands.GlovesMat) = (sleeves, gloves);
        hands.SlevesDelta = KitMeshes.Stripes("sleeves Delta", TeamPalette.Orange, new Color(0.85f, 0.4f, 0.05f));
        hands.GlovesDelta = KitMeshes.Stripes("gloves Delta", new Color(0.35f, 0.2f, 0.1f), new Color(0.3f, 0.17f, 0.08f));
        hands.SlevesRecon = KitMeshes.Stripes("sleeves Recon", TeamPalette.Blue, new Color(0.08f, 0.35f, 0.8f));
        hands.GlovesRecon = KitMeshes.Stripes("gloves Recon", new Color(0.12f, 0.14f, 0.2f), new Color(0.1f, 0.11f, 0.16f));
    }

    /// <summary>The first-person arms in their sleeve and glove materials, and the guns they hold.</summary>
    private static (ko_GunManager guns, Material sleeves, Material gloves) Arms(Transform eyes, ko_PlayerSync sync)
    {
        var arms = Parts.Node(eyes, "Arms", new Vector3(0f, -0.24f, 0.3f));
        // The settings component does not exist yet, so the starting colour is read from a
        // throwaway HandsLocal with its default values.
        var start = new HandsLocal().HandsInitColor;
        var sleeves = new Material(Shader.Toon, "kit sleeves") { color = start };
        var gloves = new Material(Shader.Toon, "kit gloves") { color = start };
        // The sign mirrors the arm: the left one sits at x -0.13 and turns 12 degrees, the right
        // one at 0.13 and turns -12, so both point inward. They share their two materials, so one
        // change dresses both.
        foreach (float side in new[] { -1f, 1f })
        {
            var arm = Parts.Mesh(arms, side < 0f ? "LeftSleeve" : "RightSleeve", new Vector3(0.13f * side, -0.02f, -0.05f), KitMeshes.sleeve, sleeves);
            arm.transform.localRotation = Rotations.Euler(-6f, -12f * side, 0f);
            Parts.Mesh(arm.transform, "Glove", new Vector3(0f, 0f, 0.25f), KitMeshes.glove, gloves);
        }

        var manager = arms.gameObject.AddComponent<ko_GunManager>();
        // Adding in table order makes an index in AllGuns mean the same gun as that index in the
        // sync's NetworkGuns.
        foreach (var (id, type, name, damage) in Guns)
        {
            var model = Parts.Mesh(arms, name, new Vector3(0.1f, 0.02f, 0.22f), GunMesh(type), Parts.Toon(Metal, $"kit {name}", Color.black));
            // Only the machine gun is automatic, at 0.12 s a shot, about eight a second. Pistol
            // and knife wait 0.35 s. The grenade's 1.2 s is also the time ko_Gun leaves the
            // copies' hand empty after a throw.
            var gun = model.gameObject.AddComponent<ko_Gun>();
            (gun.GunID, gun.Info, gun.GunName, gun.Damage, gun.Eyes, gun.Sync) = (id, type, name, damage, eyes, sync);
            (gun.Automatic, gun.FireRate) = type == GunType.Machinegun ? (true, 0.12f) : (false, type == GunType.Grenade ? 1.2f : 0.35f);
            gun.Muzzle = Parts.Node(model.transform, "Muzzle", new Vector3(0f, 0.01f, 0.3f));
            gun.MuzzleFlash = FlashAt(gun.Muzzle);
            manager.AllGuns.Add(gun);
        }
        return (manager, sleeves, gloves);
    }

    /// <summary>The third-person body: legs from the hips, the torso with its arms, the guns in the right hand, and the hit zones.</summary>
    private static Transform Body(Transform root, Material colour, ko_PlayerSync sync)
    {
        var body = Parts.Node(root, "Body", Vector3.Zero);
        var animator = body.gameObject.AddComponent<KitBodyAnimator>();
        var hips = Parts.Node(body, "Hips", new Vector3(0f, -0.3f, 0f));
        var torso = Parts.Mesh(body, "Torso", new Vector3(0f, 0.2f, 0f), KitMeshes.torso, colour).transform;
        // Matches the torso mesh: 0.45 between the capsule's end points plus a 0.25 cap at each
        // end.
        torso.gameObject.AddComponent<CapsuleCollider>().height = 0.95f;
        Zone(torso.gameObject, "Chest", 1f);
        Transform Limb(Transform parent, string name, Vector3 at, string zone)
        {
            var limb = Parts.Mesh(parent, name, at, KitMeshes.limb, colour).transform;
            // The limb's pivot is at its top, so the box is centred below it and covers y 0.02 to
            // -0.58.
            var box = limb.gameObject.AddComponent<BoxCollider>();
            (box.center, box.size) = (new Vector3(0f, -0.28f, 0f), new Vector3(0.18f, 0.6f, 0.18f));
            Zone(limb.gameObject, zone, 0.75f);
            return limb;
        }
        animator.Hips = hips;
        animator.Torso = torso;
        animator.LeftLeg = Limb(hips, "LeftLeg", new Vector3(-0.14f, 0f, 0f), "Leg");
        animator.RightLeg = Limb(hips, "RightLeg", new Vector3(0.14f, 0f, 0f), "Leg");
        animator.LeftArm = Limb(torso, "LeftArm", new Vector3(-0.34f, 0.22f, 0f), "Arm");
        animator.RightArm = Limb(torso, "RightArm", new Vector3(0.34f, 0.22f, 0f), "Arm");

        // Sits at the lower end of the arm mesh, so the guns move with the hand.
        var netGuns = Parts.Node(animator.RightArm, "NetGuns", new Vector3(0f, -0.55f, 0.05f));
        foreach (var (id, type, name, _) in Guns)
        {
            var model = Parts.Mesh(netGuns, name, Vector3.Zero, GunMesh(type), Parts.Toon(Metal, $"kit net {name}", Color.black));
            // Turns the gun's forward axis down along the arm, so it points forward once the arm
            // is raised forward.
            model.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
            var gun = model.gameObject.AddComponent<ko_NetworkGun>();
            (gun.GunID, gun.Info) = (id, type);
            gun.MuzzleFlash = FlashAt(Parts.Node(model.transform, "Muzzle", new Vector3(0f, 0.01f, 0.3f)));
            gun.Tracer = Parts.Mesh(model.transform, "Tracer", Vector3.Zero, KitMeshes.tracer, new Material(Shader.Unlit, "kit tracer") { color = Flash }).transform;
            gun.Tracer.gameObject.SetActive(false);
            // Only the grenade gets these two: its own model, which can be hidden to empty the
            // hand, and the template of what is thrown.
            if (type == GunType.Grenade) (gun.Grenade, gun.ThrownGrenade) = (model.gameObject, ThrownGrenade);
            // All the models share one spot in the hand, so each starts hidden until its gun is
            // chosen.
            model.gameObject.SetActive(false);
            sync.NetworkGuns.Add(gun);
        }
        return body;
    }

    /// <summary>
    /// The holder must be the object with the collider, because ko_Gun looks for ko_BodyPart on the
    /// collider it hit and not on its parents. The values used are 2 for the head, 1 for the chest
    /// and 0.75 for limbs.
    /// </summary>
    private static void Zone(GameObject holder, string part, float multiplier)
    {
        var zone = holder.AddComponent<ko_BodyPart>();
        (zone.Part, zone.DamageMultiplier) = (part, multiplier);
    }

    /// <summary>
    /// Returns the flash hidden; the gun that owns it switches it on for a shot and off again.
    /// </summary>
    private static GameObject FlashAt(Transform muzzle)
    {
        var flash = Parts.Mesh(muzzle, "Flash", Vector3.Zero, KitMeshes.flash, new Material(Shader.Unlit, "kit flash") { color = Flash }).gameObject;
        flash.SetActive(false);
        return flash;
    }

    /// <summary>
    /// The machine gun takes the default arm, as would any type without a mesh of its own.
    /// </summary>
    private static Mesh GunMesh(GunType type) => type switch
    {
        GunType.Pistol => KitMeshes.pistol,
        GunType.Knife => KitMeshes.knife,
        GunType.Grenade => KitMeshes.grenade,
        _ => KitMeshes.rifle,
    };

    /// <summary>Loose parts that fall where the player died, with the kill camera over them.</summary>
    private static void BuildRagdoll(GameObject root)
    {
        var ragdoll = root.AddComponent<ko_Ragdoll>();
        // The impulse is the death velocity over one frame: a factor of about mass x frame time keeps the velocity.
        ragdoll.m_ForceFactor = 0.05f;
        var colour = Parts.Toon(Color.white, "kit ragdoll", Color.black);
        // The tint has no settings yet, so the parts stay white until they are assigned.
        root.AddComponent<KitTeamTint>().materials.Add(colour);
        // Each part leans a little, so that a body that died standing still folds up instead of staying on its feet.
        Transform Piece(string name, Vector3 at, Mesh mesh, Vector3 size, Vector3 centre, float mass)
        {
            var piece = Parts.Mesh(root.transform, name, at, mesh, colour).transform;
            // The sideways lean grows with the distance from the middle: 0 degrees for the torso,
            // 6.4 either way for the legs and 16 for the arm at x 0.4.
            piece.localRotation = Rotations.Euler(14f, 0f, at.X * 40f);
            var box = piece.gameObject.AddComponent<BoxCollider>();
            (box.size, box.center) = (size, centre);
            piece.gameObject.AddComponent<Rigidbody>().mass = mass;
            return piece;
        }
        var torso = Piece("Torso", new Vector3(0f, 0.2f, 0f), KitMeshes.torso, new Vector3(0.5f, 0.95f, 0.4f), Vector3.Zero, 3f);
        // The head has no body or collider of its own and rides on the torso.
        Parts.Mesh(torso, "Head", new Vector3(0f, 0.72f, 0f), KitMeshes.head, Parts.Toon(Skin, "kit ragdoll head", Color.black));
        Piece("LeftLeg", new Vector3(-0.16f, -0.33f, 0f), KitMeshes.limb, new Vector3(0.18f, 0.6f, 0.18f), new Vector3(0f, -0.28f, 0f), 1f);
        Piece("RightLeg", new Vector3(0.16f, -0.33f, 0f), KitMeshes.limb, new Vector3(0.18f, 0.6f, 0.18f), new Vector3(0f, -0.28f, 0f), 1f);
        var arm = Piece("RightArm", new Vector3(0.4f, 0.45f, 0f), KitMeshes.limb, new Vector3(0.18f, 0.6f, 0.18f), new Vector3(0f, -0.28f, 0f), 1f);
        ragdoll.RightHand = Parts.Node(arm, "RightHand", new Vector3(0f, -0.55f, 0f));

        var cameraObject = new GameObject(root.world, "KillCam") { tag = Camera.MainCameraTag };
        cameraObject.transform.SetParent(root.transform, false);
        cameraObject.AddComponent<Camera>().fieldOfView = 60f;
        cameraObject.AddComponent<AudioListener>();
        ragdoll.KillCam = cameraObject.AddComponent<ko_KillCamera>();
        // Each piece has its own rigid body while the root has none, so the camera is given the
        // torso, which moves, rather than the root, which stays.
        ragdoll.KillCam.Body = torso;
        // Inactive at first, so its main-camera tag and listener do not compete with the player's
        // until the kill camera is switched on.
        cameraObject.SetActive(false);
    }

    private static void BuildThrownGrenade(GameObject root)
    {
        Parts.Mesh(root.transform, "Grenade", Vector3.Zero, KitMeshes.grenade, Parts.Toon(Metal, "kit thrown grenade", Color.black));
        root.AddComponent<SphereCollider>().radius = 0.06f;
        // Continuous detection sweeps the path between steps. The ball is only 0.12 across: at 12
        // units a second and 60 steps a second it moves 0.2 a step, enough to skip through a thin
        // wall otherwise.
        var body = root.AddComponent<Rigidbody>();
        (body.mass, body.restitution, body.collisionDetectionMode) = (0.4f, 0.4f, CollisionDetectionMode.Continuous);
    }
}
