using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// Enters a map in a bot game with no relay: the client makes a room of its own (offline mode), writes the
/// room properties a bot launch from the waiting room writes, pauses the incoming messages and loads the map,
/// as the waiting room does. How a map is played straight from the command line.
/// </summary>
public sealed class OfflineMatch : RelayBehaviour
{
    /// <summary>The scene that holds the launcher while the room is made.</summary>
    public const string SceneName = "OfflineMatch";

    /// <summary>Seconds from the launch to the match start, as the waiting room gives.</summary>
    public const float StartDelay = 20f;

    /// <summary>Seconds an offline match lasts unless asked otherwise.</summary>
    public const int DefaultRoundSeconds = 180;

    private static readonly PerWorld<(string level, int animal, WeaponKind weapon, int round)?> PerWorldRequest = new();

    public string LevelName = string.Empty;
    public int Seats = 6;
    public int BotDifficulty = 1;

    public string NickName = "Player";
    public int Animal;
    public WeaponKind Weapon = WeaponKind.SplatGun;

    /// <summary>The round's length, "TimeRoom": without it the round clock would end the match as it starts.</summary>
    public int RoundSeconds = DefaultRoundSeconds;

    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    /// <summary>Sets what the next load of <see cref="SceneName"/> launches: the map, the player's animal and weapon, and the match
    /// length.</summary>
    public static void Request(World world, string levelName, int animal = 0, WeaponKind weapon = WeaponKind.SplatGun,
        int roundSeconds = DefaultRoundSeconds) =>
        PerWorldRequest.Set(world, (levelName, animal, weapon, roundSeconds));

    private static void Build(World world)
    {
        var launcher = new GameObject(world, "OfflineMatch").AddComponent<OfflineMatch>();
        if (PerWorldRequest.Get(world) is { } asked) (launcher.LevelName, launcher.Animal, launcher.Weapon, launcher.RoundSeconds) = asked;
    }

    protected override void Start()
    {
        if (RelayNetwork.Client is not { } client || !World.Scenes.IsRegistered(LevelName))
        {
            Debug.LogError($"An offline match needs a relay client and a map; \"{LevelName}\" is not one.");
            return;
        }
        client.NickName = NickName;
        // Set before the room exists, so the room starts with them.
        client.LocalPlayer.SetCustomProperties(new PropertyTable
        {
            [RoomKeys.SelectedCharacter] = Animal,
            [RoomKeys.SelectedWeapon] = (int)Weapon,
        });
        if (client.InLobby) OnJoinedLobby();
        else client.OfflineMode = true;
    }

    public override void OnJoinedLobby()
    {
        var properties = new PropertyTable
        {
            [RoomKeys.SceneNameKey] = LevelName,
            [RoomKeys.BotDifficulty] = BotDifficulty,
            [RoomKeys.Players] = Array.Empty<string>(),
            [RoomKeys.GameStartTime] = -1,
            [RoomKeys.GameStarted] = false,
            [RoomKeys.TimeRoomKey] = RoundSeconds,
            [RoomKeys.RoomMaxKills] = 0,
        };
        RelayNetwork.Client?.CreateRoom("offline",
            new RoomOptions { MaxPlayers = Seats, IsVisible = false, CustomRoomProperties = properties });
    }

    public override void OnJoinedRoom()
    {
        if (RelayNetwork.Client is not { CurrentRoom: { } room } client) return;
        double now = client.ServerTime;
        room.SetCustomProperties(new PropertyTable { [RoomKeys.RoomTime] = (float)now });
        room.SetCustomProperties(new PropertyTable { [RoomKeys.GameStartTime] = (float)(now + StartDelay) });
        client.IsMessageQueueRunning = false;
        SceneManager.LoadScene(LevelName);
    }
}
