using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Content.Audio;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players;

/// <summary>
/// The network resource "Mracek": a puffy cloud with smoke, rain and cloud particles, a grenade that never
/// explodes by itself and shoots its splats from six points under the cloud, and the burst's direction object.
/// </summary>
public static class CloudTemplate
{
    public const int Shooters = 6;

    /// <summary>How far above the object the cloud is drawn. The object keeps its height over the owner, where the
    /// follow camera looks along; drawn there the cloud would fill the owner's view for as long as it rains.</summary>
    private const float DrawnAbove = 1.6f;

    private static readonly Lazy<Mesh> Shape = new(() => CloudModels.Puffs(new MeshBuilder(), 0.9f, 0f).ToMesh("cloud"));

    public static readonly Template Mracek = new(MovingCloud.ResourceName, root =>
    {
        root.AddComponent<NetworkView>();
        var cloud = root.AddComponent<MovingCloud>();
        var body =
            Parts.Mesh(root.Transform, "Cloud",
                new Vector3(0f, DrawnAbove, 0f), Shape.Value, Parts.Toon(Color.White, "cloud", new Color(1f, 1f, 1f, 0.9f)));
        body.Enabled = false;
        cloud.CloudRenderer = body;
        cloud.SmokePS =
            Particles(root, "Smoke",
                new Vector3(0f, DrawnAbove + 0.3f, 0f), rate: 8f, life: 1.6f, speed: 0.4f, size: 0.7f, ParticleShape.Sphere,
                    gravity: -0.05f, alpha: 0.5f);
        cloud.CloudsPS =
            Particles(root, "Clouds",
                new Vector3(0f, DrawnAbove + 0.5f, 0f), rate: 5f, life: 2f, speed: 0.2f, size: 1f, ParticleShape.Sphere, gravity: 0f,
                    alpha: 0.35f);
        cloud.RainPS =
            Particles(root, "Rain",
                new Vector3(0f, DrawnAbove - 0.2f, 0f), rate: 30f, life: 0.7f, speed: 1f, size: 0.1f, ParticleShape.Sphere, gravity: 1.5f,
                    alpha: 1f);
        cloud.RainPS.Radius = 0.9f;
        cloud.ExplosionSound = GameSounds.Explosion.Clip;
        cloud.ExplosionEffectPrefab = MatchEffects.Explosion;

        var grenade = root.AddComponent<Grenade>();
        (grenade.DontExplode, grenade.ExplosionRadius, grenade.ExplosionDamage) = (true, 5f, 40f);
        var shooters = new Transform[Shooters];
        for (int i = 0; i < Shooters; i++)
        {
            float turn = i * 360f / Shooters;
            var point =
                Parts.Node(root.Transform, $"Shooter {i}", Vector3.Transform(new Vector3(0f, -0.4f, 0.6f), Rotations.Euler(0f, turn, 0f)));
            // Down and a little outward, so the rain spreads round the owner.
            point.LocalRotation = Rotations.Euler(0f, turn, 0f) * Rotations.Euler(70f, 0f, 0f);
            shooters[i] = point;
        }
        grenade.FragmentShooters = shooters;
        cloud.GrenadeScript = grenade;
        cloud.FragmentParent = Parts.Node(root.Transform, "FragmentParent", Vector3.Zero);
    });

    private static ParticleSystem Particles(GameObject root, string name, Vector3 at, float rate, float life, float speed, float size,
        ParticleShape shape, float gravity, float alpha)
    {
        var node = Parts.Node(root.Transform, name, at).GameObject;
        var ps = node.AddComponent<ParticleSystem>();
        (ps.EmissionRate, ps.StartLifetime, ps.StartSpeed, ps.StartSize, ps.Shape, ps.GravityModifier) =
            (rate, life, speed, size, shape, gravity);
        (ps.Radius, ps.StartColor, ps.EndSizeScale) = (0.6f, Color.White.WithAlpha(alpha), 1.2f);
        node.AddComponent<ParticleSystemRenderer>().Materials = [new Material(Shader.Particles, $"cloud {name}")];
        return ps;
    }
}
