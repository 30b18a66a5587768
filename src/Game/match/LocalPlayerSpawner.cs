using PaintPaws.Game.Bots;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// The match scene's spawner: creates the local player's animal over the network at its seat's line-up point,
/// binds the follow camera and the scene game manager to it, keeps the team spawn points, and logs the relay
/// client's connection notifications.
/// </summary>
public sealed class LocalPlayerSpawner : RelayBehaviour
{
    public const string PlayerAnimalPrefab = "PlayerAnimalPrefab";

    private static readonly PerWorld<LocalPlayerSpawner?> PerWorldInstance = new();
    private static readonly PerWorld<State> PerWorldState = new(() => new State());
    private bool _spawned;

    public static LocalPlayerSpawner? Instance
    {
        get => PerWorldInstance.Value;
        set => PerWorldInstance.Value = value;
    }

    /// <summary>The network view id of the local player object; -1 before it spawns.</summary>
    public static int ViewID
    {
        get => PerWorldState.Value.ViewId;
        set => PerWorldState.Value.ViewId = value;
    }

    public static int View
    {
        get => PerWorldState.Value.View;
        set => PerWorldState.Value.View = value;
    }

    public static int SuicideCount
    {
        get => PerWorldState.Value.Suicides;
        set => PerWorldState.Value.Suicides = value;
    }

    /// <summary>True once the local player has spawned in this scene.</summary>
    public static bool Joined
    {
        get => PerWorldState.Value.Joined;
        set => PerWorldState.Value.Joined = value;
    }

    public GameObject? OurPlayer;
    public GameObject? RoomCamera;

    /// <summary>The match is over: a spawn request only shows the room camera.</summary>
    public bool GameFinish;

    /// <summary>Match start points of the Orange and the Blue team.</summary>
    public Transform? SpawnA, SpawnB;

    public string OnDisconnectReturn = MatchFlow.MenuScene;
    public List<Transform> AllSpawnPoints = [];
    public List<Transform> DeltaSpawnPoints = [];
    public List<Transform> ReconSpawnPoints = [];
    public List<Player> ConnectedPlayerList = [];

    /// <summary>The local player object has been created.</summary>
    public bool IsEnterinGamePlay => _spawned;

    protected override void Awake()
    {
        Instance = this;
        if (RelayNetwork.Client is { } client) client.IsMessageQueueRunning = true;
        Joined = false;
        SuicideCount = 0;
    }

    /// <summary>Spawns the local player for <paramref name="team"/>, replacing an earlier object; after the match only the room camera
    /// shows.</summary>
    public void SpawnPlayer(Team team)
    {
        Debug.Log("spawned player");
        var menu = GetComponent<RoomMenu>();
        if (menu is { IsSpectator: true })
        {
            menu.WaitForSpectator = true;
            return;
        }
        if (OurPlayer is { Destroyed: false }) RelayNetwork.Destroy(OurPlayer);
        if (GameFinish)
        {
            RoomCamera?.SetActive(true);
            return;
        }
        RelayNetwork.Client?.LocalPlayer.SetCustomProperties(new PropertyTable { [RoomKeys.TeamKey] = team.ToString() });
        SpawnPlayerModel(team);
        RoomCamera?.SetActive(false);
        menu?.FadeOut(1f);
        // The on-screen controls need the pointer; without them the mouse looks.
        Input.CursorLocked = !Scenes.TouchControlsReveal.ChosenInSettings;
        Joined = true;
    }

