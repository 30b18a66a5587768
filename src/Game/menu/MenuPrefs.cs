namespace PaintPaws.Game.Menu;

/// <summary>Stored-preference keys the menu reads and writes beyond the shared key constants.</summary>
public static class MenuPrefs
{
    public const string PlayerName = "pName";
    public const string Region = "srv";
    public const string MaxPlayersId = "MaxPlayersID";
    public const string RoundTimeId = "rTime";
    public const string BotDifficulty = "BotDifficulty";
    public const string SelectedCharacter = "SelChar";
    public const string SelectedWeapon = "SelWeap";
}
