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
public sealed class PreGameLobby : RelayBehaviour
{
    public const string MenuScene = "MainMenu";
    public const string BotPrefab = "BotPrefab";

    private static readonly PerWorld<PreGameLobby?> _instance = new();
    private readonly List<PlayerController> _playerInstances = [];
    private bool _seated;
    private bool _weaponApplied;
    private bool _startPending;
    private bool _rewardPaid;
    private bool _finishing;
    private float _finishedAt;
    private bool _paintedTotalsIn;
    private readonly Dictionary<PlayerController, GameObject> _hpBars = [];
    private MatchTimers? _timers;

    public static PreGameLobby? instance
    {
        get => _instance.Value;
        set => _instance.Value = value;
    }

    /// <summary>The local player's team index, 0 Orange or 1 Blue; -1 until seated.</summary>
    public int AssignedTeam = -1;

    /// <summary>The local player's seat within its team; -1 until seated.</summary>
    public int AssignedIdInTeam = -1;

    /// <summary>A game against bots: the room's "BotDifficulty" is not -1.</summary>
    public bool BOTGAME;

    public Camera? cameraA, cameraB;

    /// <summary>The view over the arena at the end of the match.</summary>
    public Camera? endCamera;

    /// <summary>The local player's line-up point: where its object is created, and the facing of the whole line-up.</summary>
    public Transform? mySpawnPosition;

    public Transform? A_Spawn1, A_Spawn2, A_Spawn3, B_Spawn1, B_Spawn2, B_Spawn3;
    public ko_GameManager? blGameManagerReference;

    /// <summary>Match-time objects (controls, HUD): hidden until the match starts.</summary>
    public GameObject[] enableObjectsAtStart = [];

    public GameObject? charPicking;

    /// <summary>The animal templates bots are drawn from, in animal-index order.</summary>
    public IReadOnlyList<Template> charactersMeshPrefabs = [];

    public Text? Nick1, Nick2, Nick3;
    public Text? teamText, teamIdText, customProperties;
    public GameObject? startGameCanvas, endGameCanvas;
    public Text? orangeWinnerText, blueWinnerText;

    /// <summary>Someone left a running match between people: it pays no reward.</summary>
    public bool incompleteGame;

    /// <summary>The countdown to the start.</summary>
    public Text? odpocetText;

    /// <summary>The name tags of the line-up.</summary>
    public GameObject[] nicks = [];

    /// <summary>Where the floating health bars go, one from <see cref="hpBarPrefab"/> per player.</summary>
    public GameObject? hpBarsCanvas;

    public Template? hpBarPrefab;
    public Color friendlyHpBarColor = new(0.35f, 0.85f, 0.4f);
    public Color enemyHpBarColor = new(0.95f, 0.3f, 0.3f);

    /// <summary>The painted shares of the end screen, 0 to 100.</summary>
    public Bar? orangePercentage, bluePercentage;

    public Text? orangePercentageText, bluePercentageText;
    public GameObject? menuReference;
    public Button? leaveGameButton;
    public Text? coinsText;

    /// <summary>The in-match team widget: the live share bar, Orange's fill over Blue's ground, and the two team names.</summary>
    public Bar? teamShareWidget;

    public Text? orangeTeamName, blueTeamName;

    /// <summary>Shown on the end screen while the paint is counted.</summary>
    public GameObject? paintStatusText;

    /// <summary>Seconds from the end screen to the winner's caption, when the view turns to the winning team.</summary>
    public float winnerCaptionTime = 5f;

    /// <summary>Seconds from the end screen to the scoreboard.</summary>
    public float scoreboardDelay = 30f;

    /// <summary>Every player object of the scene; rebuilt from the scene when it is empty or holds a destroyed one.</summary>
    public List<PlayerController> playerInstances
    {
        get
        {
            if (_playerInstances.Count == 0 || _playerInstances.Exists(p => p is null || p.destroyed))
            {
                _playerInstances.Clear();
                _playerInstances.AddRange(GameObject.FindObjectsOfType<PlayerController>(includeInactive: true));
            }
            return _playerInstances;
        }
    }

