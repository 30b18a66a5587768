/*
 * Defines the templates for what the weapons fire, built in code from two recipes. Paint makes the
 * projectiles that leave a decal on contact; Throwable makes the grenades, which carry a fuse and
 * a smoke trail instead of a decal. Both lean on Body for mesh, collider and rigid body, and on
 * Trail for the streak. FragmentParent has no body: it is a set of child transforms whose
 * rotations give directions. PlayerTemplates.Arm hands the templates to a player's weapons.
 */
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Content.Audio;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players;

/// <summary>
/// What the weapons fire, as templates for the object cache: swept rigid bodies that paint their decal where
/// they land, the two grenades, and the fragment parent whose transforms aim an explosion's fragments.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>Fragments leave an explosion this far below the plane across its direction, so they ring the blast.</summary>
    public const float FragmentDip = 15f;

    /// <summary>
    /// Eight children stand 360 / 8 = 45 degrees apart.
    /// </summary>
    public const int FragmentRing = 8;

    /// <summary>
    /// At the base damage of 8, a player with 100 health falls to the 13th hit; the sniper's 60
    /// needs two.
    /// </summary>
    public static readonly Template Gun =
        Paint("GunProjectile", ProjectileModels.PaintBall, radius: 0.14f, splat: 1.3f, trail: 0.12f, damage: 8f, offset: 2f);
    /// <summary>
    /// Flies unseen: shown is false, so the mesh is disabled and there is no shadow, and a trail of
    /// 0 adds no streak. It still collides and paints.
    /// </summary>
    public static readonly Template RollerStroke =
        Paint("RollerProjectile", ProjectileModels.PaintBall, radius: 0.1f, splat: 1.15f, trail: 0f, damage: 5f, offset: 1f, shown: false);
    public static readonly Template Sniper =
        Paint("SniperProjectile", ProjectileModels.SniperSlug, radius: 0.08f, splat: 1.2f, trail: 0.18f, damage: 60f, offset: 5f);
    /// <summary>
    /// Damage and offset are both 0: a fragment is there for its paint, with the widest splat of
    /// the four.
    /// </summary>
    public static readonly Template Fragment =
        Paint("FragmentProjectile", ProjectileModels.Fragment, radius: 0.12f, splat: 1.8f, trail: 0.15f, damage: 0f, offset: 0f);
    /// <summary>
    /// The launcher's grenade bounces and does not go off on contact; the bazooka's does, and has
    /// the longer fuse.
    /// </summary>
    public static readonly Template Launcher = Throwable("LauncherProjectile", explodeOnContact: false, fuse: 1f, bounce: 0.3f);
    public static readonly Template Bazooka = Throwable("BazookaProjectile", explodeOnContact: true, fuse: 3f, bounce: 0f);

    /// <summary>The root points along the blast; a ring of children points out and a little down.</summary>
    public static readonly Template FragmentParent = new("FragmentParent", root =>
    {
        for (int i = 0; i < FragmentRing; i++)
        {
            var child = new GameObject(root.World, $"Fragment {i}");
            child.Transform.SetParent(root.Transform, false);
            // The pitch of -90 - 15 = -105 degrees acts first, then the roll round the root's
            // forward axis. Child 0 thus points 0.97 up and 0.26 back against the root's forward;
            // child 2, rolled by 90 degrees, leans back as much but points sideways.
            child.Transform.LocalRotation = Rotations.Euler(0f, 0f, i * 360f / FragmentRing) * Rotations.Euler(-90f - FragmentDip, 0f, 0f);
        }
    });

    /// <summary>
    /// Must stay below the templates: static initialisers run in the order they are written, so a
    /// field declared further down would go in as null.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } = [Gun, RollerStroke, Sniper, Fragment, Launcher, Bazooka, FragmentParent];

    private static Template Paint(string name, Mesh mesh, float radius, float splat, float trail, float damage, float offset,
        bool shown = true) => new(name, root =>
    {
        // The painter goes first so it sees a contact before the projectile returns itself to the cache.
        root.AddComponent<CollisionPainter>();
        var decal = root.AddComponent<PaintDecal>();
        decal.Size = splat;
        Body(root, mesh, radius, name, shown, restitution: 0f);
        if (trail > 0f) Trail(root, trail, radius);
        var script = root.AddComponent<PaintProjectile>();
        root.AddComponent<SplatCredit>();
        script.ImpactParticle = MatchEffects.PaintImpact;
        script.SplashSound = GameSounds.PaintSplash.Clip;
        (script.Damage, script.DamageRandomOffset) = (damage, offset);
    });

    private static Template Throwable(string name, bool explodeOnContact, float fuse, float bounce) => new(name, root =>
    {
        Body(root, ProjectileModels.Grenade, 0.22f, name, shown: true, restitution: bounce);
        Trail(root, 0.25f, 0.2f);
        // The smoke sits on its own child, and the grenade reaches it through TrailPS. About 40 x
        // 0.35 = 14 puffs live at once.
        var smoke = new GameObject(root.World, "Trail");
        smoke.Transform.SetParent(root.Transform, false);
        var particles = smoke.AddComponent<ParticleSystem>();
        (particles.EmissionRate, particles.StartLifetime, particles.StartSpeed, particles.StartSize) = (40f, 0.35f, 0.3f, 0.16f);
        smoke.AddComponent<ParticleSystemRenderer>().Materials = [new Material(Shader.Particles, $"{name} trail")];
        var grenade = root.AddComponent<Grenade>();
        (grenade.ExplodeOnContact, grenade.ExplosionTime, grenade.TrailPS) = (explodeOnContact, fuse, particles);
    });

    private static void Body(GameObject root, Mesh mesh, float radius, string name, bool shown, float restitution)
    {
        root.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Materials = [Parts.Toon(Color.White, $"{name} paint", new Color(1f, 1f, 1f, 0.9f))];
        renderer.Enabled = shown;
        root.AddComponent<SphereCollider>().Radius = radius;
        // Continuous detection sweeps the path between physics steps, so a small fast ball doesn't
        // jump through a thin wall.
        var body = root.AddComponent<Rigidbody>();
        (body.Mass, body.Restitution, body.CollisionDetectionMode) = (0.2f, restitution, CollisionDetectionMode.Continuous);
        if (shown) root.AddComponent<BlobShadow>().Radius = radius * 1.6f;
    }

    /// <summary>
    /// The streak starts at 1.6 times the given width: 0.14 for the gun gives 0.224, the same
    /// factor as the shadow's radius.
    /// </summary>
    private static void Trail(GameObject root, float time, float width)
    {
        var trail = root.AddComponent<TrailRenderer>();
        (trail.Time, trail.StartWidth) = (time, width * 1.6f);
    }
}
