namespace PaintPaws.Game.Scenes;

/// <summary>Scenery that takes no paint.</summary>
public sealed record MapProp(MapPropKind Kind, Vector3 Position, float Scale = 1f);
