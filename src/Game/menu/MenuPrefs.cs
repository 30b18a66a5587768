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
    public const string MenuBackground = "MenuBg";

    /// <summary>The map of the last offline game against bots (an index into the menu's maps).</summary>
    public const string OfflineMap = "OfflineMap";

    /// <summary>1: the match paints with the colour pair that colour-blind players tell apart (default 0).</summary>
    public const string ColorBlindTeams = "ColorBlindTeams";

    /// <summary>0: no advertisements and no rewarded videos (default 1).</summary>
    public const string AdsEnabled = "AdsEnabled";

    /// <summary>0: no minimap in the match's corner (default 1).</summary>
    public const string MinimapShown = "MinimapShown";

    /// <summary>The minimap's size: 0 small, 1 medium (the default), 2 large.</summary>
    public const string MinimapSize = "MinimapSize";

    /// <summary>1: the on-screen sticks and buttons are shown and take the pointer in a match (default 0 on a desktop).</summary>
    public const string TouchControls = "TouchControls";
}
