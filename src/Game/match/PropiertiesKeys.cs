namespace PaintPaws.Game.Match;

/// <summary>The older set of key constants, still used by the ready flags and the room state word.</summary>
public static class PropiertiesKeys
{
    public const string TimeRoomKey = "TimeRoom";
    public const string GameModeKey = "GameMode";
    public const string SceneNameKey = "LevelName";
    public const string RoomRoundKey = "GamePerRounds";
    public const string TeamSelectionKey = "AutoTeam";
    public const string TeamKey = "Team";
    public const string Ready = "Ready";
    public const string RoomState = "RoomState";
}
