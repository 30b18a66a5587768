using System.Globalization;
using PaintPaws.Game.Bots;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Match;

/// <summary>
/// The match scene's controller. Before the match it gives the local player a team and a seat from the seat
/// list, shows that team's line-up camera, adds a bot for every other seat in a bot game, and keeps every
/// player standing at its team's line-up points with the local player in front.
/// </summary>
public sealed class MatchFlow : RelayBehaviour
{
    public const string MenuScene = "MainMenu";
    public const string BotPrefab = "BotPrefab";

    private static readonly PerWorld<MatchFlow?> PerWorldInstance = new();
    private bool _weaponApplied;
    private MatchTimers? _timers;
    private MatchSession? _session;
    private MatchSeating? _seating;
    private BotSeeding? _botSeeding;
    private MatchLineUp? _lineUp;
    private HealthBars? _healthBars;
    private StartSequence? _start;
    private EndSequence? _end;
    private MatchReward? _reward;

    public static MatchFlow? Instance
    {
        get => PerWorldInstance.Value;
        set => PerWorldInstance.Value = value;
    }

    /// <summary>The match this scene plays; the scene's builder hands it over.</summary>
    public MatchSession Session
    {
        get => _session ??= MatchSession.ForCurrentWorld();
        set => _session = value;
    }

    /// <summary>The scene's hub of references.</summary>
    public MatchScene? Scene;

    public BotDirector? BotDirector;
    public RoomMenu? RoomMenu;

    /// <summary>The scoring of the painted arena.</summary>
    public ArenaScore? Score;

    /// <summary>The local player's team index, 0 Orange or 1 Blue; -1 until seated.</summary>
    public int AssignedTeam => Session.LocalTeam;

    /// <summary>The local player's seat within its team; -1 until seated.</summary>
    public int AssignedIdInTeam => Session.Seat?.Seat ?? -1;

    /// <summary>A game against bots: the room's "BotDifficulty" is not -1.</summary>
    public bool IsBotGame => Session.IsBotGame;

    public Camera? CameraA, CameraB;

    /// <summary>The view over the arena at the end of the match.</summary>
    public Camera? EndCamera;

    /// <summary>The local player's line-up point: where its object is created, and the facing of the whole line-up.</summary>
    public Transform? MySpawnPosition;

    public Transform? ASpawn1, ASpawn2, ASpawn3, BSpawn1, BSpawn2, BSpawn3;
    public LocalPlayerSpawner? BlGameManagerReference;

    /// <summary>Match-time objects (controls, HUD): hidden until the match starts.</summary>
    public GameObject[] EnableObjectsAtStart = [];

    public GameObject? CharPicking;

    /// <summary>The animal templates bots are drawn from, in animal-index order.</summary>
    public IReadOnlyList<Template> CharactersMeshPrefabs = [];

    public Text? Nick1, Nick2, Nick3;
    public Text? TeamText, TeamIdText, CustomProperties;
    public GameObject? StartGameCanvas, EndGameCanvas;
    public Text? OrangeWinnerText, BlueWinnerText;

    /// <summary>Someone left a running match between people: it pays no reward.</summary>
    public bool IncompleteGame
    {
        get => Session.IsIncomplete;
        set => Session.IsIncomplete = value;
    }

    /// <summary>The countdown to the start.</summary>
    public Text? CountdownText;

    /// <summary>The name tags of the line-up.</summary>
    public GameObject[] Nicks = [];

    /// <summary>Where the floating health bars go, one from <see cref="HpBarPrefab"/> per player.</summary>
    public GameObject? HpBarsCanvas;

    public Template? HpBarPrefab;
    public Color FriendlyHpBarColor = new(0.35f, 0.85f, 0.4f);
    public Color EnemyHpBarColor = new(0.95f, 0.3f, 0.3f);

    /// <summary>The painted shares of the end screen, 0 to 100.</summary>
    public Bar? OrangePercentage, BluePercentage;

    public Text? OrangePercentageText, BluePercentageText;
    public GameObject? MenuReference;
    public Button? LeaveGameButton;
    public Text? CoinsText;

    /// <summary>The in-match team widget: the live share bar, Orange's fill over Blue's ground, and the two team names.</summary>
    public Bar? TeamShareWidget;

    public Text? OrangeTeamName, BlueTeamName;

