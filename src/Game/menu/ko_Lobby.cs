using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;
using InputApi = PaintPaws.Platform.Input.Input;

namespace PaintPaws.Game.Menu;

/// <summary>
/// The menu scene's front end: start-up, the connection and its region, rooms and passwords, the waiting room and the
/// match launch, the coin shop, the settings window, and the switching of the menu's panels. Each concern lives in a collaborator; this behaviour holds
/// the designer's fields, the timers and routines (which run by method name on it) and the relay notifications.
/// </summary>
public sealed class ko_Lobby : RelayBehaviour
{
    // Connection and region.
    public string playerName = string.Empty;
    public string AppVersion = "1.0";
    public string RoomNamePrefix = "TavrelRoom {0}";
    public string PlayerNamePrefix = "Guest {0}";
    public float UpdateServerListEach = 2f;
    public bool ShowRelayStatus;
    public bool ShowRelayStatistics;

    /// <summary>A room to join by name as soon as the lobby lists it (see <see cref="RoomInvite"/>); none is usual.</summary>
    public string? inviteRoom;

    /// <summary>The menu's panels by index (see <see cref="MenuPanels"/> for the indexes); missing ones are null.</summary>
    public List<GameObject?> MenusUI = [];

    public GameObject? FadeImage;
    public Text? RelayStatusText, PlayerNameText;
    public GameObject? RelayStaticticsUI;
    public Template? RelayGamePrefab;
    public GameObject? KickMessageUI, PingKickMessageUI, MaxPingMessageUI;
    public GameObject?[] disabledObjectsForOfflineGame = [];
    public CanvasGroup? CanvasGroupRoot;
    public LobbyState m_state = LobbyState.PlayerName;
    public float alpha = 2f;
    public int curWindow;

    // Rooms: the option lists and the current choice in each.
    public int[] maxPlayers = [6, 2, 4];
    public int players = 1;
    public int[] RoomTime = [80, 300, 600, 900, 1200];
    public int r_Time = 1;
    public int[] RoomKills = [50, 100, 150, 200];
    public int CurrentMaxKills;
    public int[] MaxPing = [100, 200, 500, 1000];
    public int CurrentMaxPing;
    public string[] GameModes = Enum.GetNames<GameMode>();
    public int CurrentGameMode;
    public List<AllScenes> m_scenes = [];
    public int CurrentScene;
    public bool GamePerRounds;
    public bool AutoTeamSelection;
    public bool FriendlyFire;
    public string hostName = string.Empty;
    public Toggle? botsToggle;
    public GameObject? botDifficultyGO;
    public Text? botDifficultyText;
    public int BotDifficulty;
    public bool runAnyway;
    public bool isSeekingMatch;
    public List<GameObject> CacheRoomList = [];
    public RoomInfo? checkingRoom;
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
    public Text? props, lobbyConnectedPlayersText;
    public CrossFader? musicFader;

    // Coins and animals. The animal selector is one component here: its item list, focus and selection.
    public int curCoins;
    public List<bool> purchasedAnimals = [];
    public int curFocusedAnimal;
    public Text? coinsText, ItemData;
    public Button? purchaseButton, selectButton;
    public AudioClip? purchaseSoundEffect;
    public ListSelector? selectorController;
    public Button?[] ClassButtons = [];

    // Settings.
    public float m_volume = 1f;
    public float m_sensitive = 15f;
    public int m_WeaponFov;
    public int m_currentQuality;
    public int m_stropic;
    public int backgroundIterator;
    public GameObject?[] backgrounds = [];
    public bool showNicks, showHealth;

    /// <summary>Team colours that colour-blind players tell apart (the match reads the stored switch).</summary>
    public bool colorBlindTeams;

    /// <summary>Advertisements and rewarded videos on.</summary>
    public bool adsEnabled = true;

    public Text? QualityText, AntiStrpicText, SensitivityText, VolumenText, WeaponFovText, sh_nicksText, sh_barsText;
    public Text? BackgroundText, sh_colorBlindText, sh_adsText;

    // Background music of the lobby's own (when the scene gives it one).
    public AudioClip? BackgroundSound;
    public float MaxBackgroundVolume = 0.3f;
    public AudioSource? BackSource;

    /// <summary>The machine the menu runs on (its platform level and memory decide the first quality level).</summary>
    public DeviceProfile device = DeviceProfile.ThisMachine();

    public INetworkReachability reachability;

    /// <summary>The animal and weapon the waiting room publishes.</summary>
    public IMenuLoadout loadout = new StoredLoadout();

