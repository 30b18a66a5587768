using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>The nickname the player plays under: the default one, typing it in, and the password of a reserved nickname.</summary>
internal sealed class NicknameEntry(ko_Lobby lobby)
{
    /// <summary>The stored nickname, or a fresh guest name, in the nickname field.</summary>
    public void PrepareDefault()
    {
        if (lobby.playerName.Length == 0)
        {
            var stored = PlayerPrefs.GetString(MenuPrefs.PlayerName, string.Empty).Trim();
            lobby.playerName = stored.Length > 0 ? stored : string.Format(CultureInfo.InvariantCulture, lobby.PlayerNamePrefix, Random.Range(1, 9999));
        }
        if (lobby.PlayerNameField is { } field) field.text = lobby.playerName;
    }

    public void EnterName(InputField? field)
    {
        // While a reserved name's password is asked for, the name waits (Enter there is for the password).
        if (field is null || field.text.Length == 0 || lobby.panels.IsShown(MenuPanels.ReservedName)) return;
        lobby.CachePlayerName = field.text;
        switch (ko_GameData.Instance.CheckPlayerName(field.text))
        {
            case 2:
                field.text = string.Empty;
                return;
            case 1:
                lobby.panels.Panel(MenuPanels.ReservedName)?.SetActive(true);
                return;
        }
        UseName(field.text);
        if (lobby.RoomNameField is { } roomName) roomName.text = lobby.playerName + "'s GAmE";
        PlayerPrefs.SetString(MenuPrefs.PlayerName, lobby.playerName.Trim());
        lobby.connection.Connect();
        lobby.Invoke(nameof(ko_Lobby.ConnectedUnSuccess), LobbyConnection.ConnectTimeoutSeconds);
    }

    public void EnterPassword(InputField? field)
    {
        if (field is null || field.text.Length == 0) return;
        if (!ko_GameData.Instance.CheckPasswordUse(lobby.CachePlayerName, field.text))
        {
            field.text = string.Empty;
            return;
        }
        UseName(lobby.CachePlayerName);
        lobby.connection.ConnectToRelay();
    }

    public void ClosePassField() => lobby.panels.Panel(MenuPanels.ReservedName)?.SetActive(false);

    private void UseName(string name)
    {
        lobby.playerName = name.Replace("\r", string.Empty).Replace("\n", string.Empty);
        lobby.panels.FadeInMenu(LobbyState.MainMenu, 2f);
        if (RelayNetwork.Client is { } client) client.NickName = lobby.playerName;
    }
}