    /// <summary>Shown on the end screen while the paint is counted.</summary>
    public GameObject? PaintStatusText;

    /// <summary>Seconds from the end screen to the winner's caption, when the view turns to the winning team.</summary>
    public float WinnerCaptionTime = 5f;

    /// <summary>Seconds from the end screen to the scoreboard.</summary>
    public float ScoreboardDelay = 30f;

    /// <summary>Every player object this client knows.</summary>
    public IReadOnlyList<PlayerController> PlayerInstances => Session.Players;

    public bool IsSeated => Session.Seat is not null;

    public MatchSeating Seating => _seating ??= new MatchSeating(this, Session);
    public BotSeeding BotSeeding => _botSeeding ??= new BotSeeding(this, Session);
    public MatchLineUp LineUp => _lineUp ??= new MatchLineUp(this, Session);
    public HealthBars HealthBars => _healthBars ??= new HealthBars(this, Session);
    public StartSequence StartSequence => _start ??= new StartSequence(this, Session);
    public EndSequence EndSequence => _end ??= new EndSequence(this, Session);
    public MatchReward Reward => _reward ??= new MatchReward(this, Session);

    /// <summary>The controller's timed calls, on an object that stays active after the start.</summary>
    public MatchTimers Timers
    {
        get
        {
            if (_timers is { Destroyed: false }) return _timers;
            _timers = new GameObject(World, "MatchTimers").AddComponent<MatchTimers>();
            _timers.Lobby = this;
            return _timers;
        }
    }

    /// <summary>The end of match scoring is running.</summary>
    public bool IsScoring => _timers is { Destroyed: false } t && t.IsInvoking(nameof(MatchTimers.GetTeamScore));

    /// <summary>The health bar following a player, once the match has started.</summary>
    public GameObject? HealthBarOf(PlayerController player) => HealthBars.Of(player);

    protected override void Awake()
    {
        Instance = this;
        _ = Timers;
    }

    protected override void Start()
    {
        if (!RelayNetwork.IsConnected || RelayNetwork.Client is not { CurrentRoom: { } room } client)
        {
            SceneManager.LoadScene(MenuScene);
            return;
        }
        StartGameCanvas?.SetActive(true);
        EndGameCanvas?.SetActive(false);
        if (Scene is { } manager) ColourWinnerTexts(manager);
        Session.IsBotGame = room.CustomProperties.TryGetValue(RoomKeys.BotDifficulty, out var difficulty) && difficulty is int d && d != -1;
        CharPicking?.SetActive(false);
        TakeSeat(client.LocalPlayer.ActorNumber);
        foreach (var o in EnableObjectsAtStart) o.SetActive(false);
        if (CustomProperties is not null)
            CustomProperties.Value = string.Concat(client.LocalPlayer.CustomProperties.Select(p => $"[ ({p.Key}) : {p.Value}] "));
        if (IsBotGame) AddBots();
    }

    private void ColourWinnerTexts(MatchScene manager)
    {
        if (OrangeWinnerText is not null && manager.Sides.Length > 0)
            (OrangeWinnerText.Color, OrangeWinnerText.Value) = (manager.Sides[0].Color, $"{manager.Sides[0].Name} wins!");
        if (BlueWinnerText is not null && manager.Sides.Length > 1)
            (BlueWinnerText.Color, BlueWinnerText.Value) = (manager.Sides[1].Color, $"{manager.Sides[1].Name} wins!");
    }

    /// <inheritdoc cref="MatchSeating.TakeSeat"/>
    public void TakeSeat(int actorNumber) => Seating.TakeSeat(actorNumber);

    /// <inheritdoc cref="MatchSeating.SeatLocalPlayer"/>
    public void SeatLocalPlayer() => Seating.SeatLocalPlayer();

    /// <inheritdoc cref="MatchSeating.Apply"/>
    public void ApplySeat(int team, int seat) => Seating.Apply(team, seat);

    /// <inheritdoc cref="MatchLineUp.PointOf"/>
    public Transform? LineUpPoint(int team, int seat) => LineUp.PointOf(team, seat);

    /// <inheritdoc cref="BotSeeding.AddBots"/>
    public void AddBots() => BotSeeding.AddBots();

