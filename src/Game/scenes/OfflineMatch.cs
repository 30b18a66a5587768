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

    private static readonly PerWorld<(string level, int animal, EquipedWeapon weapon, int round)?> _request = new();

    public string levelName = string.Empty;
    public int seats = 6;
    public int botDifficulty = 1;

    public string nickName = "Player";
    public int animal;
    public EquipedWeapon weapon = EquipedWeapon.SplatGun;

    /// <summary>The round's length, "TimeRoom": without it the round clock would end the match as it starts.</summary>
    public int roundSeconds = DefaultRoundSeconds;

    public static void Register(World world) => world.scenes.Register(SceneName, Build);

    /// <summary>Sets what the next load of <see cref="SceneName"/> launches: the map, the player's animal and weapon, and the match length.</summary>
    public static void Request(World world, string levelName, int animal = 0, EquipedWeapon weapon = EquipedWeapon.SplatGun, int roundSeconds = DefaultRoundSeconds) =>
        _request.Set(world, (levelName, animal, weapon, roundSeconds));

    private static void Build(World world)
    {
        var launcher = new GameObject(world, "OfflineMatch").AddComponent<OfflineMatch>();
        if (_request.Get(world) is { } asked) (launcher.levelName, launcher.animal, launcher.weapon, launcher.roundSeconds) = asked;
    }

    protected override void Start()
    {
        if (RelayNetwork.Client is not { } client || !world.scenes.IsRegistered(levelName))
        {
            Debug.LogError($"An offline match needs a relay client and a map; \"{levelName}\" is not one.");
            return;
        }
        client.NickName = nickName;
        // Set before the room exists, so the room starts with them.
        client.LocalPlayer.SetCustomProperties(new PropertyTable
        {
            [PropertiesKeys.SelectedCharacter] = animal,
            [PropertiesKeys.SelectedWeapon] = (int)weapon,
        });
        if (client.InLobby) OnJoinedLobby();
        else client.OfflineMode = true;
    }

    public override void OnJoinedLobby()
    {
        var properties = new PropertyTable
        {
            [PropertiesKeys.SceneNameKey] = levelName,
            [PropertiesKeys.BotDifficulty] = botDifficulty,
            [PropertiesKeys.Players] = Array.Empty<string>(),
            [PropertiesKeys.GameStartTime] = -1,
            [PropertiesKeys.GameStarted] = false,
            [PropertiesKeys.TimeRoomKey] = roundSeconds,
            [PropertiesKeys.RoomMaxKills] = 0,
        };
        RelayNetwork.Client?.CreateRoom("offline", new RoomOptions { MaxPlayers = seats, IsVisible = false, CustomRoomProperties = properties });
    }

    public override void OnJoinedRoom()
    {
        if (RelayNetwork.Client is not { CurrentRoom: { } room } client) return;
        double now = client.ServerTime;
        room.SetCustomProperties(new PropertyTable { [PropertiesKeys.RoomTime] = (float)now });
        room.SetCustomProperties(new PropertyTable { [PropertiesKeys.GameStartTime] = (float)(now + StartDelay) });
        client.IsMessageQueueRunning = false;
        SceneManager.LoadScene(levelName);
    }
}
