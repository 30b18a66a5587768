/*
 * Assembles the whole menu scene. Register ties Build to the scene's name, so the menu is built
 * anew on each load. Build first sets up the lobby, then the backdrop and the logic, then the
 * panels and dialogs, and the music last. The lobby is the shared hub: the panel builders read
 * settings from it and write their widgets into it, so it must be configured before they run.
 */
using System.Numerics;
using PaintPaws.Game.Ads;
using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Infra;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The "MainMenu" scene: the lobby with its panels by index, the dialogs over them, the persistent relay
/// and advertising objects, the animal turntable, the music, the backgrounds and the painted backdrop.</summary>
public static class MenuScene
{
    public const string Name = "MainMenu";

    /// <summary>Index past the last panel the menu knows (panels 0 to 18).</summary>
    public const int PanelCount = 19;

    private static readonly Template RelayGame = new("RelayGame", root => root.AddComponent<KickHandler>());

    public static void Register(World world, MenuSceneOptions? options = null)
    {
        // The loader below captures this variable, so its change after the first load lasts for
        // later ones. The with expression makes a copy, leaving the caller's options as they were.
        var current = options ?? new MenuSceneOptions();
        world.Scenes.Register(Name, w =>
        {
            Build(current);
            // The room asked for on the command line is joined once: coming back from its match stays in the menu.
            current = current with { JoinRoom = null };
        });
    }

    public static MainMenu Build(MenuSceneOptions options)
    {
        var lobbyObject = new GameObject("Lobby");
        var lobby = lobbyObject.AddComponent<MainMenu>();
        lobby.ShowRelayStatus = true;
        lobby.ShowRelayStatistics = true;
        lobby.RelayGamePrefab = RelayGame;
        lobby.Scenes = MenuMaps.Create();
        lobby.PurchaseSoundEffect = GameSounds.Purchase.Clip;
        // Replaces the list of match lengths with this single one; without the option the lobby
        // keeps its own.
        if (options.RoundSeconds is { } round) lobby.RoomTime = [round];
        if (options.CountdownSeconds is { } countdown) lobby.CountdownSeconds = countdown;
        lobby.InviteRoom = options.JoinRoom;
        AdvertisingObject.Ensure();
        // Without a backdrop the camera and light are null. The backgrounds are still created, but
        // a MenuMood without a camera or sun changes nothing.
        var backdrop = options.Backdrop ? MenuBackdrop.Build() : null;
        var backdropCamera = backdrop?.GetComponentInChildren<Camera>();
        lobby.Backgrounds = MenuBackgrounds.Build(backdropCamera, backdrop?.GetComponentInChildren<Light>());

        var logic = lobbyObject.AddComponent<MainMenuLogic>();
        logic.Lobby = lobby;
        logic.ClickSounds = [.. GameSounds.Clicks.Select(c => c.Clip)];
        // Both properties share one picker, and the animals panel below gets the same instance.
        logic.WeaponPickerMenu = logic.WeaponPicker = lobbyObject.AddComponent<WeaponPicker>();
        logic.CharPicker = Turntable.Build(backdropCamera);

        var canvas = UiFactory.Canvas("Menu");
        lobby.CanvasGroupRoot = canvas.GameObject.AddComponent<CanvasGroup>();
        var root = UiFactory.Node(canvas, "Panels", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        // Slots are addressed by the MenuPanels constants, the same numbers ChangeWindow takes.
        // There are fewer panels than slots, so some stay null and any loop over the array must
        // allow for that.
        var panels = new GameObject?[PanelCount];
        panels[MenuPanels.Companion] = HeaderPanel.Build(root, lobby);
        panels[MenuPanels.Nickname] = NicknamePanel.Build(root, lobby);
        panels[MenuPanels.MainMenu] = MainMenuPanel.Build(root, lobby);
        panels[MenuPanels.RoomList] = RoomListPanel.Build(root, lobby);
        panels[MenuPanels.CreateRoom] = CreateRoomPanel.Build(root, lobby);
        panels[MenuPanels.Offline] = OfflinePanel.Build(root, lobby);
        panels[MenuPanels.Regions] = RegionPanel.Build(root, lobby);
        panels[MenuPanels.WaitingRoom] = WaitingRoomPanel.Build(root, lobby);
        panels[MenuPanels.Connecting] = ConnectingPanel.Build(root, lobby);
        panels[MenuPanels.BotGame] = BotGamePanel.Build(root, lobby);
        panels[MenuPanels.ConnectionFailed] = ConnectionFailedPanel.Build(root, lobby);
        panels[MenuPanels.ReservedName] = ReservedNamePanel.Build(root, lobby);
        panels[MenuPanels.NoInternet] = NoInternetPanel.Build(root);
        panels[MenuPanels.Settings] = SettingsPanel.Build(root, lobby);
        panels[MenuPanels.Animals] = AnimalsPanel.Build(root, lobby, logic.WeaponPickerMenu);
        panels[MenuPanels.Coins] = CoinsPanel.Build(root, lobby);
        panels[MenuPanels.Quit] = QuitPanel.Build(root, lobby);
        logic.MainMenu = panels[MenuPanels.MainMenu];
        var turntable = logic.CharPicker.GameObject;
        // The turntable is not a child of the animals panel, so it is switched here: on when that
        // window opens, off when any other does.
        lobby.WindowOpened += panel => turntable.SetActive(panel == MenuPanels.Animals);
        lobby.MenusUI = [.. panels];
        foreach (var panel in panels) panel?.SetActive(false);
        // Comes after the panels so that the dialogs follow them under the same root. They are not
        // part of MenusUI and hide themselves inside Build.
        MenuDialogs.Build(root, lobby);

        if (options.Music)
        {
            var music = new GameObject("Music");
            // The player starts without tracks: MenuMusic renders them on a worker thread, then
            // assigns them and fades in the first. With the music option off, neither component is
            // created and lobby.Music is not set here.
            lobby.Music = music.AddComponent<MusicTracks>();
            (lobby.Music.Volume, lobby.Music.FadeTime, lobby.Music.SilenceBelow) =
                (MenuMusic.Volume, MenuMusic.FadeTime, MenuMusic.SilenceBelow);
            music.AddComponent<MenuMusic>().Music = lobby.Music;
        }
        return lobby;
    }
}
