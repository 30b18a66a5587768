namespace PaintPaws.Platform.Physics;

/// <summary>How the simulation moves a collider's body.</summary>
internal enum BodyKind
{
    /// <summary>No rigid body: level geometry; follows its transform if the game moves it.</summary>
    Static,

    /// <summary>Moved by its transform (kinematic rigid bodies, characters).</summary>
    Kinematic,

    /// <summary>Moved by the solver step.</summary>
    Dynamic,

    /// <summary>Moved by our own sweeps along its velocity (continuous rigid bodies).</summary>
    Swept,
}