    internal readonly MenuPanels panels;
    internal readonly LobbyConnection connection;
    internal readonly NicknameEntry nickname;
    internal readonly RoomChoices choices;
    internal readonly RoomCreation rooms;
    internal readonly RoomList roomList;
    internal readonly RoomPassword password;
    internal readonly QuickMatch quickMatch;
    internal readonly WaitingRoom waiting;
    internal readonly BotOptions bots;
    internal readonly KickNotices notices;
    internal readonly AnimalShop shop;
    internal readonly SettingsWindow settings;
    private readonly RelayStatusLines _status;
    private RoomInvite? _invite;

    public ko_Lobby()
    {
        panels = new MenuPanels(this);
        connection = new LobbyConnection(this);
        nickname = new NicknameEntry(this);
        choices = new RoomChoices(this);
        rooms = new RoomCreation(this);
        roomList = new RoomList(this);
        password = new RoomPassword(this);
        quickMatch = new QuickMatch(this);
        waiting = new WaitingRoom(this);
        bots = new BotOptions(this);
        notices = new KickNotices(this);
        shop = new AnimalShop(this);
        settings = new SettingsWindow(this);
        _status = new RelayStatusLines(this);
        reachability = new MachineReachability(() => RelayNetwork.Client?.Settings);
    }

    /// <summary>Raised after every panel switch with the new main panel's index (the animal panel focuses its selector here).</summary>
    public event Action<int>? windowOpened;

    /// <summary>The scene being loaded for the match, once the waiting room launched it (for the progress bar).</summary>
    public SceneLoadOperation? matchLoading => waiting.loading;

    private static RelayClient? client => RelayNetwork.Client;

    protected override void Start()
    {
        InvokeRepeating(nameof(CheckInternetConnection), 0f, 0.5f);
        Invoke(nameof(LogoutFromRelay), LobbyConnection.IdleLogoutSeconds);
        RelayNetwork.AddCallbackTarget(gameObject);
        ko_UtilityHelper.LockCursor(false);
        if (!PlayerPrefs.HasKey(PropertiesKeys.Quality) && device.DefaultQuality() is { } quality) PlayerPrefs.SetInt(PropertiesKeys.Quality, quality);
        if (client is { } c) c.AutoJoinLobby = true;
        hostName = string.Format(CultureInfo.InvariantCulture, RoomNamePrefix, Random.Range(10, 999));
        RoomNameField?.text = hostName;
        GameModes = Enum.GetNames<GameMode>();
        if (GameObject.FindObjectOfType<ko_RelayGame>() is null) RelayGamePrefab?.Instantiate();
        if (client is null || client.NickName.Length == 0) FirstVisit();
        else Return(client);
        settings.LoadSettings();
        bots.Load();
        choices.Load();
        settings.RefreshOptionTexts();
        shop.Load();
        if (inviteRoom is { Length: > 0 } invited) _invite = new RoomInvite(this, invited);
        InvokeRepeating(nameof(UpdateServerList), 1f, UpdateServerListEach);
        FadeImage?.SetActive(false);
        RelayStaticticsUI?.SetActive(ShowRelayStatistics);
        if (BackgroundSound is not null) StartMenuMusic(BackgroundSound);
        settings.ChangeBackground(PlayerPrefs.GetInt(MenuPrefs.MenuBackground, SettingsWindow.DefaultBackground));
        settings.LoadToggles(nicksWhenAbsent: 1);
    }

    protected override void Update()
    {
        if (InputApi.GetKeyDown(KeyCode.Escape)) panels.Escape();
    }

    protected override void FixedUpdate() => _status.Refresh();

    private void FirstVisit()
    {
        nickname.PrepareDefault();
        ChangeWindow(MenuPanels.Nickname, -1);
    }

    // Back from a match (or the waiting room): same player, same connection if it is still there.
    private void Return(RelayClient c)
    {
        if (playerName.Length == 0) playerName = c.NickName;
        FadeInMenu(LobbyState.MainMenu, 1.2f);
        if (c.OfflineMode) PlayOfflineWithBots();
        else Debug.Log("Relay network connected? " + (c.IsConnected ? "True" : "False"));
        c.JoinLobby();
        ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
        // A connection that has to be made again shows the connecting panel over the main menu until the lobby is joined.
        if (!c.OfflineMode) StartCoroutine(connection.ReconnectWhenClosed());
    }

    // Connection and region.

    /// <summary>On a desktop there is no Android API level: <see cref="DeviceProfile.DesktopSdkLevel"/>.</summary>
    public int GetSDKLevel() => device.sdkLevel;

