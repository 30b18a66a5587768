using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Cameras;

/// <summary>
/// The short-lived effects of a match, as templates for the object cache: a copy plays once each time it is
/// taken out of the cache, in the colour its user gives it before playing it.
/// </summary>
public static class MatchEffects
{
    /// <summary>Paint flying off where a shot lands.</summary>
    public static readonly Template PaintImpact =
        Burst("PaintImpact", count: 14, speed: 4.5f, size: 0.22f, life: 0.5f, ParticleShape.Hemisphere);

    /// <summary>A grenade bursting into paint.</summary>
    public static readonly Template Explosion = Burst("Explosion", count: 40, speed: 7f, size: 0.45f, life: 0.8f, ParticleShape.Sphere);

    /// <summary>A player bursting into its team's paint.</summary>
    public static readonly Template BigSplash = Burst("BigSplash", count: 60, speed: 5.5f, size: 0.4f, life: 1f, ParticleShape.Hemisphere);

    /// <summary>Sparkles rising from a power-up being taken.</summary>
    public static readonly Template PickUp =
        Burst("PickUp", count: 24, speed: 3f, size: 0.18f, life: 0.9f, ParticleShape.Cone, gravity: -0.3f);

    public static IReadOnlyList<Template> All { get; } = [PaintImpact, Explosion, BigSplash, PickUp];

    private static Template Burst(string name, int count, float speed, float size, float life, ParticleShape shape, float gravity = 1.2f) =>
        new(name, root =>
        {
            var particles = root.AddComponent<ParticleSystem>();
            (particles.Loop, particles.PlayOnAwake, particles.Duration, particles.EmissionRate) = (false, true, 0.05f, 0f);
            (particles.BurstCount, particles.MaxParticles) = (count, count * 2);
            (particles.StartSpeed, particles.StartSize, particles.StartLifetime) = (speed, size, life);
            (particles.Shape, particles.GravityModifier) = (shape, gravity);
            root.AddComponent<ParticleSystemRenderer>().Materials = [new Material(Shader.Particles, $"{name} particles")];
        });
}
