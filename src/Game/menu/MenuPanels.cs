using System.Collections;
using PaintPaws.Platform.Input;

namespace PaintPaws.Game.Menu;

/// <summary>Switches the menu's panels (one main panel, maybe a companion) and fades the menu in after each switch.</summary>
internal sealed class MenuPanels(MainMenu lobby)
{
    // 7 is free.
    public const int Nickname = 0, MainMenu = 1, RoomList = 2, Offline = 3, CreateRoom = 4, Settings = 5, Regions = 6, Quit = 8,
        ReservedName = 9,
        Companion = 10, Animals = 11, WaitingRoom = 12, Connecting = 13, BotGame = 14, Coins = 15, NoInternet = 16, ConnectionFailed = 17,
        Extra = 18;

    private Coroutine? _fade;

    /// <summary>The dialogs open now that close on Escape: while one is open Escape is theirs.</summary>
    public readonly HashSet<Behaviour> OpenDialogs = [];

    /// <summary>The frame in which a dialog closed on Escape (the menu leaves that key press alone).</summary>
    public int EscapeTakenInFrame = -1;

    /// <summary>This frame's back key (Escape or the pad's Back), unless an open dialog or the key rebinding has it.</summary>
    public void BackKey()
    {
        // Escape while a key is awaited gives up the wait, not the settings.
        if (lobby.Settings.Controls.Keys is { } keys && (keys.Waiting is not null || keys.LastUsedFrame == Time.FrameCount)) return;
        if ((Input.GetKeyDown(KeyCode.Escape) || Input.GetButtonDown(Match.PauseMenu.BackButton)) && OpenDialogs.Count == 0
            && EscapeTakenInFrame != Time.FrameCount) Escape();
    }

    public void ChangeWindow(int panel, int companion)
    {
        lobby.PlayClick();
        FadeInMenu(LobbyState.MainMenu, 3f);
        if (panel == RoomList) companion = Companion;
        for (int i = 0; i < lobby.MenusUI.Count; i++) lobby.MenusUI[i]?.SetActive(i == panel || i == companion);
        Panel(Coins)?.SetActive(panel is MainMenu or Animals);
        int previous = lobby.CurWindow;
        lobby.CurWindow = panel;
        if (panel == RoomList) lobby.ServerList();
        lobby.RaiseWindowOpened(previous, panel);
    }

    /// <summary>The back key: the main menu asks to quit, sub-panels close, the settings window cancels.</summary>
    public void Escape()
    {
        switch (lobby.CurWindow)
        {
            case MainMenu:
                ChangeWindow(Quit, -1);
                break;
            case RoomList or Offline or CreateRoom or Regions or Quit or Animals or Extra:
                ChangeWindow(MainMenu, Companion);
                break;
            case Settings:
                lobby.DontSaveOptions();
                break;
        }
    }

    public GameObject? Panel(int index) => index >= 0 && index < lobby.MenusUI.Count ? lobby.MenusUI[index] : null;

    public bool IsShown(int index) => Panel(index) is { ActiveSelf: true };

    /// <summary>Fades the menu root from transparent: alpha climbs by one per second until it reaches the target.</summary>
    public void FadeInMenu(LobbyState state, float target)
    {
        if (_fade is { IsDone: false }) lobby.StopCoroutine(_fade);
        _fade = lobby.StartCoroutine(Fade(state, target));
    }

    private IEnumerator Fade(LobbyState state, float target)
    {
        lobby.Alpha = 0f;
        lobby.State = state;
        while (lobby.Alpha < target)
        {
            lobby.Alpha += Time.DeltaTime;
            if (lobby.CanvasGroupRoot is { } root) root.Alpha = Math.Min(lobby.Alpha, 1f);
            yield return null;
        }
    }
}