    public void CheckInternetConnection() => connection.CheckInternetConnection();

    public void ChangeServerCloud(int index) => connection.ChangeServerCloud(index);

    public void FindBestCloud() => connection.FindBestCloud();

    public void LogoutFromRelay() => connection.LogoutFromRelay();

    public void PlayOfflineWithBots() => connection.PlayOfflineWithBots();

    public void Disconect() => connection.Disconect();

    public void LoadLocalLevel(string sceneName) => connection.LoadLocalLevel(sceneName);

    public void ConnectedUnSuccess() => connection.ConnectedUnSuccess();

    /// <summary>Connects again the way the nickname entry does (the connection-failed panel's retry).</summary>
    public void Reconnect()
    {
        connection.Connect();
        Invoke(nameof(ConnectedUnSuccess), LobbyConnection.ConnectTimeoutSeconds);
    }

    public void CloseKickMessage() => notices.Close();

    public void ShowMaxPingMessage() => notices.ShowMaxPing();

    /// <summary>Stops waiting for the room asked for by name.</summary>
    public void CancelInvite() => _invite?.Stop();

    // Nickname and rooms.

    public void EnterName(InputField? field) => nickname.EnterName(field);

    public void EnterPassword(InputField? field) => nickname.EnterPassword(field);

    public void ClosePassField() => nickname.ClosePassField();

    public void CreateRoom() => rooms.CreateRoom();

    public void AutoMatch() => quickMatch.AutoMatch();

    public void CheckRoomPassword(RoomInfo room) => password.CheckRoomPassword(room);

    public void OnEnterPassworld(InputField? field) => password.OnEnterPassworld(field);

    public void ServerList() => roomList.ServerList();

    public void UpdateServerList()
    {
        _invite?.TryJoin();
        roomList.Refresh();
    }

    public void ChangeMaxPlayer(bool forward) => choices.ChangeMaxPlayer(forward);

    public void ChangeRoundTime(bool forward) => choices.ChangeRoundTime(forward);

    public void ChangeMaxKills(bool forward) => choices.ChangeMaxKills(forward);

    public void ChangeMaxPing(bool forward) => choices.ChangeMaxPing(forward);

    public void ChangeGameMode(bool forward) => choices.ChangeGameMode(forward);

    public void ChangeMap(bool forward) => choices.ChangeMap(forward);

    public void ChangeAutoTeamSelection(bool value) => AutoTeamSelection = value;

    public void ChangeFriendlyFire(bool value) => FriendlyFire = value;

    public void ChangeGamePerRound(bool value) => GamePerRounds = value;

    public void ChangeRoomName(string value) => hostName = value;

    public void ChangeBDRounds(int value) => PlayClick();

    public void UpdateBotDifficulty(int step) => bots.UpdateBotDifficulty(step);

    public void BotToggleChanged() => bots.UpdateBotDifficulty(0);

    // Waiting room.

    public void CancelLoby() => waiting.CancelLoby();

    public void PlayOnline() => waiting.CancelLoby();

    public void RunAnyway() => waiting.RunAnyway();

    // Coins and animals.

    /// <summary>The plain balance (the stored and held value carries the coin offset).</summary>
    public int Coins
    {
        get => curCoins - CoinBalance.Offset;
        set => curCoins = value + CoinBalance.Offset;
    }

    public void AddCoins(int coins) => shop.AddCoins(coins);

    /// <summary>Shows the balance and stores it at once.</summary>
    public void RefreshCoins() => shop.RefreshCoins();

    /// <summary>The shop message and buttons for the animal the selector focuses.</summary>
    public void FocusedAnimal(int animal) => shop.FocusedAnimal(animal);

    public void PurchaseAnimal() => shop.PurchaseAnimal();

    /// <summary>Confirms the animal and weapon and shows the main menu.</summary>
    public void SelectPlayer() => shop.SelectPlayer();

    /// <summary>Every class button but the chosen class's can be clicked; the class is stored.</summary>
    public void OnChangeClass(int playerClass)
    {
        for (int i = 0; i < ClassButtons.Length; i++) ClassButtons[i]?.interactable = i != playerClass;
        ko_PlayerExtensions.SavePlayerClass(playerClass);
    }

    // Settings.

    public void LoadSettings() => settings.LoadSettings();

    public void RefreshOptionTexts() => settings.RefreshOptionTexts();

    public void RefreshToggleTexts() => settings.RefreshToggleTexts();

    public void ChangeVolume(float value) => settings.ChangeVolume(value);

    public void ChangeSensitivity(float value) => settings.ChangeSensitivity(value);

