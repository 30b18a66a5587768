namespace PaintPaws.Game.Menu;

/// <summary>What the menu is showing, as passed to the lobby's fade-in.</summary>
public enum LobbyState
{
    PlayerName = 0,
    MainMenu = 1,
    Host = 2,
    Join = 3,
    Settings = 4,
    ChangeServer = 5,
    Quit = 6,
}
