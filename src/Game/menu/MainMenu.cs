using System.Globalization;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>
/// The menu scene's front end: start-up, the connection and its region, rooms and passwords, the waiting room and the
/// match launch, the coin shop, the settings window, and the switching of the menu's panels. Each concern lives in a collaborator; this
/// behaviour holds
/// the designer's fields, the timers and routines (which run by method name on it) and the relay notifications.
/// </summary>
public sealed class MainMenu : RelayBehaviour
{
    // Connection and region.
    public string PlayerName = string.Empty;
    public string AppVersion = "1.0";
    public string RoomNamePrefix = "TavrelRoom {0}";
    public string PlayerNamePrefix = "Guest {0}";
    public float UpdateServerListEach = 2f;
    public bool ShowRelayStatus;
    public bool ShowRelayStatistics;

    /// <summary>A room to join by name as soon as the lobby lists it (see <see cref="RoomInvite"/>); none is usual.</summary>
    public string? InviteRoom;

    /// <summary>The menu's panels by index (see <see cref="MenuPanels"/> for the indexes); missing ones are null.</summary>
    public List<GameObject?> MenusUI = [];

    public GameObject? FadeImage;
    public Text? RelayStatusText, PlayerNameText;
    public GameObject? RelayStatisticsUi;
    public Template? RelayGamePrefab;
    public GameObject? KickMessageUI, PingKickMessageUI, MaxPingMessageUI;
    public GameObject?[] DisabledObjectsForOfflineGame = [];
    public CanvasGroup? CanvasGroupRoot;
    public LobbyState State = LobbyState.PlayerName;
    public float Alpha = 2f;
    public int CurWindow;

    // Rooms: the option lists and the current choice in each.
    public int[] MaxPlayers = [6, 2, 4];
    public int Players = 1;
    public int[] RoomTime = [80, 300, 600, 900, 1200];

    /// <summary>Seconds from the launch of a room's match (full, or "Start now") to its start, when this copy is master.</summary>
    public float CountdownSeconds = WaitingRoom.StartDelay;

    public int RTime = 1;
    public int[] RoomKills = [50, 100, 150, 200];
    public int CurrentMaxKills;
    public int[] MaxPing = [100, 200, 500, 1000];
    public int CurrentMaxPing;
    public string[] GameModes = Enum.GetNames<GameMode>();
    public int CurrentGameMode;
    public List<AllScenes> Scenes = [];
    public int CurrentScene;
    public bool GamePerRounds;
    public bool AutoTeamSelection;
    public bool FriendlyFire;
    public string HostName = string.Empty;
    public Toggle? BotsToggle;
    public GameObject? BotDifficultyGO;
    public Text? BotDifficultyText;

    /// <summary>What the chosen difficulty pays, beside it.</summary>
    public Text? BotPayText;
    public int BotDifficulty;
    public bool RunsAnyway;
    public bool IsSeekingMatch;
    public List<GameObject> CacheRoomList = [];
    public RoomInfo? CheckingRoom;
    public string CachePlayerName = string.Empty;
    public Template? RoomInfoPrefab;
    public Transform? RoomListPanel;
    public GameObject? NoRoomText, EnterPasswordUI, SeekingMatchUI;

    /// <summary>Shown while the room asked for by name is not listed yet; its label names the room.</summary>
    public GameObject? InviteUI;
    public Text? InviteRoomText;
    public Text? PasswordLogText, MaxPlayerText, RoundTimeText, MapNameText, MaxKillsText, MaxPingText, GameModeText, CreateRoomLogText;
    public Image? MapPreviewImage;
    public InputField? PlayerNameField, RoomNameField, PassWordField;

    // Waiting room.
    public Text? LobbyConnectedPlayersText;
    public MusicTracks? Music;

