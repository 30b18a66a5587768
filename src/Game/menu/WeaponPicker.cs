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
    public GameObject? Brush, Launcher, Bazooka, Sniper;
    public Text? WeaponText, WeaponText2;
    public int SelectedIndex;
    public bool UseImages;

    /// <summary>The picker lives in the match scene.</summary>
    public bool InGameMode;

    /// <summary>In a match, the local player whose weapon the picker changes.</summary>
    public PlayerController? MatchPlayer;

    public List<WeaponConnection> WeaponConnections = [];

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
        if (WeaponConnections.Count == 0) Build();
        Debug.Log("refresh");
        var entry = ShowSelectedModel();
        ShowName(entry);
        if (!InGameMode)
        {
            if (MainMenuLogic.Instance is { } logic) logic.SpecialWeapon = entry.Weapon;
            MenuWeaponSwitcher.Instance?.SetWeapons(SelectedIndex);
            return;
        }
        if (MatchPlayer is not { } player) return;
        player.SpecialWeapon = entry.Weapon;
        player.EquippedWeapon = entry.Weapon;
        player.NetworkView?.RPC(nameof(PlayerController.ChangeWeapon), RpcTarget.All, (int)entry.Weapon);
    }

    /// <summary>Back on the stored weapon, the one the next match takes.</summary>
    public void ShowStored()
    {
        if (WeaponConnections.Count == 0) Build();
        SelectedIndex = StoredIndex;
        Refresh();
    }

    private void Build()
    {
        WeaponConnections =
        [
            new(WeaponKind.Roller, Brush, "Brush"),
            new(WeaponKind.SplatLauncher, Launcher, "Grenades"),
            new(WeaponKind.Bazooka, Bazooka, "Bazooka"),
            new(WeaponKind.Sniper, Sniper, "Sniper"),
        ];
        // A stored index from elsewhere than this picker could be out of range; the list has four entries.
        SelectedIndex = StoredIndex;
    }

    private int StoredIndex => Math.Clamp(PlayerPrefs.GetInt(MenuPrefs.SelectedWeapon, 0), 0, WeaponConnections.Count - 1);

    private void ShowName(WeaponConnection entry)
    {
        WeaponText?.Value = entry.Name;
        if (!InGameMode) WeaponText2?.Value = entry.Name;
    }

    private WeaponConnection ShowSelectedModel()
    {
        foreach (var connection in WeaponConnections) connection.Model?.SetActive(false);
        var entry = WeaponConnections[Math.Clamp(SelectedIndex, 0, WeaponConnections.Count - 1)];
        entry.Model?.SetActive(true);
        return entry;
    }
}