    public void ChangeWeaponFov(float value) => settings.ChangeWeaponFov(value);

    public void ChangeQuality(bool forward) => settings.ChangeQuality(forward);

    public void ChangeAntiStropic(bool forward) => settings.ChangeAntiStropic(forward);

    public void ChangeBackground(int index) => settings.ChangeBackground(index);

    public void ChangeBackground(bool forward) => settings.ChangeBackground(forward);

    public void SetShNicks() => settings.Flip(ref showNicks);

    public void SetShHealth() => settings.Flip(ref showHealth);

    public void SetColorBlindTeams() => settings.Flip(ref colorBlindTeams);

    public void SetAdsEnabled() => settings.Flip(ref adsEnabled);

    public void Save() => settings.Save();

    public void DontSaveOptions() => settings.DontSaveOptions();

    public void UndoOptions() => settings.UndoOptions();

    // Panels and sounds.

    public void ChangeWindow(int panel) => ChangeWindow(panel, -1);

    public void ChangeWindow(int panel, int companion) => panels.ChangeWindow(panel, companion);

    public void FadeInMenu(LobbyState state, float target) => panels.FadeInMenu(state, target);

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
        MainMenuLogic.instance?.PlayClickSound();
        connection.RestartIdleLogout();
    }

    internal void RaiseWindowOpened(int previous, int panel)
    {
        shop.OnWindowChanged(previous, panel);
        windowOpened?.Invoke(panel);
    }

    // The lobby's own music rises slowly to its volume (about 30 s).
    private void StartMenuMusic(AudioClip clip)
    {
        BackSource = gameObject.AddComponent<AudioSource>();
        BackSource.clip = clip;
        BackSource.volume = 0f;
        BackSource.loop = true;
        BackSource.Play();
        StartCoroutine(FadeMenuMusic());
    }

    private System.Collections.IEnumerator FadeMenuMusic()
    {
        while (BackSource is { } source && source.volume < MaxBackgroundVolume)
        {
            yield return new WaitForEndOfFrame();
            source.volume = Math.Min(MaxBackgroundVolume, source.volume + 0.01f * Time.deltaTime);
        }
    }

    // Relay notifications.

    public override void OnConnectedToRelay() => connection.OnConnectedToRelay();

    public override void OnConnectedToMaster() => Debug.Log("MASTER MASTER");

    public override void OnJoinedLobby()
    {
        Debug.Log("We joined the lobby.");
        FadeInMenu(LobbyState.MainMenu, 2f);
        CancelInvoke(nameof(ConnectedUnSuccess));
        ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    public override void OnLeftLobby() => Debug.Log("We left the lobby.");

    public override void OnDisconnectedFromRelay() => Debug.Log("on disconnected from relay");

    public override void OnFailedToConnectToRelay(DisconnectCause cause)
    {
        FadeImage?.SetActive(false);
        Debug.LogWarning("OnFailedToConnectToRelay: " + cause);
    }

    public override void OnConnectionFail(DisconnectCause cause)
    {
        FadeImage?.SetActive(false);
        Debug.LogWarning("OnConnectionFail: " + cause);
    }

    public override void OnReceivedRoomListUpdate() =>
        Debug.Log("We received a room list update, total rooms now: " + (client?.RoomList.Count ?? 0));

    public override void OnCreatedRoom()
    {
        Debug.Log("On CreatedRoom");
        client?.CurrentRoom?.SetCustomProperties(new PropertyTable { [PropertiesKeys.RoomState] = "lobby" });
    }

    public override void OnCreateRoomFailed(short code, string message)
    {
        Debug.LogWarning($"create room failed: {message}");
        CreateRoomLogText?.text = code == ErrorCode.GameIdAlreadyExists ? "A room with this name already exists." : "The room could not be created.";
    }

    public override void OnJoinRoomFailed(short code, string message)
    {
        Debug.Log("join room failed");
        password.OnJoinRoomFailed(code);
    }

    public override void OnJoinRandomFailed(short code, string message) => rooms.CreateAutomatically();

    public override void OnLeftRoom()
    {
        Debug.Log("LEAVE ROOM");
        client?.JoinLobby();
    }

    public override void OnJoinedRoom()
    {
        Debug.Log("We have joined a room.");
        password.OnJoinedRoom();
        bool humans = client?.CurrentRoom?.CustomProperties.GetValueOrDefault(PropertiesKeys.BotDifficulty) is -1;
        ChangeWindow(humans ? MenuPanels.WaitingRoom : MenuPanels.BotGame, -1);
        waiting.Begin();
    }
}
