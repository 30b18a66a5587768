using System.Collections;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Menu;

/// <summary>The wait in a room until its match can start: the master seats everyone once the room is full, every
/// client then publishes its animal and weapon, holds the incoming messages and loads the map.</summary>
internal sealed class WaitingRoom(MainMenu lobby)
{
    /// <summary>The countdown unless the command line sets another.</summary>
    public const float StartDelay = 20f;
    public const int MusicTrack = 1;


    private Coroutine? _routine;

    /// <summary>The map being loaded, once the launch began.</summary>
    public SceneLoadOperation? Loading { get; private set; }

    public void Begin()
    {
        if (_routine is { IsDone: false }) lobby.StopCoroutine(_routine);
        _routine = lobby.StartCoroutine(WaitForMatchStart());
    }

    public IEnumerator WaitForMatchStart()
    {
        lobby.Music?.FadeTo(MusicTrack);
        while (RelayNetwork.Client is not { InRoom: true }) yield return null;
        var client = RelayNetwork.Client!;
        Debug.Log($"My playerID = {client.LocalPlayer.ActorNumber}; My sel.character = {lobby.Loadout.SelectedAnimal};"
            + $" My weapon :{lobby.Loadout.SelectedWeapon}");
        Debug.Log("room state is " + client.CurrentRoom!.CustomProperties.GetValueOrDefault(RoomKeys.RoomPhase));
        bool botGame = client.IsMasterClient && lobby.Bots.IsOn;
        // The master seats the room once: a second write would only move the start time.
        bool seated = false;
        while (!botGame)
        {
            if (client.CurrentRoom is not { } room || !client.InRoom)
            {
                yield return null;
                continue;
            }
            if (room.CustomProperties.GetValueOrDefault(RoomKeys.Players) is string[] { Length: > 0 } || lobby.RunsAnyway) break;
            if (client.IsMasterClient && room.PlayerCount == room.MaxPlayers && !seated)
            {
                seated = true;
                var seats = SeatList.Build(client.PlayerList);
                foreach (var entry in seats) Debug.Log("adding " + entry);
                room.SetCustomProperties(new PropertyTable { [RoomKeys.Players] = seats });
                WriteStartTimes(client, room);
            }
            lobby.LobbyConnectedPlayersText?.Value = $"Connected players: {room.PlayerCount} / {room.MaxPlayers}";
            yield return null;
        }
        Launch(client, botGame);
    }

    public void RunAnyway() => lobby.RunsAnyway = true;

    public void CancelLobby()
    {
        lobby.PlayClick();
        lobby.SelectPlayer();
        Debug.Log("calling leave room");
        RelayNetwork.Client?.Disconnect();
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
        lobby.Music?.FadeTo(0);
    }

    private void Launch(RelayClient client, bool botGame)
    {
        var room = client.CurrentRoom!;
        if (botGame && client.IsMasterClient)
        {
            room.SetCustomProperties(new PropertyTable { [RoomKeys.BotDifficulty] = lobby.BotDifficulty });
            WriteStartTimes(client, room);
        }
        // "Start now" in a room of people: without start times its countdown would never end.
        else if (lobby.RunsAnyway && client.IsMasterClient
            && room.CustomProperties.GetValueOrDefault(RoomKeys.Players) is not string[] { Length: > 0 })
        {
            WriteStartTimes(client, room);
        }
        client.LocalPlayer.SetCustomProperties(new PropertyTable { [RoomKeys.SelectedCharacter] = lobby.Loadout.SelectedAnimal });
        client.LocalPlayer.SetCustomProperties(new PropertyTable { [RoomKeys.SelectedWeapon] = lobby.Loadout.SelectedWeapon });
        var level = room.CustomProperties.GetValueOrDefault(RoomKeys.SceneNameKey) as string ?? string.Empty;
        // Nothing of the room may be handled before the map is there; the map's game manager resumes the queue.
        client.IsMessageQueueRunning = false;
        if (room.CustomProperties.GetValueOrDefault(RoomKeys.Players) is string[] { Length: > 0 } seats)
            Debug.Log("The seat list is " + string.Join(" ", seats) + ".");
        Debug.Log($"Loading the map {level}.");
        Loading = SceneManager.LoadSceneAsync(level);
        if (Loading is not null) return;
        Debug.LogWarning($"The map '{level}' of this room is not installed; leaving the room.");
        client.IsMessageQueueRunning = true;
        client.LeaveRoom();
    }

    /// <summary>The round clock starts now; the match starts the lobby's countdown later (separate updates).</summary>
    private void WriteStartTimes(RelayClient client, Room room)
    {
        float now = (float)client.ServerTime;
        room.SetCustomProperties(new PropertyTable { [RoomKeys.RoomTime] = now });
        room.SetCustomProperties(new PropertyTable { [RoomKeys.GameStartTime] = now + lobby.CountdownSeconds });
    }
}
