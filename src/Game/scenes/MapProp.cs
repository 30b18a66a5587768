namespace PaintPaws.Game.Scenes;

/// <summary>Scenery that takes no paint.</summary>
public sealed record MapProp(MapPropKind kind, Vector3 position, float scale = 1f);