    // Coins and animals. The animal selector is one component here: its item list, focus and selection.
    public int CurCoins;
    public List<bool> PurchasedAnimals = [];
    public int CurFocusedAnimal;
    public Text? CoinsText, ItemData;
    public Button? PurchaseButton, SelectButton;
    public AudioClip? PurchaseSoundEffect;
    public ListSelector? SelectorController;
    public Button?[] ClassButtons = [];

    // Settings.
    public float Volume = 1f;
    public float Sensitive = 15f;
    public int WeaponFov;
    public int CurrentQuality;
    public int Anisotropic;
    public int BackgroundIterator;
    public GameObject?[] Backgrounds = [];
    public bool ShowNicks, ShowHealth;

    /// <summary>Team colours that colour-blind players tell apart (the match reads the stored switch).</summary>
    public bool ColorBlindTeams;

    /// <summary>Advertisements and rewarded videos on.</summary>
    public bool AdsEnabled = true;

    public Text? QualityText, AnisotropicText, SensitivityText, VolumeText, WeaponFovText, ShNicksText, ShBarsText;
    public Text? BackgroundText, ShColorBlindText, ShAdsText;

    // Background music of the lobby's own (when the scene gives it one).
    public AudioClip? BackgroundSound;
    public float MaxBackgroundVolume = 0.3f;
    public AudioSource? BackSource;

    /// <summary>The machine the menu runs on (its platform level and memory decide the first quality level).</summary>
    public DeviceProfile Device = DeviceProfile.ThisMachine();

    public INetworkReachability Reachability;

    /// <summary>The animal and weapon the waiting room publishes.</summary>
    public IMenuLoadout Loadout = new StoredLoadout();

    internal readonly MenuPanels Panels;
    internal readonly LobbyConnection Connection;
    internal readonly NicknameEntry Nickname;
    internal readonly RoomChoices Choices;
    internal readonly RoomCreation Rooms;
    internal readonly RoomList RoomList;
    internal readonly RoomPassword Password;
    internal readonly QuickMatch QuickMatch;
    internal readonly WaitingRoom Waiting;
    internal readonly BotOptions Bots;
    internal readonly OfflineGame Offline;
    internal readonly KickNotices Notices;
    internal readonly AnimalShop Shop;
    internal readonly SettingsWindow Settings;
    private readonly RelayStatusLines _status;
    private RoomInvite? _invite;

    public MainMenu()
    {
        Panels = new MenuPanels(this);
        Connection = new LobbyConnection(this);
        Nickname = new NicknameEntry(this);
        Choices = new RoomChoices(this);
        Rooms = new RoomCreation(this);
        RoomList = new RoomList(this);
        Password = new RoomPassword(this);
        QuickMatch = new QuickMatch(this);
        Waiting = new WaitingRoom(this);
        Bots = new BotOptions(this);
        Offline = new OfflineGame(this);
        Notices = new KickNotices(this);
        Shop = new AnimalShop(this);
        Settings = new SettingsWindow(this);
        _status = new RelayStatusLines(this);
        Reachability = new MachineReachability(() => RelayNetwork.Client?.Settings);
    }

    /// <summary>Raised after every panel switch with the new main panel's index (the animal panel focuses its selector here).</summary>
    public event Action<int>? WindowOpened;

    /// <summary>The scene being loaded for the match, once the waiting room launched it (for the progress bar).</summary>
    public SceneLoadOperation? MatchLoading => Waiting.Loading;

    private static RelayClient? Client => RelayNetwork.Client;

    protected override void Awake() => GameObject.AddComponent<MenuRelayNotices>().Lobby = this;

