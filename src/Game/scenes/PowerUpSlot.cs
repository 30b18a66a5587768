namespace PaintPaws.Game.Scenes;

/// <summary>A place in the arena where a power-up lies and comes back after it was taken.</summary>
public sealed record PowerUpSlot(PowerUpKind Kind, Vector3 Position);
