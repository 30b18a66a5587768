using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>The list of rooms a player can join: rebuilt from the client's room list, bot games and started matches left out.</summary>
internal sealed class RoomList(MainMenu lobby)
{
    /// <summary>A match between people that has not started yet.</summary>
    public static bool IsOpenHumanRoom(RoomInfo room) =>
        room.CustomProperties.GetValueOrDefault(RoomKeys.BotDifficulty) is -1
        && room.CustomProperties.GetValueOrDefault(RoomKeys.GameStarted) is false;

    /// <summary>The timed refresh: it waits while the player is pressing a row's button, which a rebuild would take away.</summary>
    public void Refresh()
    {
        if (lobby.CacheRoomList.Any(e => e.GetComponentsInChildren<Selectable>().Any(s => s.IsPressed))) return;
        ServerList();
    }

    public void ServerList()
    {
        foreach (var entry in lobby.CacheRoomList)
        {
            // Out of the list at once, so the new rows take the top places this frame; the old ones go at its end.
            entry.Transform.SetParent(null, false);
            GameObject.Destroy(entry);
        }
        lobby.CacheRoomList.Clear();
        var rooms = (RelayNetwork.Client?.RoomList ?? []).Where(IsOpenHumanRoom).ToList();
        if (rooms.Count == 0)
        {
            if (lobby.NoRoomText is { ActiveSelf: false } empty) empty.SetActive(true);
            return;
        }
        lobby.NoRoomText?.SetActive(false);
        if (lobby.RoomInfoPrefab is not { } template) return;
        foreach (var room in rooms)
        {
            var entry = template.Instantiate();
            lobby.CacheRoomList.Add(entry);
            entry.GetComponent<RoomListRow>()?.GetInfo(room);
            if (lobby.RoomListPanel is { } parent) entry.Transform.SetParent(parent, false);
        }
    }
}
