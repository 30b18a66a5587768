using System.Globalization;
using PaintPaws.Game.Bots;
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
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
    private readonly List<PlayerController> _playerInstances = [];
    private bool _seated;
    private string[]? _seatsWritten;
    private bool _weaponApplied;
    private bool _startPending;
    private bool _rewardPaid;
    private bool _finishing;
    private float _finishedAt;
    private bool _paintedTotalsIn;
    private readonly Dictionary<PlayerController, GameObject> _hpBars = [];
    private MatchTimers? _timers;

    public static MatchFlow? Instance
    {
        get => PerWorldInstance.Value;
        set => PerWorldInstance.Value = value;
    }

    /// <summary>The local player's team index, 0 Orange or 1 Blue; -1 until seated.</summary>
    public int AssignedTeam = -1;

    /// <summary>The local player's seat within its team; -1 until seated.</summary>
    public int AssignedIdInTeam = -1;

    /// <summary>A game against bots: the room's "BotDifficulty" is not -1.</summary>
    public bool IsBotGame;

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
    public bool IncompleteGame;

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

    /// <summary>Every player object of the scene; rebuilt from the scene when it is empty or holds a destroyed one.</summary>
    public List<PlayerController> PlayerInstances
    {
        get
        {
            if (_playerInstances.Count == 0 || _playerInstances.Exists(p => p is null || p.Destroyed))
            {
                _playerInstances.Clear();
                _playerInstances.AddRange(GameObject.FindObjectsOfType<PlayerController>(includeInactive: true));
            }
            return _playerInstances;
        }
    }

    public bool IsSeated => _seated;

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
    public GameObject? HealthBarOf(PlayerController player) => _hpBars.GetValueOrDefault(player);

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
        if (MatchScene.Instance is { } manager) ColourWinnerTexts(manager);
        IsBotGame = room.CustomProperties.TryGetValue(RoomKeys.BotDifficulty, out var difficulty) && difficulty is int d && d != -1;
        CharPicking?.SetActive(false);
        TakeSeat(client.LocalPlayer.ActorNumber);
        foreach (var o in EnableObjectsAtStart) o.SetActive(false);
        if (CustomProperties is not null)
            CustomProperties.Value = string.Concat(client.LocalPlayer.CustomProperties.Select(p => $"[ ({p.Key}) : {p.Value}] "));
        if (IsBotGame) AddBots();
    }

    private void ColourWinnerTexts(MatchScene manager)
    {
        if (OrangeWinnerText is not null && manager.TeamColors.Length > 0 && manager.TeamNames.Length > 0)
            (OrangeWinnerText.Color, OrangeWinnerText.Value) = (manager.TeamColors[0], $"{manager.TeamNames[0]} wins!");
        if (BlueWinnerText is not null && manager.TeamColors.Length > 1 && manager.TeamNames.Length > 1)
            (BlueWinnerText.Color, BlueWinnerText.Value) = (manager.TeamColors[1], $"{manager.TeamNames[1]} wins!");
    }

    /// <summary>
    /// Seats the player from the seat list. The list is the master's: the master first appends an entry for every
    /// player of the room who has none (in join order, each on the smaller team, a random one when they are even,
    /// in the first free seat of that team); anyone else waits for its entry to come with the list.
    /// </summary>
    public void TakeSeat(int actorNumber)
    {
        if (RelayNetwork.Client?.CurrentRoom is not { } room) return;
        var written = room.CustomProperties.GetValueOrDefault(RoomKeys.Players) as string[] ?? [];
        // The master's own last write counts until the relay's echo of it arrives.
        if (_seatsWritten is { } pending && pending.Length > written.Length) written = pending;
        var seats = new List<SeatEntry>();
        foreach (var text in written)
        {
            try
            {
                seats.Add(SeatEntry.Parse(text));
            }
            catch (FormatException e)
            {
                Debug.LogError($"The seat list holds a bad entry: {e.Message}");
                return;
            }
        }
        if (RelayNetwork.IsMasterClient) SeatNewcomers(room, written, seats);
        foreach (var entry in seats)
        {
            if (entry.ActorNumber != actorNumber) continue;
            ApplySeat(int.TryParse(entry.Team, NumberStyles.Integer, CultureInfo.InvariantCulture, out int t) ? t : -1, entry.Seat);
            return;
        }
    }

    private void SeatNewcomers(Room room, string[] written, List<SeatEntry> seats)
    {
        int orange = seats.Count(e => e.IsOrange), blue = seats.Count(e => e.IsBlue);
        var added = new List<string>();
        foreach (var player in room.Players.Where(p => !seats.Exists(e => e.ActorNumber == p.ActorNumber)))
        {
            int team = orange > blue ? TeamModel.Blue : blue > orange ? TeamModel.Orange : Random.Range(0, 2);
            var entry = new SeatEntry(player.ActorNumber, team, Math.Min(orange, blue));
            if (team == TeamModel.Orange) orange++;
            else blue++;
            seats.Add(entry);
            added.Add(entry.ToString());
        }
        if (added.Count == 0) return;
        _seatsWritten = [.. written, .. added];
        room.SetCustomProperties(new PropertyTable { [RoomKeys.Players] = _seatsWritten });
    }

    /// <summary>Seats the local player when its entry is there; on the master, seats whoever has none first.</summary>
    public void SeatLocalPlayer()
    {
        if (RelayNetwork.LocalPlayer is { ActorNumber: > 0 } local) TakeSeat(local.ActorNumber);
    }

    /// <summary>Takes the team and seat, once: the team's line-up camera and the seat's line-up point.</summary>
    public void ApplySeat(int team, int seat)
    {
        if (_seated) return;
        AssignedTeam = team;
        AssignedIdInTeam = seat;
        if (team is TeamModel.Orange or TeamModel.Blue)
        {
            (team == TeamModel.Blue ? CameraB : CameraA)?.GameObject.SetActive(true);
            MySpawnPosition = LineUpPoint(team, seat);
        }
        CharPicking?.SetActive(true);
        _seated = true;
    }

    /// <summary>The line-up point of a team's seat: seats 0, 1 and 2 have their own, any other shares the first.</summary>
    public Transform? LineUpPoint(int team, int seat)
    {
        var (first, second, third) = team == TeamModel.Blue ? (BSpawn1, BSpawn2, BSpawn3) : (ASpawn1, ASpawn2, ASpawn3);
        return seat switch
        {
            2 => third,
            1 => second,
            _ => first,
        };
    }

    /// <summary>
    /// On the master client, creates one bot per seat no person holds, as room objects so that whoever is master
    /// runs them. Each bot joins the smaller team; on a tie the team opposite the last one filled (the local
    /// player's first), so with one person the teams alternate from the one opposite that person.
    /// </summary>
    public void AddBots()
    {
        if (RelayNetwork.Client is not { CurrentRoom: { } room } client || !client.IsMasterClient) return;
        var used = new List<int>();
        if (client.LocalPlayer.CustomProperties.GetValueOrDefault(RoomKeys.SelectedCharacter) is int mine) used.Add(mine);
        var (orangeSeat, blueSeat) = PeopleSeated(room, client.LocalPlayer.ActorNumber);
        int last = AssignedTeam;
        var facing = MySpawnPosition?.Rotation ?? Quaternion.Identity;

        for (int i = 0; i < room.MaxPlayers - room.PlayerCount; i++)
        {
            int team = orangeSeat < blueSeat ? TeamModel.Orange : blueSeat < orangeSeat ? TeamModel.Blue : last == TeamModel.Orange ? TeamModel.Blue : TeamModel.Orange;
            last = team;
            var free = Enumerable.Range(0, CharactersMeshPrefabs.Count).Where(a => !used.Contains(a)).ToList();
            if (free.Count == 0)
            {
                Debug.LogWarning("No animal is left for another bot.");
                return;
            }
            // While two or more animals are free the last one is never drawn.
            int animal = free[free.Count > 1 ? Random.Range(0, free.Count - 1) : 0];
            used.Add(animal);
            // Every client learns the bot's name with the bot, so a new master can name it too.
            string name = "Bot " + Random.Range(1000, 9999).ToString(CultureInfo.InvariantCulture);
            var bot = RelayNetwork.InstantiateRoomObject(BotPrefab, Vector3.Zero, facing, 0, [animal, (int)TeamModel.ToTeam(team), null, name]);
            if (bot?.GetComponent<PlayerController>() is not { } controller)
            {
                Debug.LogError($"The bot template \"{BotPrefab}\" could not be created.");
                return;
            }
            controller.BotName = name;
            controller.IsBot = true;
            controller.ThisTeam = (int)TeamModel.ToTeam(team);
            controller.TeamID = team;
            controller.ControlsLocked = true;
            controller.SpecialWeapon = (WeaponKind)(1 + Random.Range(0, 3));
            bot.Layer = TeamModel.PlayerLayerNumber(TeamModel.ToTeam(team));
            controller.MyTeamIndex = team == TeamModel.Orange ? orangeSeat++ : blueSeat++;
            AnnounceBot(controller);
            BotDirector.Instance?.Bots.Add(new PlayerRecord(controller));
            RoomMenu.Instance?.AddScoreboardRow(controller);
        }
    }

    /// <summary>Seats the people of the room hold in each team: the local player's own, and the others' from the seat list.</summary>
    private (int orange, int blue) PeopleSeated(Room room, int localActor)
    {
        int orange = AssignedTeam == TeamModel.Orange ? 1 : 0, blue = AssignedTeam == TeamModel.Blue ? 1 : 0;
        foreach (var text in room.CustomProperties.GetValueOrDefault(RoomKeys.Players) as string[] ?? [])
        {
            SeatEntry entry;
            try
            {
                entry = SeatEntry.Parse(text);
            }
            catch (FormatException)
            {
                continue;
            }
            if (entry.ActorNumber == localActor || room.GetPlayer(entry.ActorNumber) is null) continue;
            if (entry.IsOrange) orange++;
            else if (entry.IsBlue) blue++;
        }
        return (orange, blue);
    }

    /// <summary>The kill feed's join line for a bot, naming the team the bot joined.</summary>
    private static void AnnounceBot(PlayerController bot)
    {
        var team = (Team)bot.ThisTeam;
        var joined = string.Format(CultureInfo.InvariantCulture, "{0} {1}", SharedTexts.JoinIn, PlayerScores.GetTeamName(team));
        MatchEvents.KillFeed(new KillFeedEntry(bot.BotName, string.Empty, joined, team.ToString(), KillFeed.JoinNotice, 30));
    }

    protected override void FixedUpdate()
    {
        if (!RelayNetwork.IsConnected || RelayNetwork.Client is not { CurrentRoom: { } room } client) return;
        if (!room.CustomProperties.TryGetValue(RoomKeys.GameStartTime, out var value) || value is not IConvertible convertible) return;
        double start = convertible.ToDouble(CultureInfo.InvariantCulture);
        bool started = room.CustomProperties.GetValueOrDefault(RoomKeys.GameStarted) is true;
        double now = client.ServerTime;
        // A clock a little behind the master's sees "GameStarted" first: that client starts too instead of never.
        if (start != -1 && (now > start || started) && _seated && !_startPending) StartGame();
        if (CountdownText is not null)
            CountdownText.Value = ((int)Math.Clamp(start - now, 0, 60)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Leaves the line-up: hides the start screen and the names, and brings the match in after 1.75 s.</summary>
    public void StartGame()
    {
        _startPending = true;
        if (OrangePercentage is not null) OrangePercentage.RefreshContinuously = true;
        if (BluePercentage is not null) BluePercentage.RefreshContinuously = true;
        StartGameCanvas?.SetActive(false);
        MatchScene.PlayTransition();
        MatchScene.Instance?.MusicFader?.FadeTo(1);
        foreach (var nick in Nicks) nick.SetActive(false);
        Timers.Invoke(nameof(MatchTimers.LocalInitGame), 1.75f);
        if (RelayNetwork.IsMasterClient)
            RelayNetwork.Client?.CurrentRoom?.SetCustomProperties(new PropertyTable { [RoomKeys.GameStarted] = true });
    }

    /// <summary>Hands the local player its controls at its start point and ends the line-up.</summary>
    public void LocalInitGame()
    {
        // A round over before the match came in (a very short one) frees nobody.
        if (_finishing) return;
        CameraA?.GameObject.SetActive(false);
        CameraB?.GameObject.SetActive(false);
        var manager = MatchScene.Instance;
        if (manager?.Camera?.GetComponentInChildren<Camera>(includeInactive: true) is { } follow) follow.Enabled = true;
        var local = manager?.ControlledPlayer;
        if (local is not null)
        {
            PlaceAtStart(local);
            if (manager?.RotationTouchPad is { } pad) pad.RotateTarget = local.Transform;
            if (local.AimTarget is not null) local.AimTarget.Enabled = true;
        }
        foreach (var o in EnableObjectsAtStart) o.SetActive(true);
        if (local is not null && (local.ThisCollider ?? local.GetComponent<Collider>()) is { } collider) collider.Enabled = true;
        CreateHealthBars();
        GameObject.SetActive(false);
        if (local is not null) local.ControlsLocked = false;
        if (RelayNetwork.IsMasterClient && IsBotGame)
        {
            foreach (var bot in PlayerInstances.Where(p => p is { Destroyed: false, IsBot: true }))
            {
                bot.ControlsLocked = true;
                PlaceAtStart(bot);
            }
        }
        ColourTeamWidgets(manager);
        Timers.Invoke(nameof(MatchTimers.EnableBots), 0.5f);
        if (local?.NetworkView is { } view) view.RPC(nameof(PlayerController.ChangeWeapon), RpcTarget.All, (int)local.EquippedWeapon);
        foreach (var player in PlayerInstances.Where(p => p is { Destroyed: false })) player.RefreshBar();
    }

    /// <summary>The match runs: it has come in and has not ended.</summary>
    public bool IsRunning => !GameObject.ActiveSelf && _startPending && !_finishing;

    /// <summary>
    /// A bar with the name over every player: friendly or enemy coloured, hidden for the local player. Players who
    /// came later get theirs on the next call; the bars of players who left go.
    /// </summary>
    public void CreateHealthBars()
    {
        if (HpBarPrefab is null || HpBarsCanvas is null) return;
        foreach (var gone in _hpBars.Keys.Where(p => p.Destroyed).ToList())
        {
            Destroy(_hpBars[gone]);
            _hpBars.Remove(gone);
        }
        // Read as the menu's switches show them when never saved: names on, bars off.
        bool showNames = PlayerPrefs.GetInt(RoomKeys.ShowEnemyNames, 1) != 0;
        bool showBars = PlayerPrefs.GetInt(RoomKeys.ShowEnemyHealth, 0) != 0;
        foreach (var player in PlayerInstances.Where(p => p is { Destroyed: false }))
        {
            if (_hpBars.ContainsKey(player)) continue;
            var bar = HpBarPrefab.Instantiate(World, Vector3.Zero, Quaternion.Identity, HpBarsCanvas.Transform);
            _hpBars[player] = bar;
            if (bar.GetComponent<WorldFollower>() is { } follower) follower.Target = player.Transform;
            // Teammates' tags show through walls; enemies' do not.
            if (bar.GetComponent<TagOcclusion>() is { } occlusion) occlusion.HidesBehindWalls = player.TeamID != AssignedTeam;
            var colour = player.TeamID == AssignedTeam ? FriendlyHpBarColor : EnemyHpBarColor;
            if (bar.GetComponentInChildren<Bar>() is { } fill)
            {
                (fill.FillColor, fill.MaxValue) = (colour, player.HpScript?.MaxHealth ?? 100f);
                if (!showBars) (fill.FillColor, fill.BackgroundColor) = (Color.Clear, Color.Clear);
                player.EnemyEnergyBar = fill;
            }
            if (bar.GetComponentInChildren<Text>() is { } label)
            {
                (label.Value, label.Color) = (player.IsBot ? player.BotName : player.NetworkView?.Owner?.NickName ?? string.Empty, colour);
                label.GameObject.SetActive(showNames);
            }
            if (player == MatchScene.Instance?.ControlledPlayer) bar.SetActive(false);
        }
    }

    private void ColourTeamWidgets(MatchScene? manager)
    {
        if (manager is not { TeamColors.Length: > 1, TeamNames.Length: > 1 }) return;
        if (TeamShareWidget is not null) (TeamShareWidget.FillColor, TeamShareWidget.BackgroundColor) = (manager.TeamColors[0], manager.TeamColors[1]);
        if (OrangeTeamName is not null) (OrangeTeamName.Value, OrangeTeamName.Color) = (manager.TeamNames[0], manager.TeamColors[0]);
        if (BlueTeamName is not null) (BlueTeamName.Value, BlueTeamName.Color) = (manager.TeamNames[1], manager.TeamColors[1]);
    }

    /// <summary>Half a second into the match: the bots this client runs start moving.</summary>
    public void EnableBots()
    {
        if (!IsBotGame || _finishing) return;
        BotDirector.Instance?.EnableBots();
        foreach (var bot in PlayerInstances.Where(p => p is { Destroyed: false, IsBot: true })) bot.CancelInvoke("RefreshWeapons");
    }

    /// <summary>The end of the round: the whistle, every player stopped, the end screen, and the end sequence 2 s later.</summary>
    public void FinishGame()
    {
        _finishing = true;
        _finishedAt = Time.Elapsed;
        if (ArenaPaint.Instance is { } arena)
            Debug.Log($"The round is over; painted here: orange {arena.LiveTotal(TeamModel.Orange)}, blue {arena.LiveTotal(TeamModel.Blue)}.");
        MatchScene.Instance?.Whistle?.Play();
        HpBarsCanvas?.SetActive(false);
        foreach (var o in EnableObjectsAtStart) o.SetActive(false);
        EndGameCanvas?.SetActive(true);
        foreach (var player in PlayerInstances.Where(p => p is { Destroyed: false }))
        {
            if (player.HpScript is { } health)
                foreach (var step in RespawnSteps) health.CancelInvoke(step);
            if (player.IsBot)
            {
                if (player.GetComponent<NavMeshAgent>() is { } agent) agent.Enabled = false;
            }
            else
            {
                player.Enabled = false;
            }
            HealthBarOf(player)?.SetActive(false);
        }
        Input.CursorLocked = false;
        // The way back to the menu is there from the first second of the end screen.
        MenuReference?.SetActive(true);
        MatchScene.Instance?.MusicFader?.FadeTo(2);
        Timers.Invoke(nameof(MatchTimers.CalmMusic), 3f);
        MatchScene.PlayTransition();
        Timers.Invoke(nameof(MatchTimers.EndGame), 2f);
    }

    private static readonly string[] RespawnSteps = [nameof(PlayerHealth.Disappear), nameof(PlayerHealth.Respawn), nameof(PlayerHealth.UnlockControls)];

    /// <summary>The view over the arena while the paint is counted: the master turns the counters on and the scores come in.</summary>
    public void EndGame()
    {
        if (MatchScene.Instance?.Camera is { } rig)
        {
            rig.Enabled = false;
            if (EndCamera is not null && rig.CameraComponent is { } follow)
            {
                // Framed for the window as it is now, with the follow camera's own field of view.
                EndCamera.GetComponent<ArenaOverviewCamera>()?.Place(follow.FieldOfView);
                follow.Transform.SetPositionAndRotation(EndCamera.Transform.Position, EndCamera.Transform.Rotation);
            }
        }
        if (RelayNetwork.IsMasterClient)
        {
            foreach (var counter in ArenaPaint.Instance?.TeamCounters ?? [])
                (counter.Enabled, counter.Counting) = (true, true);
        }
        PaintStatusText?.SetActive(true);
        EndCamera?.GameObject.SetActive(true);
        Timers.Invoke(nameof(MatchTimers.WinnerMusic), Math.Max(0f, WinnerCaptionTime - 2f));
        Timers.Invoke(nameof(MatchTimers.SwitchTeamCamera), WinnerCaptionTime);
        Timers.InvokeRepeating(nameof(MatchTimers.GetTeamScore), 1f, 0.5f);
        var facing = MySpawnPosition?.Rotation;
        foreach (var player in PlayerInstances.Where(p => p is { Destroyed: false }))
        {
            if (facing is { } rotation) player.Transform.Rotation = rotation;
            player.DisableGunRenderers();
            player.DisableShield();
        }
        foreach (var cloud in GameObject.FindObjectsOfType<MovingCloud>()) Destroy(cloud.GameObject);
        Timers.Invoke(nameof(MatchTimers.ShowScoreboard), ScoreboardDelay);
    }

    public int OrangeTeamPoints, BlueTeamPoints, TotalPoints;

    /// <summary>
    /// Reads the painted totals the master published: shows the shares and the winner, and pays the local
    /// player's reward once (the match score plus the coins for winning or losing).
    /// </summary>
    public void GetTeamScore()
    {
        if (RelayNetwork.Client is not { CurrentRoom: { } room } client || !room.CustomProperties.ContainsKey(RoomKeys.Team1Score)) return;
        (OrangeTeamPoints, BlueTeamPoints) = (room.GetRoomScore(Team.Delta) + 1, room.GetRoomScore(Team.Recon) + 1);
        if (BlueTeamPoints > OrangeTeamPoints) OrangeWinnerText?.GameObject.SetActive(false);
        if (OrangeTeamPoints > BlueTeamPoints) BlueWinnerText?.GameObject.SetActive(false);
        if (!_rewardPaid && TotalsSettled)
        {
            _rewardPaid = true;
            int difficulty = room.CustomProperties.GetValueOrDefault(RoomKeys.BotDifficulty) is int d ? d : -1;
            int reward = MatchScore.Reward((AssignedTeam == TeamModel.Blue) == BlueWins, IsBotGame, difficulty, IncompleteGame);
            int score = client.LocalPlayer.GetPlayerScore() + reward;
            client.LocalPlayer.SetCustomProperties(new PropertyTable { [RoomKeys.ScoreKey] = score });
            AddCoins(score);
            PaidCoins = score;
            var (orange, blue, _) = MatchScore.Shares(OrangeTeamPoints - 1, BlueTeamPoints - 1);
            Debug.Log($"Match result: Orange {orange}%, Blue {blue}%, {(BlueWins ? "Blue" : "Orange")} wins; + {score} coins.");
        }
        TotalPoints = OrangeTeamPoints + BlueTeamPoints;
        ShowShares();
    }

    /// <summary>What the match paid this player (its score and the reward), once paid; null before.</summary>
    public int? PaidCoins { get; private set; }

    /// <summary>The painted totals decided the match and the reward is paid: the end screen's figures are final.</summary>
    public bool ResultCounted => _rewardPaid;

    /// <summary>Seconds the reward waits for the painted totals before it takes the scores as they stand (nothing painted, say).</summary>
    public const float PaintedTotalsWait = 5f;

    /// <summary>
    /// The room's scores are the painted totals: they came in after the round ended, or waiting for them has run
    /// out. Until then "Team1Score" and "Team2Score" may still hold the kills, which must not decide the reward.
    /// Outside the end sequence the scores are taken as they are.
    /// </summary>
    public bool TotalsSettled => !_finishing || _paintedTotalsIn || Time.Elapsed - _finishedAt >= PaintedTotalsWait;

    /// <summary>Hears the room's score changes once the round is over: the master's painted totals.</summary>
    public void NoteScores(PropertyTable changes)
    {
        if (_finishing && changes.ContainsKey(RoomKeys.Team2Score)) _paintedTotalsIn = true;
    }

    /// <summary>Blue wins when it has at least as many points as Orange.</summary>
    public bool BlueWins => BlueTeamPoints >= OrangeTeamPoints;

    /// <summary>The painted shares of the last scores read, on the bars and their texts.</summary>
    public void ShowShares()
    {
        var (orange, blue, _) = MatchScore.Shares(OrangeTeamPoints - 1, BlueTeamPoints - 1);
        ShowShare(OrangePercentage, OrangePercentageText, orange);
        ShowShare(BluePercentage, BluePercentageText, blue);
    }

    private static void ShowShare(Bar? bar, Text? text, int percent)
    {
        if (bar is not null) bar.Value = percent;
        if (text is not null) text.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Adds coins to the stored purse and saves it at once, so a crash right after the match keeps them.</summary>
    public void AddCoins(int n)
    {
        // Nothing stored yet is the starting balance, in the stored form the menu reads.
        var stored = PlayerPrefs.GetInt(RoomKeys.Coins, CoinBalance.StoredDefault);
        PlayerPrefs.SetInt(RoomKeys.Coins, CoinBalance.Stored(stored, n));
        PlayerPrefs.Save();
        if (CoinsText is not null) CoinsText.Value = "+ " + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The view turns to the winning team's line-up, cheering, with the losers' heads down.</summary>
    public void SwitchTeamCamera()
    {
        EndCamera?.GameObject.SetActive(false);
        // The follow camera still shows the end view; the line-up camera takes over from it.
        if (MatchScene.Instance?.Camera?.CameraComponent is { } follow) follow.Enabled = false;
        PaintStatusText?.SetActive(false);
        int winner = BlueWins ? TeamModel.Blue : TeamModel.Orange;
        if (BlueTeamPoints < OrangeTeamPoints)
        {
            CameraA?.GameObject.SetActive(true);
            BlueWinnerText?.GameObject.SetActive(false);
        }
        else
        {
            CameraB?.GameObject.SetActive(true);
            OrangeWinnerText?.GameObject.SetActive(false);
        }
        foreach (var nick in Nicks) nick.SetActive(true);
        foreach (var player in PlayerInstances.Where(p => p is { Destroyed: false }))
        {
            HealthBarOf(player)?.SetActive(false);
            // Everyone goes back to the line-up points, so the shown team stands in front of its camera, facing it
            // whichever team the local player is on.
            var point = LineUpPoint(player.TeamID, player.MyTeamIndex);
            Stand(player, point, point?.Rotation);
            player.ShownTeamIndex = player.MyTeamIndex;
            PlayFinal(player, player.TeamID == winner ? AnimalClips.Success : AnimalClips.Failure);
            if (player.NetworkView is { } view) view.RPC(nameof(PlayerController.ChangeWeapon), RpcTarget.All, 0);
        }
        ShowShares();
        OrangePercentage?.GameObject.SetActive(true);
        BluePercentage?.GameObject.SetActive(true);
        OrangePercentageText?.GameObject.SetActive(true);
        BluePercentageText?.GameObject.SetActive(true);
        ShowLineUpNames(winner);
    }

    /// <summary>The final clip holds: the per-frame clip choice stops for this player.</summary>
    private static void PlayFinal(PlayerController player, string clip)
    {
        if (player.Animation is not { } animation) return;
        animation.PlayedAnimation = animation.AnimationsPrefix + clip;
        animation.Enabled = false;
        animation.Anim?.CrossFade(animation.PlayedAnimation);
    }

    /// <summary>The scoreboard with the way back to the menu, in place of the end screen.</summary>
    public void ShowScoreboard()
    {
        Input.CursorLocked = false;
        if (EnableObjectsAtStart.Length > 1) EnableObjectsAtStart[1].SetActive(true);
        RoomMenu.Instance?.PinScoreboard();
        EndCamera?.GameObject.SetActive(true);
        CameraA?.GameObject.SetActive(false);
        CameraB?.GameObject.SetActive(false);
        foreach (var nick in Nicks) nick.SetActive(false);
        EndGameCanvas?.SetActive(false);
        MenuReference?.SetActive(true);
        LeaveGameButton?.GameObject.SetActive(true);
    }

    /// <summary>Leaves the room and goes back to the menu scene.</summary>
    public void LeaveMatch()
    {
        if (RelayNetwork.Client is { InRoom: true } client) client.LeaveRoom();
        SceneManager.LoadScene(MenuScene);
    }

    protected override void Update()
    {
        var local = MatchScene.Instance?.ControlledPlayer;
        if (local is not null && !_weaponApplied)
        {
            local.EquippedWeapon = local.SpecialWeapon;
            local.ChangeWeapon(local.SpecialWeapon);
            _weaponApplied = true;
        }
        if (_startPending) return;
        ShowLineUpNames(null);
        LineUp(local);
    }

    private void LineUp(PlayerController? local)
    {
        var facing = MySpawnPosition?.Rotation;
        foreach (var player in PlayerInstances)
        {
            if (player is null || player.Destroyed) continue;
            Stand(player, LineUpPoint(player.TeamID, player.MyTeamIndex), facing);
            player.ShownTeamIndex = player.MyTeamIndex;
        }
        if (local is null || !_seated) return;
        if (TeamText is not null) TeamText.Value = AssignedTeam.ToString(CultureInfo.InvariantCulture);
        if (TeamIdText is not null) TeamIdText.Value = AssignedIdInTeam.ToString(CultureInfo.InvariantCulture);
        if (AssignedIdInTeam == 0) return;

        // The local player always stands in front; the teammate from the front takes its place.
        Stand(local, LineUpPoint(AssignedTeam, 0), facing);
        local.ShownTeamIndex = 0;
        var mate = PlayerInstances.Find(p => p is { Destroyed: false } && p != local && p.TeamID == AssignedTeam && p.MyTeamIndex == 0);
        if (mate is null) return;
        Stand(mate, MySpawnPosition, facing);
        mate.ShownTeamIndex = AssignedIdInTeam;
    }

    private static void Stand(PlayerController player, Transform? point, Quaternion? facing)
    {
        if (point is not null) player.Transform.Position = point.Position + Vector3.UnitY;
        if (facing is { } rotation) player.Transform.Rotation = rotation;
    }

    /// <summary>Writes the names of a team's line-up (the local player's team when none is given) under its three points.</summary>
    public void ShowLineUpNames(int? team)
    {
        var local = MatchScene.Instance?.ControlledPlayer;
        int shown = team ?? AssignedTeam;
        SetName(Nick1, local is not null && (team is null || team == AssignedTeam) ? RelayNetwork.Client?.LocalPlayer.NickName ?? string.Empty : string.Empty);
        SetName(Nick2, string.Empty);
        SetName(Nick3, string.Empty);
        foreach (var player in PlayerInstances)
        {
            if (player is null || player.Destroyed || player.TeamID != shown) continue;
            var name = IsBotGame ? player.BotName : player.NetworkView?.Owner?.NickName ?? string.Empty;
            switch ((int)player.ShownTeamIndex)
            {
                case 0 when shown != AssignedTeam: SetName(Nick1, name); break;
                case 1: SetName(Nick2, name); break;
                case 2: SetName(Nick3, name); break;
            }
        }
        PlaceNames(shown);
    }

    private static void SetName(Text? label, string name)
    {
        if (label is not null) label.Value = name;
    }

    /// <summary>Hangs the three names under the shown team's points, in that team's colour.</summary>
    private void PlaceNames(int team)
    {
        var colors = MatchScene.Instance?.TeamColors ?? [];
        Text?[] names = [Nick1, Nick2, Nick3];
        for (int seat = 0; seat < names.Length; seat++)
        {
            if (names[seat] is not { } label) continue;
            if (team is TeamModel.Orange or TeamModel.Blue && team < colors.Length) label.Color = colors[team];
            if (label.GetComponentInParent<WorldFollower>() is { } follower) follower.Target = LineUpPoint(team, seat);
        }
    }

    /// <summary>Puts a player at its team's match start point, each seat 1.5 units further along the point's Z.</summary>
    public void PlaceAtStart(PlayerController player)
    {
        var start = player.TeamID switch
        {
            TeamModel.Orange => BlGameManagerReference?.SpawnA,
            TeamModel.Blue => BlGameManagerReference?.SpawnB,
            _ => null,
        };
        if (start is null) return;
        player.Transform.SetPositionAndRotation(start.Position + new Vector3(0f, 0f, 1.5f * player.MyTeamIndex), start.Rotation);
    }
}
