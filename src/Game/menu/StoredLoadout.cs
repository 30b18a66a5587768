using PaintPaws.Game.Players;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The loadout as last confirmed in the menu: the stored animal index and the stored weapon picker index.</summary>
public sealed class StoredLoadout : IMenuLoadout
{
    /// <summary>The weapon of each weapon picker entry, in the picker's order.</summary>
    public static readonly IReadOnlyList<WeaponKind> PickerWeapons =
        [WeaponKind.Roller, WeaponKind.SplatLauncher, WeaponKind.Bazooka, WeaponKind.Sniper];

    public int SelectedAnimal => PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter, 0);

    public int SelectedWeapon
        => (int)PickerWeapons[Math.Clamp(PlayerPrefs.GetInt(MenuPrefs.SelectedWeapon, 0), 0, PickerWeapons.Count - 1)];
}