    public bool isSeated => _seated;

    /// <summary>The controller's timed calls, on an object that stays active after the start.</summary>
    public MatchTimers timers
    {
        get
        {
            if (_timers is { destroyed: false }) return _timers;
            _timers = new GameObject(world, "MatchTimers").AddComponent<MatchTimers>();
            _timers.lobby = this;
            return _timers;
        }
    }

    /// <summary>The end of match scoring is running.</summary>
    public bool isScoring => _timers is { destroyed: false } t && t.IsInvoking(nameof(MatchTimers.GetTeamScore));

    /// <summary>The health bar following a player, once the match has started.</summary>
    public GameObject? HealthBarOf(PlayerController player) => _hpBars.GetValueOrDefault(player);

    protected override void Awake()
    {
        instance = this;
        _ = timers;
    }

    protected override void Start()
    {
        if (!RelayNetwork.IsConnected || RelayNetwork.Client is not { CurrentRoom: { } room } client)
        {
            SceneManager.LoadScene(MenuScene);
            return;
        }
        startGameCanvas?.SetActive(true);
        endGameCanvas?.SetActive(false);
        if (GameManager.instance is { } manager) ColourWinnerTexts(manager);
        BOTGAME = room.CustomProperties.TryGetValue(PropertiesKeys.BotDifficulty, out var difficulty) && difficulty is int d && d != -1;
        charPicking?.SetActive(false);
        TakeSeat(client.LocalPlayer.ActorNumber);
        foreach (var o in enableObjectsAtStart) o.SetActive(false);
        if (customProperties is not null)
            customProperties.text = string.Concat(client.LocalPlayer.CustomProperties.Select(p => $"[ ({p.Key}) : {p.Value}] "));
        if (BOTGAME) AddBots();
    }

    private void ColourWinnerTexts(GameManager manager)
    {
        if (orangeWinnerText is not null && manager.TeamColors.Length > 0 && manager.TeamNames.Length > 0)
            (orangeWinnerText.color, orangeWinnerText.text) = (manager.TeamColors[0], $"{manager.TeamNames[0]} wins!");
        if (blueWinnerText is not null && manager.TeamColors.Length > 1 && manager.TeamNames.Length > 1)
            (blueWinnerText.color, blueWinnerText.text) = (manager.TeamColors[1], $"{manager.TeamNames[1]} wins!");
    }

    /// <summary>
    /// Seats the player from the seat list, or appends an entry for it: on the smaller team (a random one when
    /// they are even) in the first free seat of that team.
    /// </summary>
    public void TakeSeat(int actorNumber)
    {
        if (RelayNetwork.Client?.CurrentRoom is not { } room) return;
        var seats = room.CustomProperties.GetValueOrDefault(PropertiesKeys.Players) as string[] ?? [];
        int orange = 0, blue = 0;
        foreach (var text in seats)
        {
            SeatEntry entry;
            try
            {
                entry = SeatEntry.Parse(text);
            }
            catch (FormatException e)
            {
                Debug.LogError($"The seat list holds a bad entry: {e.Message}");
                return;
            }
            if (entry.IsOrange) orange++;
            else if (entry.IsBlue) blue++;
            if (entry.actorNumber != actorNumber) continue;
            ApplySeat(int.TryParse(entry.team, NumberStyles.Integer, CultureInfo.InvariantCulture, out int t) ? t : -1, entry.seat);
            return;
        }

        int team = orange > blue ? TeamModel.Blue : blue > orange ? TeamModel.Orange : Random.Range(0, 2);
        int seat = Math.Min(orange, blue);
        string[] updated = [.. seats, new SeatEntry(actorNumber, team, seat).ToString()];
        room.SetCustomProperties(new PropertyTable { [PropertiesKeys.Players] = updated });
        ApplySeat(team, seat);
    }

