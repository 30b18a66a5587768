using System.Collections;

namespace PaintPaws.Game.Menu;

/// <summary>Switches the menu's panels (one main panel, maybe a companion) and fades the menu in after each switch.</summary>
internal sealed class MenuPanels(ko_Lobby lobby)
{
    // Panels 5 (settings), 8 (quit), 11 (animals), 15 (coins) and 18 are added by the shop and settings; 3 and 7 are free.
    public const int Nickname = 0, MainMenu = 1, RoomList = 2, CreateRoom = 4, Regions = 6, ReservedName = 9,
        Companion = 10, Animals = 11, WaitingRoom = 12, Connecting = 13, BotGame = 14, Coins = 15, NoInternet = 16, ConnectionFailed = 17;

    private Coroutine? _fade;

    public void ChangeWindow(int panel, int companion)
    {
        lobby.PlayClick();
        FadeInMenu(LobbyState.MainMenu, 3f);
        if (panel == RoomList) companion = Companion;
        for (int i = 0; i < lobby.MenusUI.Count; i++) lobby.MenusUI[i]?.SetActive(i == panel || i == companion);
        Panel(Coins)?.SetActive(panel is MainMenu or Animals);
        lobby.curWindow = panel;
        if (panel == RoomList) lobby.ServerList();
        lobby.RaiseWindowOpened(panel);
    }

    public GameObject? Panel(int index) => index >= 0 && index < lobby.MenusUI.Count ? lobby.MenusUI[index] : null;

    public bool IsShown(int index) => Panel(index) is { activeSelf: true };

    /// <summary>Fades the menu root from transparent: alpha climbs by one per second until it reaches the target.</summary>
    public void FadeInMenu(LobbyState state, float target)
    {
        if (_fade is { isDone: false }) lobby.StopCoroutine(_fade);
        _fade = lobby.StartCoroutine(Fade(state, target));
    }

    private IEnumerator Fade(LobbyState state, float target)
    {
        lobby.alpha = 0f;
        lobby.m_state = state;
        while (lobby.alpha < target)
        {
            lobby.alpha += Time.deltaTime;
            if (lobby.CanvasGroupRoot is { } root) root.alpha = Math.Min(lobby.alpha, 1f);
            yield return null;
        }
    }
}
