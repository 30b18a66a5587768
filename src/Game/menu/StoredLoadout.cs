using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The loadout as last confirmed in the menu: the stored animal index and the stored weapon picker index.</summary>
public sealed class StoredLoadout : IMenuLoadout
{
    /// <summary>The <c>EquipedWeapon</c> value of each weapon picker entry: Roller, SplatLauncher, Bazooka, Sniper.</summary>
    public static readonly IReadOnlyList<int> pickerWeapons = [1, 2, 3, 4];

    public int selectedAnimal => PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter, 0);

    public int selectedWeapon => pickerWeapons[Math.Clamp(PlayerPrefs.GetInt(MenuPrefs.SelectedWeapon, 0), 0, pickerWeapons.Count - 1)];
}
