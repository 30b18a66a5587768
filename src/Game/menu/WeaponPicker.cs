using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Protocol.Messages;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>Steps through the four paint weapons with wrap-around. In the menu it sets the weapon the player confirms;
/// in a match it changes the controlled player's weapon on every client.</summary>
public sealed class WeaponPicker : Behaviour
{
    public GameObject? brush, launcher, bazooka, sniper;
    public Text? weaponText, weaponText2;
    public int SelectedIndex;
    public bool useImages;

    /// <summary>The picker lives in the match scene.</summary>
    public bool inGameMode;

    public List<WeaponConnection> weaponConnections = [];

    protected override void Start()
    {
        Build();
        ShowName(ShowSelectedModel());
    }

    public void PickRight()
    {
        SelectedIndex = SelectedIndex >= 3 ? 0 : SelectedIndex + 1;
        Refresh();
        MainMenuLogic.PlayClick();
    }

    public void PickLeft()
    {
        SelectedIndex = SelectedIndex <= 0 ? 3 : SelectedIndex - 1;
        Refresh();
        MainMenuLogic.PlayClick();
    }

    public void Refresh()
    {
        if (weaponConnections.Count == 0) Build();
        Debug.Log("refresh");
        var entry = ShowSelectedModel();
        ShowName(entry);
        if (!inGameMode)
        {
            if (MainMenuLogic.instance is { } logic) logic.SpecialWeapon = entry.weapon;
            MenuWeaponSwitcher.instance?.SetWeapons(SelectedIndex);
            return;
        }
        if (GameManager.instance?.controlledPlayer is not { } player) return;
        player.specialWeapon = entry.weapon;
        player.equipedWeapon = entry.weapon;
        player.networkView?.RPC(nameof(PlayerController.ChangeWeapon), RpcTarget.All, (int)entry.weapon);
    }

    private void Build()
    {
        weaponConnections =
        [
            new(EquipedWeapon.Roller, brush, "Brush"),
            new(EquipedWeapon.SplatLauncher, launcher, "Grenades"),
            new(EquipedWeapon.Bazooka, bazooka, "Bazooka"),
            new(EquipedWeapon.Sniper, sniper, "Sniper"),
        ];
        // A stored index from elsewhere than this picker could be out of range; the list has four entries.
        SelectedIndex = Math.Clamp(PlayerPrefs.GetInt(MenuPrefs.SelectedWeapon, 0), 0, weaponConnections.Count - 1);
    }

    private void ShowName(WeaponConnection entry)
    {
        weaponText?.text = entry.name;
        if (!inGameMode) weaponText2?.text = entry.name;
    }

    private WeaponConnection ShowSelectedModel()
    {
        foreach (var connection in weaponConnections) connection.model?.SetActive(false);
        var entry = weaponConnections[Math.Clamp(SelectedIndex, 0, weaponConnections.Count - 1)];
        entry.model?.SetActive(true);
        return entry;
    }
}
