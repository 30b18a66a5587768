namespace PaintPaws.Platform.Physics;

/// <summary>How a rigid body's motion meets obstacles.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Simulated by the solver step; fast small bodies can pass through thin walls.</summary>
    Discrete,

    /// <summary>
    /// Moved by sweeping its shape along its velocity each step: exact first hit, no tunnelling, bounce by
    /// restitution. For projectiles and grenades.
    /// </summary>
    Continuous,
}
