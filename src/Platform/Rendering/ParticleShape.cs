namespace PaintPaws.Platform.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Any direction from the centre.</summary>
    Sphere,

    /// <summary>Within <see cref="ParticleSystem.ConeAngle"/> of the object's forward axis.</summary>
    Cone,

    /// <summary>Any direction on the side of the object's up axis.</summary>
    Hemisphere,
}