    protected override void FixedUpdate()
    {
        if (!RelayNetwork.IsConnected || RelayNetwork.Client is not { CurrentRoom: { } room } client) return;
        if (!room.CustomProperties.TryGetValue(RoomKeys.GameStartTime, out var value) || value is not IConvertible convertible) return;
        double start = convertible.ToDouble(CultureInfo.InvariantCulture);
        bool started = room.CustomProperties.GetValueOrDefault(RoomKeys.GameStarted) is true;
        double now = client.ServerTime;
        // A clock a little behind the master's sees "GameStarted" first: that client starts too instead of never.
        if (start != -1 && (now > start || started) && IsSeated && Session.Phase == MatchPhase.LineUp) StartGame();
        if (CountdownText is not null)
            CountdownText.Value = ((int)Math.Clamp(start - now, 0, 60)).ToString(CultureInfo.InvariantCulture);
    }

    /// <inheritdoc cref="StartSequence.Begin"/>
    public void StartGame() => StartSequence.Begin();

    /// <inheritdoc cref="StartSequence.HandControls"/>
    public void LocalInitGame() => StartSequence.HandControls();

    /// <summary>The match runs: it has come in and has not ended.</summary>
    public bool IsRunning => Session.IsRunning;

    /// <inheritdoc cref="HealthBars.Refresh"/>
    public void CreateHealthBars() => HealthBars.Refresh();

    /// <inheritdoc cref="StartSequence.ReleaseBots"/>
    public void EnableBots() => StartSequence.ReleaseBots();

    /// <inheritdoc cref="EndSequence.Finish"/>
    public void FinishGame() => EndSequence.Finish();

    /// <inheritdoc cref="EndSequence.OverlookArena"/>
    public void EndGame() => EndSequence.OverlookArena();

    /// <summary>The points of the end screen, each one more than painted.</summary>
    public int OrangeTeamPoints => Session.Points.Orange;

    public int BlueTeamPoints => Session.Points.Blue;

    public int TotalPoints => Session.Points.Total;

    /// <inheritdoc cref="MatchReward.ReadScores"/>
    public void GetTeamScore() => Reward.ReadScores();

    /// <inheritdoc cref="MatchReward.PaintedTotalsWait"/>
    public const float PaintedTotalsWait = MatchReward.PaintedTotalsWait;

    /// <summary>What the match paid this player (its score and the reward), once paid; null before.</summary>
    public int? PaidCoins => Session.Reward;

    /// <summary>The painted totals decided the match and the reward is paid: the end screen's figures are final.</summary>
    public bool ResultCounted => Session.Reward is not null;

    /// <inheritdoc cref="MatchReward.TotalsSettled"/>
    public bool TotalsSettled => Reward.TotalsSettled;

    /// <inheritdoc cref="MatchReward.NoteScores"/>
    public void NoteScores(PropertyTable changes) => Reward.NoteScores(changes);

    /// <summary>Blue wins when it has at least as many points as Orange.</summary>
    public bool BlueWins => Session.Points.BlueWins;

    /// <inheritdoc cref="MatchReward.ShowShares"/>
    public void ShowShares() => Reward.ShowShares();

    /// <inheritdoc cref="MatchReward.AddCoins"/>
    public void AddCoins(int n) => Reward.AddCoins(n);

    /// <inheritdoc cref="EndSequence.ShowWinners"/>
    public void SwitchTeamCamera() => EndSequence.ShowWinners();

    /// <inheritdoc cref="EndSequence.ShowScoreboard"/>
    public void ShowScoreboard() => EndSequence.ShowScoreboard();

    /// <summary>Leaves the room and goes back to the menu scene.</summary>
    public void LeaveMatch()
    {
        if (RelayNetwork.Client is { InRoom: true } client) client.LeaveRoom();
        SceneManager.LoadScene(MenuScene);
    }

    protected override void Update()
    {
        var local = Scene?.ControlledPlayer;
        if (local is not null && !_weaponApplied)
        {
            local.EquippedWeapon = local.SpecialWeapon;
            local.ChangeWeapon(local.SpecialWeapon);
            _weaponApplied = true;
        }
        if (Session.Phase == MatchPhase.LineUp) LineUp.Hold(local);
    }

    /// <inheritdoc cref="MatchLineUp.ShowNames"/>
    public void ShowLineUpNames(int? team) => LineUp.ShowNames(team);

    /// <inheritdoc cref="MatchLineUp.PlaceAtStart"/>
    public void PlaceAtStart(PlayerController player) => LineUp.PlaceAtStart(player);
}