    /// <summary>Takes the team and seat, once: the team's line-up camera and the seat's line-up point.</summary>
    public void ApplySeat(int team, int seat)
    {
        if (_seated) return;
        AssignedTeam = team;
        AssignedIdInTeam = seat;
        if (team is TeamModel.Orange or TeamModel.Blue)
        {
            (team == TeamModel.Blue ? cameraB : cameraA)?.gameObject.SetActive(true);
            mySpawnPosition = LineUpPoint(team, seat);
        }
        charPicking?.SetActive(true);
        _seated = true;
    }

    /// <summary>The line-up point of a team's seat: seats 0, 1 and 2 have their own, any other shares the first.</summary>
    public Transform? LineUpPoint(int team, int seat)
    {
        var (first, second, third) = team == TeamModel.Blue ? (B_Spawn1, B_Spawn2, B_Spawn3) : (A_Spawn1, A_Spawn2, A_Spawn3);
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
        if (client.LocalPlayer.CustomProperties.GetValueOrDefault(PropertiesKeys.SelectedCharacter) is int mine) used.Add(mine);
        var (orangeSeat, blueSeat) = PeopleSeated(room, client.LocalPlayer.ActorNumber);
        int last = AssignedTeam;
        var facing = mySpawnPosition?.rotation ?? Quaternion.Identity;

        for (int i = 0; i < room.MaxPlayers - room.PlayerCount; i++)
        {
            int team = orangeSeat < blueSeat ? TeamModel.Orange : blueSeat < orangeSeat ? TeamModel.Blue : last == TeamModel.Orange ? TeamModel.Blue : TeamModel.Orange;
            last = team;
            var free = Enumerable.Range(0, charactersMeshPrefabs.Count).Where(a => !used.Contains(a)).ToList();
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
            controller.botName = name;
            controller.isBot = true;
            controller.thisTeam = (int)TeamModel.ToTeam(team);
            controller.TeamID = team;
            controller.controlsLocked = true;
            controller.specialWeapon = (EquipedWeapon)(1 + Random.Range(0, 3));
            bot.layer = TeamModel.PlayerLayerNumber(TeamModel.ToTeam(team));
            controller.MyTeamIndex = team == TeamModel.Orange ? orangeSeat++ : blueSeat++;
            AnnounceBot(controller);
            BotManager.instance?.bots.Add(new GameBot(controller));
            ko_RoomMenu.instance?.AddScoreboardRow(controller);
        }
    }

