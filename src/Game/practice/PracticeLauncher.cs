using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Input;
using PaintPaws.Game.Players;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Practice;

/// <summary>
/// Brings the local client into the practice room (connecting and joining or creating it as needed) and spawns its
/// first-person kit player there: odd actors play Delta, even ones Recon, so two clients meet as enemies. K ends the
/// local player, to see its ragdoll and the respawn. The pointer is caught for the look, freed by Escape.
/// </summary>
public sealed class PracticeLauncher : RelayBehaviour
{
    public const string RoomName = "KitPractice";
    public const string RoomMarker = "KitPractice";
    public const KeyCode FallKey = KeyCode.K;

    public int MaxPlayers = 8;
    public bool Spawned;

    protected override void Start()
    {
        if (RelayNetwork.Client is not { } client)
        {
            Debug.LogError("The practice needs a relay client.");
            return;
        }
        if (client.NickName.Length == 0) client.NickName = $"Player {Random.Range(100, 1000)}";
        // A scene load pauses the incoming messages; the practice takes them from here.
        client.IsMessageQueueRunning = true;
        Input.CursorLocked = true;
        if (client.InRoom) OnJoinedRoom();
        else if (client.InLobby) OnJoinedLobby();
        else if (!client.IsConnected) client.ConnectUsingSettings("1.0");
    }

    public override void OnJoinedLobby() =>
        RelayNetwork.Client?.JoinRandomRoom(new PropertyTable { [RoomKeys.SceneNameKey] = RoomMarker });

    public override void OnJoinRandomFailed(short code, string message) =>
        RelayNetwork.Client?.CreateRoom(null, new RoomOptions
        {
            MaxPlayers = MaxPlayers,
            CustomRoomProperties = new PropertyTable { [RoomKeys.SceneNameKey] = RoomMarker },
            CustomRoomPropertiesForLobby = [RoomKeys.SceneNameKey],
        });

    public override void OnJoinedRoom()
    {
        if (Spawned || PracticePlayerSpawner.Instance is not { } manager || RelayNetwork.LocalPlayer is not { } local) return;
        Spawned = true;
        manager.SpawnPlayer(local.ActorNumber % 2 == 1 ? Team.Orange : Team.Blue);
    }

    protected override void Update()
    {
        // Escape frees the pointer (to leave the window, say); a click in the view catches it again.
        if (Input.GetKeyDown(KeyCode.Escape)) Input.CursorLocked = false;
        else if (Spawned && !Input.CursorLocked && Input.GetMouseButtonDown(0)) Input.CursorLocked = true;
        if (!Input.GetKeyDown(FallKey) || PracticePlayerSpawner.Instance?.OurPlayer is not { Destroyed: false } player) return;
        player.GetComponent<PlayerHealth>(
            )?.GetDamage(new DamageInfo { Damage = 500f, From = RelayNetwork.LocalPlayer?.NickName ?? string.Empty });
    }
}
