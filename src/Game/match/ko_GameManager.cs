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

namespace PaintPaws.Game.Match;

/// <summary>
/// The match scene's spawner: creates the local player's animal over the network at its seat's line-up point,
/// binds the follow camera and the scene game manager to it, keeps the team spawn points, and logs the relay
/// client's connection notifications.
/// </summary>
public sealed class ko_GameManager : RelayBehaviour
{
    public const string PlayerAnimalPrefab = "PlayerAnimalPrefab";

    private static readonly PerWorld<ko_GameManager?> _instance = new();
    private static readonly PerWorld<State> _state = new(() => new State());
    private bool _spawned;

    public static ko_GameManager? instance
    {
        get => _instance.Value;
        set => _instance.Value = value;
    }

    /// <summary>The network view id of the local player object; -1 before it spawns.</summary>
    public static int m_ViewID
    {
        get => _state.Value.viewId;
        set => _state.Value.viewId = value;
    }

    public static int m_view
    {
        get => _state.Value.view;
        set => _state.Value.view = value;
    }

    public static bool isAlive
    {
        get => _state.Value.alive;
        set => _state.Value.alive = value;
    }

    public static int SuicideCount
    {
        get => _state.Value.suicides;
        set => _state.Value.suicides = value;
    }

    /// <summary>True once the local player has spawned in this scene.</summary>
    public static bool Joined
    {
        get => _state.Value.joined;
        set => _state.Value.joined = value;
    }

    public GameObject? OurPlayer;
    public GameObject? m_RoomCamera;

    /// <summary>The match is over: a spawn request only shows the room camera.</summary>
    public bool GameFinish;

    /// <summary>Match start points of the Orange and the Blue team.</summary>
    public Transform? SpawnA, SpawnB;

    public string OnDisconnectReturn = PreGameLobby.MenuScene;
    public List<Transform> AllSpawnPoints = [];
    public List<Transform> DeltaSpawnPoints = [];
    public List<Transform> ReconSpawnPoints = [];
    public List<Player> connectedPlayerList = [];

    /// <summary>The local player object has been created.</summary>
    public bool isEnterinGamePlay => _spawned;

    protected override void Awake()
    {
        instance = this;
        if (RelayNetwork.Client is { } client) client.IsMessageQueueRunning = true;
        Joined = false;
        SuicideCount = 0;
    }

    /// <summary>Spawns the local player for <paramref name="team"/>, replacing an earlier object; after the match only the room camera shows.</summary>
    public void SpawnPlayer(Team team)
    {
        Debug.Log("spawned player");
        var menu = GetComponent<ko_RoomMenu>();
        if (menu is { isSpectator: true })
        {
            menu.waitForSpectator = true;
            return;
        }
        if (OurPlayer is { destroyed: false }) RelayNetwork.Destroy(OurPlayer);
        if (GameFinish)
        {
            m_RoomCamera?.SetActive(true);
            return;
        }
        RelayNetwork.Client?.LocalPlayer.SetCustomProperties(new PropertyTable { [PropertiesKeys.TeamKey] = team.ToString() });
        SpawnPlayerModel(team);
        m_RoomCamera?.SetActive(false);
        menu?.FadeOut(1f);
        Input.cursorLocked = true;
        Joined = true;
    }

    /// <summary>Creates the local player's animal at the seat's line-up point, locked and without its collider until the match starts.</summary>
    public void SpawnPlayerModel(Team team)
    {
        if (PreGameLobby.instance is not { mySpawnPosition: { } seat } lobby || RelayNetwork.Client is not { } client)
        {
            Debug.LogError("The local player has no seat to spawn at.");
            return;
        }
        int character = client.LocalPlayer.CustomProperties.GetValueOrDefault(PropertiesKeys.SelectedCharacter) is int c ? c : 0;
        OurPlayer = RelayNetwork.Instantiate(PlayerAnimalPrefab, seat.position + Vector3.UnitY, seat.rotation, 0, [character, (int)team, client.LocalPlayer]);
        if (OurPlayer is null)
        {
            Debug.LogError($"The player template \"{PlayerAnimalPrefab}\" could not be created.");
            return;
        }
        OurPlayer.layer = LayerMask.NameToLayer(TeamModel.OrangeLayer);
        m_ViewID = m_view = OurPlayer.GetComponent<NetworkView>()?.ViewID ?? -1;

        if (OurPlayer.GetComponent<PlayerController>() is { } player)
        {
            if (player.aimTarget is not null) player.aimTarget.enabled = false;
            player.controlsLocked = true;
            if ((player.thisCollider ?? OurPlayer.GetComponent<Collider>()) is { } collider) collider.enabled = false;
            player.TeamID = lobby.AssignedTeam;
            player.MyTeamIndex = lobby.AssignedIdInTeam;
            if (GameManager.instance is { } manager)
            {
                if (manager.Camera is { } rig)
                {
                    rig.Follow(player.transform, player.cameraPivot ?? player.transform);
                    if (rig.GetComponentInChildren<Camera>(includeInactive: true) is { } camera) camera.enabled = false;
                }
                manager.controlledPlayer = player;
            }
            BotManager.instance?.bots.Add(new GameBot(player));
        }
        _spawned = true;
        ko_EventHandler.LocalSpawn();
    }

    /// <summary>Removes the local player object everywhere, then shows or hides the room camera.</summary>
    public void DestroyPlayer(bool showRoomCamera)
    {
        if (OurPlayer is { destroyed: false }) RelayNetwork.Destroy(OurPlayer);
        m_RoomCamera?.SetActive(showRoomCamera);
    }

    public void RegisterSpawnPoint(ko_SpawnPoint point)
    {
        if (point.m_Team == Team.Delta) DeltaSpawnPoints.Add(point.transform);
        else if (point.m_Team == Team.Recon) ReconSpawnPoints.Add(point.transform);
        AllSpawnPoints.Add(point.transform);
    }

    /// <summary>A random point of <paramref name="points"/>, moved within its spawn area in the horizontal plane.</summary>
    public Vector3 GetSpawn(IReadOnlyList<Transform> points)
    {
        var point = points[Random.Range(0, points.Count)];
        var offset = Random.insideUnitSphere * (point.GetComponent<ko_SpawnPoint>()?.SpawnSpace ?? 0f);
        offset.Y = 0f;
        return point.position + offset;
    }

    public override void OnObjectInstantiated(NetworkView view, NetworkMessageInfo info) => Debug.Log("New object instantiated by " + info.Sender);

    public override void OnMasterClientSwitched(Player newMasterClient) =>
        Debug.Log("The old masterclient left, we have a new masterclient: " + newMasterClient);

    public override void OnDisconnectedFromRelay()
    {
        Debug.Log("Clean up a bit after server quit");
        if (RelayNetwork.Client is { } client) client.IsMessageQueueRunning = false;
    }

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
        public int viewId = -1;
        public int view = -1;
        public bool alive;
        public int suicides;
        public bool joined;
    }
}