    /// <summary>Seats the people of the room hold in each team: the local player's own, and the others' from the seat list.</summary>
    private (int orange, int blue) PeopleSeated(Room room, int localActor)
    {
        int orange = AssignedTeam == TeamModel.Orange ? 1 : 0, blue = AssignedTeam == TeamModel.Blue ? 1 : 0;
        foreach (var text in room.CustomProperties.GetValueOrDefault(PropertiesKeys.Players) as string[] ?? [])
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
            if (entry.actorNumber == localActor || room.GetPlayer(entry.actorNumber) is null) continue;
            if (entry.IsOrange) orange++;
            else if (entry.IsBlue) blue++;
        }
        return (orange, blue);
    }

    /// <summary>The kill feed's join line for a bot, naming the team the bot joined.</summary>
    private static void AnnounceBot(PlayerController bot)
    {
        var team = (Team)bot.thisTeam;
        var joined = string.Format(CultureInfo.InvariantCulture, "{0} {1}", ko_GameTexts.JoinIn, ko_PlayerExtensions.GetTeamName(team));
        ko_EventHandler.KillFeed(new KillFeedEntry(bot.botName, string.Empty, joined, team.ToString(), KillFeed.JoinNotice, 30));
    }

    protected override void FixedUpdate()
    {
        if (!RelayNetwork.IsConnected || RelayNetwork.Client is not { CurrentRoom: { } room } client) return;
        if (!room.CustomProperties.TryGetValue(PropertiesKeys.GameStartTime, out var value) || value is not IConvertible convertible) return;
        double start = convertible.ToDouble(CultureInfo.InvariantCulture);
        bool started = room.CustomProperties.GetValueOrDefault(PropertiesKeys.GameStarted) is true;
        double now = client.ServerTime;
        // A clock a little behind the master's sees "GameStarted" first: that client starts too instead of never.
        if (start != -1 && (now > start || started) && _seated && !_startPending) StartGame();
        if (odpocetText is not null)
            odpocetText.text = ((int)Math.Clamp(start - now, 0, 60)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Leaves the line-up: hides the start screen and the names, and brings the match in after 1.75 s.</summary>
    public void StartGame()
    {
        _startPending = true;
        if (orangePercentage is not null) orangePercentage.refreshContinuously = true;
        if (bluePercentage is not null) bluePercentage.refreshContinuously = true;
        startGameCanvas?.SetActive(false);
        GameManager.PlayTransition();
        GameManager.instance?.musicFader?.FadeTo(1);
        foreach (var nick in nicks) nick.SetActive(false);
        timers.Invoke(nameof(MatchTimers.LocalInitGame), 1.75f);
        if (RelayNetwork.IsMasterClient)
            RelayNetwork.Client?.CurrentRoom?.SetCustomProperties(new PropertyTable { [PropertiesKeys.GameStarted] = true });
    }

    /// <summary>Hands the local player its controls at its start point and ends the line-up.</summary>
    public void LocalInitGame()
    {
        // A round over before the match came in (a very short one) frees nobody.
        if (_finishing) return;
        cameraA?.gameObject.SetActive(false);
        cameraB?.gameObject.SetActive(false);
        var manager = GameManager.instance;
        if (manager?.Camera?.GetComponentInChildren<Camera>(includeInactive: true) is { } follow) follow.enabled = true;
        var local = manager?.controlledPlayer;
        if (local is not null)
        {
            PlaceAtStart(local);
            if (manager?.rotationTouchPad is { } pad) pad.rotateTarget = local.transform;
            if (local.aimTarget is not null) local.aimTarget.enabled = true;
        }
        foreach (var o in enableObjectsAtStart) o.SetActive(true);
        if (local is not null && (local.thisCollider ?? local.GetComponent<Collider>()) is { } collider) collider.enabled = true;
        CreateHealthBars();
        gameObject.SetActive(false);
        if (local is not null) local.controlsLocked = false;
        if (RelayNetwork.IsMasterClient && BOTGAME)
        {
            foreach (var bot in playerInstances.Where(p => p is { destroyed: false, isBot: true }))
            {
                bot.controlsLocked = true;
                PlaceAtStart(bot);
            }
        }
        ColourTeamWidgets(manager);
        timers.Invoke(nameof(MatchTimers.enableBots), 0.5f);
        if (local?.networkView is { } view) view.RPC(nameof(PlayerController.ChangeWeapon), RpcTarget.All, (int)local.equipedWeapon);
        foreach (var player in playerInstances.Where(p => p is { destroyed: false })) player.refreshBar();
    }

    /// <summary>The match runs: it has come in and has not ended.</summary>
    public bool isRunning => !gameObject.activeSelf && _startPending && !_finishing;

    /// <summary>
    /// A bar with the name over every player: friendly or enemy coloured, hidden for the local player. Players who
    /// came later get theirs on the next call; the bars of players who left go.
    /// </summary>
    public void CreateHealthBars()
    {
        if (hpBarPrefab is null || hpBarsCanvas is null) return;
        foreach (var gone in _hpBars.Keys.Where(p => p.destroyed).ToList())
        {
            Destroy(_hpBars[gone]);
            _hpBars.Remove(gone);
        }
        // Read as the menu's switches show them when never saved: names on, bars off.
        bool showNames = PlayerPrefs.GetInt(PropertiesKeys.En_show_nick, 1) != 0;
        bool showBars = PlayerPrefs.GetInt(PropertiesKeys.En_show_HP, 0) != 0;
        foreach (var player in playerInstances.Where(p => p is { destroyed: false }))
        {
            if (_hpBars.ContainsKey(player)) continue;
            var bar = hpBarPrefab.Instantiate(world, Vector3.Zero, Quaternion.Identity, hpBarsCanvas.transform);
            _hpBars[player] = bar;
            if (bar.GetComponent<WorldFollower>() is { } follower) follower.target = player.transform;
            // Teammates' tags show through walls; enemies' do not.
            if (bar.GetComponent<TagOcclusion>() is { } occlusion) occlusion.hidesBehindWalls = player.TeamID != AssignedTeam;
            var colour = player.TeamID == AssignedTeam ? friendlyHpBarColor : enemyHpBarColor;
            if (bar.GetComponentInChildren<Bar>() is { } fill)
            {
                (fill.fillColor, fill.maxValue) = (colour, player.hpScript?.maxHealth ?? 100f);
                if (!showBars) (fill.fillColor, fill.backgroundColor) = (Color.clear, Color.clear);
                player.enemyEnergyBar = fill;
            }
            if (bar.GetComponentInChildren<Text>() is { } label)
            {
                (label.text, label.color) = (player.isBot ? player.botName : player.networkView?.Owner?.NickName ?? string.Empty, colour);
                label.gameObject.SetActive(showNames);
            }
            if (player == GameManager.instance?.controlledPlayer) bar.SetActive(false);
        }
    }

    private void ColourTeamWidgets(GameManager? manager)
    {
        if (manager is not { TeamColors.Length: > 1, TeamNames.Length: > 1 }) return;
        if (teamShareWidget is not null) (teamShareWidget.fillColor, teamShareWidget.backgroundColor) = (manager.TeamColors[0], manager.TeamColors[1]);
        if (orangeTeamName is not null) (orangeTeamName.text, orangeTeamName.color) = (manager.TeamNames[0], manager.TeamColors[0]);
        if (blueTeamName is not null) (blueTeamName.text, blueTeamName.color) = (manager.TeamNames[1], manager.TeamColors[1]);
    }

    /// <summary>Half a second into the match: the bots this client runs start moving.</summary>
    public void enableBots()
    {
        if (!BOTGAME || _finishing) return;
        BotManager.instance?.enableBots();
        foreach (var bot in playerInstances.Where(p => p is { destroyed: false, isBot: true })) bot.CancelInvoke("RefreshWeapons");
    }

    /// <summary>The end of the round: the whistle, every player stopped, the end screen, and the end sequence 2 s later.</summary>
    public void FinishGame()
    {
        _finishing = true;
        _finishedAt = Time.time;
        if (NetworkManager.instance is { } arena)
            Debug.Log($"The round is over; painted here: orange {arena.LiveTotal(TeamModel.Orange)}, blue {arena.LiveTotal(TeamModel.Blue)}.");
        GameManager.instance?.pistalka?.Play();
        hpBarsCanvas?.SetActive(false);
        foreach (var o in enableObjectsAtStart) o.SetActive(false);
        endGameCanvas?.SetActive(true);
        foreach (var player in playerInstances.Where(p => p is { destroyed: false }))
        {
            if (player.hpScript is { } health)
                foreach (var step in RespawnSteps) health.CancelInvoke(step);
            if (player.isBot)
            {
                if (player.GetComponent<NavMeshAgent>() is { } agent) agent.enabled = false;
            }
            else
            {
                player.enabled = false;
            }
            HealthBarOf(player)?.SetActive(false);
        }
        Input.cursorLocked = false;
        GameManager.instance?.musicFader?.FadeTo(2);
        timers.Invoke(nameof(MatchTimers.CalmMusic), 3f);
        GameManager.PlayTransition();
        timers.Invoke(nameof(MatchTimers.EndGame), 2f);
    }

    private static readonly string[] RespawnSteps = [nameof(ko_PlayerDamageManager.Disapear), nameof(ko_PlayerDamageManager.Respawn), nameof(ko_PlayerDamageManager.UnlockControls)];

    /// <summary>The view over the arena while the paint is counted: the master turns the counters on and the scores come in.</summary>
    public void EndGame()
    {
        if (GameManager.instance?.Camera is { } rig)
        {
            rig.enabled = false;
            if (endCamera is not null && rig.cameraComponent is { } follow)
                follow.transform.SetPositionAndRotation(endCamera.transform.position, endCamera.transform.rotation);
        }
        if (RelayNetwork.IsMasterClient)
        {
            foreach (var counter in NetworkManager.instance?.teamCounters ?? [])
                (counter.enabled, counter.counting) = (true, true);
        }
        paintStatusText?.SetActive(true);
        endCamera?.gameObject.SetActive(true);
        timers.Invoke(nameof(MatchTimers.WinnerMusic), Math.Max(0f, winnerCaptionTime - 2f));
        timers.Invoke(nameof(MatchTimers.SwitchTeamCamera), winnerCaptionTime);
        timers.InvokeRepeating(nameof(MatchTimers.GetTeamScore), 1f, 0.5f);
        var facing = mySpawnPosition?.rotation;
        foreach (var player in playerInstances.Where(p => p is { destroyed: false }))
        {
            if (facing is { } rotation) player.transform.rotation = rotation;
            player.DisableGunRenderers();
            player.DisableShield();
        }
        foreach (var cloud in GameObject.FindObjectsOfType<MovingCloud>()) Destroy(cloud.gameObject);
        timers.Invoke(nameof(MatchTimers.ShowScoreboard), scoreboardDelay);
    }

    public int OrangeTeamPoints, BlueTeamPoints, TotalPoints;

    /// <summary>
    /// Reads the painted totals the master published: shows the shares and the winner, and pays the local
    /// player's reward once (the match score plus the coins for winning or losing).
    /// </summary>
    public void GetTeamScore()
    {
        if (RelayNetwork.Client is not { CurrentRoom: { } room } client || !room.CustomProperties.ContainsKey(PropertiesKeys.Team1Score)) return;
        (OrangeTeamPoints, BlueTeamPoints) = (room.GetRoomScore(Team.Delta) + 1, room.GetRoomScore(Team.Recon) + 1);
        if (BlueTeamPoints > OrangeTeamPoints) orangeWinnerText?.gameObject.SetActive(false);
        if (OrangeTeamPoints > BlueTeamPoints) blueWinnerText?.gameObject.SetActive(false);
        if (!_rewardPaid && totalsSettled)
        {
            _rewardPaid = true;
            int difficulty = room.CustomProperties.GetValueOrDefault(PropertiesKeys.BotDifficulty) is int d ? d : -1;
            int reward = MatchScore.Reward((AssignedTeam == TeamModel.Blue) == blueWins, BOTGAME, difficulty, incompleteGame);
            int score = client.LocalPlayer.GetPlayerScore() + reward;
            client.LocalPlayer.SetCustomProperties(new PropertyTable { [PropertiesKeys.ScoreKey] = score });
            AddCoins(score);
            var (orange, blue, _) = MatchScore.Shares(OrangeTeamPoints - 1, BlueTeamPoints - 1);
            Debug.Log($"Match result: Orange {orange}%, Blue {blue}%, {(blueWins ? "Blue" : "Orange")} wins; + {score} coins.");
        }
        TotalPoints = OrangeTeamPoints + BlueTeamPoints;
        ShowShares();
    }

    /// <summary>Seconds the reward waits for the painted totals before it takes the scores as they stand (nothing painted, say).</summary>
    public const float PaintedTotalsWait = 5f;

    /// <summary>
    /// The room's scores are the painted totals: they came in after the round ended, or waiting for them has run
    /// out. Until then "Team1Score" and "Team2Score" may still hold the kills, which must not decide the reward.
    /// Outside the end sequence the scores are taken as they are.
    /// </summary>
    public bool totalsSettled => !_finishing || _paintedTotalsIn || Time.time - _finishedAt >= PaintedTotalsWait;

    /// <summary>Hears the room's score changes once the round is over: the master's painted totals.</summary>
    public void NoteScores(PropertyTable changes)
    {
        if (_finishing && changes.ContainsKey(PropertiesKeys.Team2Score)) _paintedTotalsIn = true;
    }

    /// <summary>Blue wins when it has at least as many points as Orange.</summary>
    public bool blueWins => BlueTeamPoints >= OrangeTeamPoints;

    /// <summary>The painted shares of the last scores read, on the bars and their texts.</summary>
    public void ShowShares()
    {
        var (orange, blue, _) = MatchScore.Shares(OrangeTeamPoints - 1, BlueTeamPoints - 1);
        ShowShare(orangePercentage, orangePercentageText, orange);
        ShowShare(bluePercentage, bluePercentageText, blue);
    }

    private static void ShowShare(Bar? bar, Text? text, int percent)
    {
        if (bar is not null) bar.value = percent;
        if (text is not null) text.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Adds coins to the stored purse and saves it at once, so a crash right after the match keeps them.</summary>
    public void AddCoins(int n)
    {
        // Nothing stored yet is the starting balance, in the stored form the menu reads.
        PlayerPrefs.SetInt(PropertiesKeys.Coins, PlayerPrefs.GetInt(PropertiesKeys.Coins, CoinBalance.StoredDefault) + n);
        PlayerPrefs.Save();
        if (coinsText is not null) coinsText.text = "+ " + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The view turns to the winning team's line-up, cheering, with the losers' heads down.</summary>
    public void SwitchTeamCamera()
    {
        endCamera?.gameObject.SetActive(false);
        // The follow camera still shows the end view; the line-up camera takes over from it.
        if (GameManager.instance?.Camera?.cameraComponent is { } follow) follow.enabled = false;
        paintStatusText?.SetActive(false);
        int winner = blueWins ? TeamModel.Blue : TeamModel.Orange;
        if (BlueTeamPoints < OrangeTeamPoints)
        {
            cameraA?.gameObject.SetActive(true);
            blueWinnerText?.gameObject.SetActive(false);
        }
        else
        {
            cameraB?.gameObject.SetActive(true);
            orangeWinnerText?.gameObject.SetActive(false);
        }
        foreach (var nick in nicks) nick.SetActive(true);
        foreach (var player in playerInstances.Where(p => p is { destroyed: false }))
        {
            HealthBarOf(player)?.SetActive(false);
            // Everyone goes back to the line-up points, so the shown team stands in front of its camera, facing it
            // whichever team the local player is on.
            var point = LineUpPoint(player.TeamID, player.MyTeamIndex);
            Stand(player, point, point?.rotation);
            player.shownTeamIndex = player.MyTeamIndex;
            PlayFinal(player, player.TeamID == winner ? AnimalClips.Success : AnimalClips.Failure);
            if (player.networkView is { } view) view.RPC(nameof(PlayerController.ChangeWeapon), RpcTarget.All, 0);
        }
        ShowShares();
        orangePercentage?.gameObject.SetActive(true);
        bluePercentage?.gameObject.SetActive(true);
        orangePercentageText?.gameObject.SetActive(true);
        bluePercentageText?.gameObject.SetActive(true);
        ShowLineUpNames(winner);
    }

    /// <summary>The final clip holds: the per-frame clip choice stops for this player.</summary>
    private static void PlayFinal(PlayerController player, string clip)
    {
        if (player.m_Animation is not { } animation) return;
        animation.playedAnimation = animation.AnimationsPrefix + clip;
        animation.enabled = false;
        animation.anim?.CrossFade(animation.playedAnimation);
    }

    /// <summary>The scoreboard with the way back to the menu, in place of the end screen.</summary>
    public void ShowScoreboard()
    {
        Input.cursorLocked = false;
        if (enableObjectsAtStart.Length > 1) enableObjectsAtStart[1].SetActive(true);
        ko_RoomMenu.instance?.PinScoreboard();
        endCamera?.gameObject.SetActive(true);
        cameraA?.gameObject.SetActive(false);
        cameraB?.gameObject.SetActive(false);
        foreach (var nick in nicks) nick.SetActive(false);
        endGameCanvas?.SetActive(false);
        menuReference?.SetActive(true);
        leaveGameButton?.gameObject.SetActive(true);
    }

    /// <summary>Leaves the room and goes back to the menu scene.</summary>
    public void LeaveMatch()
    {
        if (RelayNetwork.Client is { InRoom: true } client) client.LeaveRoom();
        SceneManager.LoadScene(MenuScene);
    }

    protected override void Update()
    {
        var local = GameManager.instance?.controlledPlayer;
        if (local is not null && !_weaponApplied)
        {
            local.equipedWeapon = local.specialWeapon;
            local.ChangeWeapon(local.specialWeapon);
            _weaponApplied = true;
        }
        if (_startPending) return;
        ShowLineUpNames(null);
        LineUp(local);
    }

    private void LineUp(PlayerController? local)
    {
        var facing = mySpawnPosition?.rotation;
        foreach (var player in playerInstances)
        {
            if (player is null || player.destroyed) continue;
            Stand(player, LineUpPoint(player.TeamID, player.MyTeamIndex), facing);
            player.shownTeamIndex = player.MyTeamIndex;
        }
        if (local is null || !_seated) return;
        if (teamText is not null) teamText.text = AssignedTeam.ToString(CultureInfo.InvariantCulture);
        if (teamIdText is not null) teamIdText.text = AssignedIdInTeam.ToString(CultureInfo.InvariantCulture);
        if (AssignedIdInTeam == 0) return;

        // The local player always stands in front; the teammate from the front takes its place.
        Stand(local, LineUpPoint(AssignedTeam, 0), facing);
        local.shownTeamIndex = 0;
        var mate = playerInstances.Find(p => p is { destroyed: false } && p != local && p.TeamID == AssignedTeam && p.MyTeamIndex == 0);
        if (mate is null) return;
        Stand(mate, mySpawnPosition, facing);
        mate.shownTeamIndex = AssignedIdInTeam;
    }

    private static void Stand(PlayerController player, Transform? point, Quaternion? facing)
    {
        if (point is not null) player.transform.position = point.position + Vector3.UnitY;
        if (facing is { } rotation) player.transform.rotation = rotation;
    }

    /// <summary>Writes the names of a team's line-up (the local player's team when none is given) under its three points.</summary>
    public void ShowLineUpNames(int? team)
    {
        var local = GameManager.instance?.controlledPlayer;
        int shown = team ?? AssignedTeam;
        SetName(Nick1, local is not null && (team is null || team == AssignedTeam) ? RelayNetwork.Client?.LocalPlayer.NickName ?? string.Empty : string.Empty);
        SetName(Nick2, string.Empty);
        SetName(Nick3, string.Empty);
        foreach (var player in playerInstances)
        {
            if (player is null || player.destroyed || player.TeamID != shown) continue;
            var name = BOTGAME ? player.botName : player.networkView?.Owner?.NickName ?? string.Empty;
            switch ((int)player.shownTeamIndex)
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
        if (label is not null) label.text = name;
    }

    /// <summary>Hangs the three names under the shown team's points, in that team's colour.</summary>
    private void PlaceNames(int team)
    {
        var colors = GameManager.instance?.TeamColors ?? [];
        Text?[] names = [Nick1, Nick2, Nick3];
        for (int seat = 0; seat < names.Length; seat++)
        {
            if (names[seat] is not { } label) continue;
            if (team is TeamModel.Orange or TeamModel.Blue && team < colors.Length) label.color = colors[team];
            if (label.GetComponentInParent<WorldFollower>() is { } follower) follower.target = LineUpPoint(team, seat);
        }
    }

    /// <summary>Puts a player at its team's match start point, each seat 1.5 units further along the point's Z.</summary>
    public void PlaceAtStart(PlayerController player)
    {
        var start = player.TeamID switch
        {
            TeamModel.Orange => blGameManagerReference?.SpawnA,
            TeamModel.Blue => blGameManagerReference?.SpawnB,
            _ => null,
        };
        if (start is null) return;
        player.transform.SetPositionAndRotation(start.position + new Vector3(0f, 0f, 1.5f * player.MyTeamIndex), start.rotation);
    }
}
