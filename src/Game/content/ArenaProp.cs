using System.Numerics;

namespace PaintPaws.Game.Content;

/// <summary>Scenery that takes no paint.</summary>
public sealed record ArenaProp(ArenaPropKind kind, Vector3 position, float scale = 1f);
