/*
 * Supplies the strings under which clients write and look up room and player properties, so that
 * the master client's values are found by everyone who reads them. The strings themselves are the
 * contract: a client using a changed value would no longer find what a client with the old value
 * wrote. The list at the end does more than order what the lobby sees, because RoomAuthority
 * spreads it into the keys reserved for the master client.
 */
namespace PaintPaws.Game.Match;

/// <summary>The room, player and stored-preference keys, each string written in one place.</summary>
public static class RoomKeys
{
    /// <summary>
    /// RoundClock reads this as seconds, and only from an int: 300 starts the display at 05:00,
    /// while a missing value counts as 0 and means no time limit.
    /// </summary>
    public const string TimeRoomKey = "TimeRoom";
    public const string GameModeKey = "GameMode";
    public const string SceneNameKey = "LevelName";
    public const string CustomSceneName = "CustomSceneName";
    public const string RoomRoundKey = "GamePerRounds";
    public const string RoomMaxKills = "RoomMaxKills";
    public const string TeamSelectionKey = "AutoTeam";
    public const string RoomFriendlyFire = "RoomFrienlyFire";
    public const string Team1Score = "Team1Score";
    public const string Team2Score = "Team2Score";
    public const string MaxPing = "MaxPing";
    public const string RoomPassword = "RoomPassworld";
    /// <summary>
    /// Holds a string array with one SeatEntry text per element; "7;1;2" is actor 7, team field 1
    /// (Blue), seat 2.
    /// </summary>
    public const string Players = "Players";
    /// <summary>
    /// Differs from PropiertiesKeys.RoomState in the case of one letter, so the two strings are
    /// different keys.
    /// </summary>
    public const string RoomPhase = "RoOmState";
    public const string GameStartTime = "GameStartTime";
    /// <summary>
    /// Must hold the bool true before RoundClock runs; text such as "True" would leave the clock
    /// stopped.
    /// </summary>
    public const string GameStarted = "GameStarted";
    public const string OrangePoints = "OrangePoints";
    public const string BluePoints = "BluePoints";
    public const string BotDifficulty = "BotDifficulty";

    /// <summary>Relay time at which the round's clock started.</summary>
    public const string RoomTime = "RoomTime";
    public const string TeamKey = "Team";
    public const string KillsKey = "Kills";
    public const string DeathsKey = "Deaths";
    public const string ScoreKey = "Score";
    public const string UserRole = "UserRole";
    public const string SelectedCharacter = "SelChar";
    public const string SelectedWeapon = "SelWeap";

    public const string BotToggleOn = "BotTogleOn";
    public const string PurchasedAnimals = "PurchasedAnimals";
    public const string Coins = "Coins";
    public const string KickKey = "Kick";
    public const string ShowEnemyHealth = "enShowHP";
    public const string ShowEnemyNames = "enShowNick";
    public const string WeaponFov = "zelt.weapon.fov";
    public const string Quality = "zelt.settings.quality";
    public const string Aniso = "zelt.settings.aniso";
    public const string Volume = "zelt.settings.volume";
    public const string Sensitivity = "zelt.settings.sensitivity";
    public const string SensitivityAim = "zelt.settings.sensitivity.aim";
    public const string SSAO = "zelt.settings.ssao";
    public const string FrameRate = "zelt.settings.framerate";
    public const string InvertMouseVertical = "zelt.settings.imv";
    public const string InvertMouseHorizontal = "zelt.settings.imh";

    /// <summary>The event code of the kick message; the relay accepts it only from the master client.</summary>
    public const byte KickPlayerEvent = 101;

    /// <summary>The room keys published to the lobby, in the order the room publishes them.</summary>
    public static readonly string[] LobbyKeys =
    [
        TimeRoomKey, GameModeKey, SceneNameKey, RoomRoundKey, TeamSelectionKey, CustomSceneName, RoomMaxKills, RoomFriendlyFire,
        MaxPing, RoomPassword, RoomPhase, Players, GameStartTime, GameStarted, OrangePoints, BluePoints, BotDifficulty,
    ];
}
