using PaintPaws.Game.Match;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The notices that tell the player why a room was closed to it: kicked, kicked for its ping, or its ping above a room's
/// limit.</summary>
internal sealed class KickNotices(MainMenu lobby)
{
    /// <summary>Shows what happened since the menu last loaded; the stored kick is shown once.</summary>
    public void ShowPending()
    {
        if (PlayerPrefs.GetInt(RoomKeys.KickKey, 0) == 1) lobby.KickMessageUI?.SetActive(true);
        if (RelayGame() is { HasPingKick: true }) lobby.PingKickMessageUI?.SetActive(true);
        PlayerPrefs.SetInt(RoomKeys.KickKey, 0);
    }

    public void ShowMaxPing() => lobby.MaxPingMessageUI?.SetActive(true);

    public void Close()
    {
        lobby.KickMessageUI?.SetActive(false);
        lobby.MaxPingMessageUI?.SetActive(false);
        lobby.PingKickMessageUI?.SetActive(false);
        if (RelayGame() is { } game) game.HasPingKick = false;
    }

    private static KickHandler? RelayGame() => GameObject.FindObjectOfType<KickHandler>();
}