    protected override void Start()
    {
        InvokeRepeating(nameof(CheckInternetConnection), 0f, 0.5f);
        Invoke(nameof(LogoutFromRelay), LobbyConnection.IdleLogoutSeconds);
        RelayNetwork.AddCallbackTarget(GameObject);
        Input.CursorLocked = false;
        if (!PlayerPrefs.HasKey(RoomKeys.Quality) && Device.DefaultQuality() is { } quality) PlayerPrefs.SetInt(RoomKeys.Quality, quality);
        if (Client is { } c) c.AutoJoinLobby = true;
        HostName = string.Format(CultureInfo.InvariantCulture, RoomNamePrefix, Random.Range(10, 999));
        RoomNameField?.Text = HostName;
        GameModes = Enum.GetNames<GameMode>();
        if (GameObject.FindObjectOfType<KickHandler>() is null) RelayGamePrefab?.Instantiate();
        if (Client is null || Client.NickName.Length == 0) FirstVisit();
        else Return(Client);
        Settings.LoadSettings();
        Bots.Load();
        Choices.Load();
        Offline.Load();
        Settings.RefreshOptionTexts();
        Shop.Load();
        if (InviteRoom is { Length: > 0 } invited) _invite = new RoomInvite(this, invited);
        InvokeRepeating(nameof(UpdateServerList), 1f, UpdateServerListEach);
        FadeImage?.SetActive(false);
        RelayStatisticsUi?.SetActive(ShowRelayStatistics);
        if (BackgroundSound is not null) new MenuBackgroundMusic(this).Start(BackgroundSound);
        Settings.ChangeBackground(PlayerPrefs.GetInt(MenuPrefs.MenuBackground, SettingsWindow.DefaultBackground));
        Settings.LoadToggles(nicksWhenAbsent: 1);
    }

    protected override void Update() => Panels.BackKey();

    protected override void FixedUpdate() => _status.Refresh();

    private void FirstVisit()
    {
        Nickname.PrepareDefault();
        ChangeWindow(MenuPanels.Nickname, -1);
    }

    // Back from a match (or the waiting room): same player, same connection if it is still there.
    private void Return(RelayClient c)
    {
        if (PlayerName.Length == 0) PlayerName = c.NickName;
        FadeInMenu(LobbyState.MainMenu, 1.2f);
        if (c.OfflineMode) PlayOfflineWithBots();
        else Debug.Log("Relay network connected? " + (c.IsConnected ? "True" : "False"));
        c.JoinLobby();
        ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
        // A connection that has to be made again shows the connecting panel over the main menu until the lobby is joined.
        if (!c.OfflineMode) StartCoroutine(Connection.ReconnectWhenClosed());
    }

    // Connection and region.

    public void CheckInternetConnection() => Connection.CheckInternetConnection();

    public void ChangeServerCloud(int index) => Connection.ChangeServerCloud(index);

    /// <summary>The player picks a region (the region panel).</summary>
    public void ChooseRegion(int index) => Connection.ChooseRegion(index);

    public void FindBestCloud() => Connection.FindBestCloud();

    public void LogoutFromRelay() => Connection.LogoutFromRelay();

    public void PlayOfflineWithBots() => Connection.PlayOfflineWithBots();

    /// <summary>The offline panel's Play: the picked bot game, with no relay.</summary>
    public void PlayOffline() => Offline.Play();

    public void Disconnect() => Connection.Disconnect();

    public void ConnectedUnSuccess() => Connection.ConnectedUnSuccess();

    /// <summary>Connects again the way the nickname entry does (the connection-failed panel's retry).</summary>
    public void Reconnect()
    {
        Connection.Connect();
        Invoke(nameof(ConnectedUnSuccess), LobbyConnection.ConnectTimeoutSeconds);
    }

    public void CloseKickMessage() => Notices.Close();

    public void ShowMaxPingMessage() => Notices.ShowMaxPing();

    /// <summary>Stops waiting for the room asked for by name.</summary>
    public void CancelInvite() => _invite?.Stop();

    // Nickname and rooms.

    public void EnterName(InputField? field) => Nickname.EnterName(field);

    public void EnterPassword(InputField? field) => Nickname.EnterPassword(field);

    public void ClosePassField() => Nickname.ClosePassField();

    public void CreateRoom() => Rooms.CreateRoom();

