using System.Globalization;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>The nickname the player plays under: the default one, typing it in, and the password of a reserved nickname.</summary>
internal sealed class NicknameEntry(MainMenu lobby)
{
    /// <summary>The stored nickname, or a fresh guest name, in the nickname field.</summary>
    public void PrepareDefault()
    {
        if (lobby.PlayerName.Length == 0)
        {
            var stored = PlayerPrefs.GetString(MenuPrefs.PlayerName, string.Empty).Trim();
            lobby.PlayerName = stored.Length > 0 ? stored
                : string.Format(CultureInfo.InvariantCulture, lobby.PlayerNamePrefix, Random.Range(1, 9999));
        }
        if (lobby.PlayerNameField is { } field) field.Text = lobby.PlayerName;
    }

    public void EnterName(InputField? field)
    {
        // While a reserved name's password is asked for, the name waits (Enter there is for the password).
        if (field is null || field.Text.Length == 0 || lobby.Panels.IsShown(MenuPanels.ReservedName)) return;
        lobby.CachePlayerName = field.Text;
        switch (MatchSettings.Instance.CheckPlayerName(field.Text))
        {
            case 2:
                field.Text = string.Empty;
                return;
            case 1:
                lobby.Panels.Panel(MenuPanels.ReservedName)?.SetActive(true);
                return;
        }
        UseName(field.Text);
        if (lobby.RoomNameField is { } roomName) roomName.Text = lobby.PlayerName + "'s game";
        PlayerPrefs.SetString(MenuPrefs.PlayerName, lobby.PlayerName.Trim());
        lobby.Connection.Connect();
        lobby.Invoke(nameof(MainMenu.ConnectedUnSuccess), LobbyConnection.ConnectTimeoutSeconds);
    }

    public void EnterPassword(InputField? field)
    {
        if (field is null || field.Text.Length == 0) return;
        if (!MatchSettings.Instance.CheckPasswordUse(lobby.CachePlayerName, field.Text))
        {
            field.Text = string.Empty;
            return;
        }
        UseName(lobby.CachePlayerName);
        lobby.Connection.ConnectToRelay();
    }

    public void ClosePassField() => lobby.Panels.Panel(MenuPanels.ReservedName)?.SetActive(false);

    private void UseName(string name)
    {
        lobby.PlayerName = name.Replace("\r", string.Empty).Replace("\n", string.Empty);
        lobby.Panels.FadeInMenu(LobbyState.MainMenu, 2f);
        if (RelayNetwork.Client is { } client) client.NickName = lobby.PlayerName;
    }
}
