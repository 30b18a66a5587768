using System.Globalization;
using PaintPaws.Game.Bots;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Net.Wire;
using PaintPaws.Platform.Input;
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

    protected override void Awake() => instance = this;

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
            (orangeWinnerText.color, orangeWinnerText.text) = (manager.TeamColors[0], manager.TeamNames[0]);
        if (blueWinnerText is not null && manager.TeamColors.Length > 1 && manager.TeamNames.Length > 1)
            (blueWinnerText.color, blueWinnerText.text) = (manager.TeamColors[1], manager.TeamNames[1]);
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
        startGameCanvas?.SetActive(false);
        foreach (var nick in nicks) nick.SetActive(false);
        Invoke(nameof(LocalInitGame), 1.75f);
        if (RelayNetwork.IsMasterClient)
            RelayNetwork.Client?.CurrentRoom?.SetCustomProperties(new PropertyTable { [PropertiesKeys.GameStarted] = true });
    }

    /// <summary>Hands the local player its controls at its start point and ends the line-up.</summary>
    public void LocalInitGame()
    {
        cameraA?.gameObject.SetActive(false);
        cameraB?.gameObject.SetActive(false);
        var manager = GameManager.instance;
        if (manager?.Camera?.GetComponentInChildren<Camera>(includeInactive: true) is { } follow) follow.enabled = true;
        var local = manager?.controlledPlayer;
        if (local is not null)
        {
            PlaceAtStart(local);
            if (local.aimTarget is not null) local.aimTarget.enabled = true;
        }
        foreach (var o in enableObjectsAtStart) o.SetActive(true);
        if (local is not null && (local.thisCollider ?? local.GetComponent<Collider>()) is { } collider) collider.enabled = true;
        gameObject.SetActive(false);
        if (local is not null) local.controlsLocked = false;
        if (RelayNetwork.IsMasterClient && BOTGAME)
        {
            foreach (var bot in playerInstances.Where(p => p is { destroyed: false, isBot: true }))
            {
                bot.controlsLocked = true;
                PlaceAtStart(bot);
            }
            BotManager.instance?.Invoke(nameof(BotManager.enableBots), 0.5f);
        }
    }

    /// <summary>The end of the round: the match screens give way to the end screen.</summary>
    public void FinishGame()
    {
        hpBarsCanvas?.SetActive(false);
        foreach (var o in enableObjectsAtStart) o.SetActive(false);
        endGameCanvas?.SetActive(true);
        Input.cursorLocked = false;
    }

    public int OrangeTeamPoints, BlueTeamPoints, TotalPoints;

    /// <summary>
    /// Reads the painted totals the master published: shows the shares and the winner, and pays the local
    /// player's reward once (the match score plus the coins for winning or losing).
    /// </summary>
    public void GetTeamScore()
    {
        if (RelayNetwork.Client is not { CurrentRoom: { } room } client || !room.CustomProperties.ContainsKey(PropertiesKeys.Team1Score)) return;
        int team1 = room.GetRoomScore(Team.Delta), team2 = room.GetRoomScore(Team.Recon);
        (OrangeTeamPoints, BlueTeamPoints) = (team1 + 1, team2 + 1);
        TotalPoints = OrangeTeamPoints + BlueTeamPoints;
        var (orange, blue, blueWins) = MatchScore.Shares(team1, team2);
        if (BlueTeamPoints > OrangeTeamPoints) orangeWinnerText?.gameObject.SetActive(false);
        if (OrangeTeamPoints > BlueTeamPoints) blueWinnerText?.gameObject.SetActive(false);
        ShowShare(orangePercentage, orangePercentageText, orange);
        ShowShare(bluePercentage, bluePercentageText, blue);
        if (_rewardPaid) return;
        _rewardPaid = true;
        int difficulty = room.CustomProperties.GetValueOrDefault(PropertiesKeys.BotDifficulty) is int d ? d : -1;
        int reward = MatchScore.Reward((AssignedTeam == TeamModel.Blue) == blueWins, BOTGAME, difficulty, incompleteGame);
        int score = client.LocalPlayer.GetPlayerScore() + reward;
        client.LocalPlayer.SetCustomProperties(new PropertyTable { [PropertiesKeys.ScoreKey] = score });
        AddCoins(score);
    }

    private static void ShowShare(Bar? bar, Text? text, int percent)
    {
        if (bar is not null) bar.value = percent;
        if (text is not null) text.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Adds coins to the stored purse and saves it at once, so a crash right after the match keeps them.</summary>
    public void AddCoins(int n)
    {
        PlayerPrefs.SetInt(PropertiesKeys.Coins, PlayerPrefs.GetInt(PropertiesKeys.Coins) + n);
        PlayerPrefs.Save();
        if (coinsText is not null) coinsText.text = "+ " + n.ToString(CultureInfo.InvariantCulture);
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