    public void AutoMatch() => QuickMatch.AutoMatch();

    public void CheckRoomPassword(RoomInfo room) => Password.CheckRoomPassword(room);

    public void OnEnterPassworld(InputField? field) => Password.OnEnterPassworld(field);

    public void ServerList() => RoomList.ServerList();

    public void UpdateServerList()
    {
        _invite?.TryJoin();
        RoomList.Refresh();
    }

    public void UpdateBotDifficulty(int step) => Bots.UpdateBotDifficulty(step);

    public void BotToggleChanged() => Bots.UpdateBotDifficulty(0);

    // Waiting room.

    public void CancelLobby() => Waiting.CancelLobby();

    public void RunAnyway() => Waiting.RunAnyway();

    // Coins and animals.

    /// <summary>The plain balance (the stored and held value carries the coin offset).</summary>
    public int Coins
    {
        get => CurCoins - CoinPurse.Offset;
        set => CurCoins = value + CoinPurse.Offset;
    }

    public void AddCoins(int coins) => Shop.AddCoins(coins);

    /// <summary>The shop message and buttons for the animal the selector focuses.</summary>
    public void FocusedAnimal(int animal) => Shop.FocusedAnimal(animal);

    public void PurchaseAnimal() => Shop.PurchaseAnimal();

    /// <summary>Confirms the animal and weapon and shows the main menu.</summary>
    public void SelectPlayer() => Shop.SelectPlayer();

    /// <summary>Every class button but the chosen class's can be clicked; the class is stored.</summary>
    public void OnChangeClass(int playerClass)
    {
        for (int i = 0; i < ClassButtons.Length; i++) ClassButtons[i]?.Interactable = i != playerClass;
        PlayerScores.SavePlayerClass(playerClass);
    }

    // Settings.

    public void ChangeVolume(float value) => Settings.ChangeVolume(value);

    public void ChangeSensitivity(float value) => Settings.ChangeSensitivity(value);

    public void ChangeWeaponFov(float value) => Settings.ChangeWeaponFov(value);

    public void ChangeQuality(bool forward) => Settings.ChangeQuality(forward);

    public void ChangeAnisotropic(bool forward) => Settings.ChangeAnisotropic(forward);

    public void ChangeBackground(int index) => Settings.ChangeBackground(index);

    public void ChangeBackground(bool forward) => Settings.ChangeBackground(forward);

    public void SetShNicks() => Settings.Flip(ref ShowNicks);

    public void SetShHealth() => Settings.Flip(ref ShowHealth);

    public void SetColorBlindTeams() => Settings.Flip(ref ColorBlindTeams);

    public void SetAdsEnabled() => Settings.Flip(ref AdsEnabled);

    public void Save() => Settings.Save();

    public void DontSaveOptions() => Settings.DontSaveOptions();

    public void UndoOptions() => Settings.UndoOptions();

    // Panels and sounds.

    public void ChangeWindow(int panel) => ChangeWindow(panel, -1);

    public void ChangeWindow(int panel, int companion) => Panels.ChangeWindow(panel, companion);

    public void FadeInMenu(LobbyState state, float target) => Panels.FadeInMenu(state, target);

    /// <summary>True quits the game; false is the quit confirmation's "no", back to the main menu.</summary>
    public void QuitGame(bool confirm)
    {
        PlayClick();
        if (confirm)
        {
            Application.Quit();
            Debug.Log("Game Exit, this only work in standalone version");
            return;
        }
        FadeInMenu(LobbyState.MainMenu, 3.2f);
        ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    /// <summary>The click sound; every click also restarts the idle logout.</summary>
    public void PlayClick()
    {
        MainMenuLogic.Instance?.PlayClickSound();
        Connection.RestartIdleLogout();
    }

    internal void RaiseWindowOpened(int previous, int panel)
    {
        Shop.OnWindowChanged(previous, panel);
        WindowOpened?.Invoke(panel);
    }
}
