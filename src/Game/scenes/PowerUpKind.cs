namespace PaintPaws.Game.Scenes;

/// <summary>What a power-up slot brings.</summary>
public enum PowerUpKind
{
    Health,
    Ammo,
    Shield,
    Cloud,
}