    /// <summary>Creates the local player's animal at the seat's line-up point, locked and without its collider until the match
    /// starts.</summary>
    public void SpawnPlayerModel(Team team)
    {
        if (Flow is not { MySpawnPosition: { } seat } lobby || RelayNetwork.Client is not { } client)
        {
            Debug.LogError("The local player has no seat to spawn at.");
            return;
        }
        int character = client.LocalPlayer.CustomProperties.GetValueOrDefault(RoomKeys.SelectedCharacter) is int c ? c : 0;
        OurPlayer =
            RelayNetwork.Instantiate(PlayerAnimalPrefab, seat.Position + Vector3.UnitY, seat.Rotation, 0,
                [character, team.Code, client.LocalPlayer]);
        if (OurPlayer is null)
        {
            Debug.LogError($"The player template \"{PlayerAnimalPrefab}\" could not be created.");
            return;
        }
        OurPlayer.Layer = LayerMask.NameToLayer(Team.OrangeLayer);
        ViewID = View = OurPlayer.GetComponent<NetworkView>()?.ViewID ?? -1;

        if (OurPlayer.GetComponent<PlayerController>() is { } player) LocalPlayerBinding.Bind(player, lobby, Scene, BotDirector);
        _spawned = true;
        MatchEvents.LocalSpawn();
    }

    /// <summary>Removes the local player object everywhere, then shows or hides the room camera.</summary>
    public void DestroyPlayer(bool showRoomCamera)
    {
        if (OurPlayer is { Destroyed: false }) RelayNetwork.Destroy(OurPlayer);
        RoomCamera?.SetActive(showRoomCamera);
    }

    public void RegisterSpawnPoint(SpawnPoint point)
    {
        if (point.Team == Team.Orange) DeltaSpawnPoints.Add(point.Transform);
        else if (point.Team == Team.Blue) ReconSpawnPoints.Add(point.Transform);
        AllSpawnPoints.Add(point.Transform);
    }

    /// <summary>A random point of <paramref name="points"/>, moved within its spawn area in the horizontal plane.</summary>
    public Vector3 GetSpawn(IReadOnlyList<Transform> points)
    {
        var point = points[Random.Range(0, points.Count)];
        var offset = Random.InsideUnitSphere * (point.GetComponent<SpawnPoint>()?.SpawnSpace ?? 0f);
        offset.Y = 0f;
        return point.Position + offset;
    }

    /// <summary>The match this scene plays; every player made while it runs joins it.</summary>
    public MatchSession? Session;

    /// <summary>The scene's hub, handed to every player made here with the session.</summary>
    public MatchScene? Scene;

    /// <summary>The scene's match flow, which seats the local player, and its bot director, which keeps a record of it.</summary>
    public MatchFlow? Flow;

    public BotDirector? BotDirector;

    public override void OnObjectInstantiated(NetworkView view, NetworkMessageInfo info)
    {
        Debug.Log("New object instantiated by " + info.Sender);
        if (view.GetComponent<MovingCloud>() is { } cloud) cloud.Scene ??= Scene;
        if (view.GetComponent<PlayerController>() is not { } player) return;
        player.Session ??= Session;
        player.Scene ??= Scene;
        player.Spawner ??= this;
    }

    public override void OnMasterClientSwitched(Player newMasterClient) =>
        Debug.Log("The old masterclient left, we have a new masterclient: " + newMasterClient);

    // The queue stays running: the menu this match goes back to must hear the relay when it connects again.
    public override void OnDisconnectedFromRelay() => Debug.Log("Clean up a bit after server quit");

    /// <summary>The relay went away under the match: nothing more can happen here, so the player goes back to the
    /// menu, which connects again or says that it cannot.</summary>
    public override void OnConnectionFail(DisconnectCause cause)
    {
        Debug.LogWarning("Lost the connection to the game server: " + cause);
        SceneManager.LoadScene(OnDisconnectReturn);
    }

    public override void OnPlayerConnected(Player player) => Debug.Log("Player connected: " + player);

    public override void OnPlayerDisconnected(Player player) => Debug.Log("Player disconnected: " + player);

    public override void OnFailedToConnectToRelay(DisconnectCause cause) => Debug.Log("OnFailedToConnectToRelay " + cause);

    private sealed class State
    {
        public int ViewId = -1;
        public int View = -1;
        public int Suicides;
        public bool Joined;
    }
}
