using PaintPaws.Game.Players;

namespace PaintPaws.Game.Menu;

/// <summary>One entry of the weapon picker: the weapon, the model shown for it and its name.</summary>
public sealed record WeaponConnection(WeaponKind Weapon, GameObject? Model, string Name);
