using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Bots;

/// <summary>
/// The match scene's bot director. It keeps, for both sides, a weight for every walk point and every sector
/// entry, refreshed one entry at a time from the paint on the ground under the walk points; and, one record
/// at a time, it gives each bot its next decision: attack a close enemy in sight, or walk to a well-weighted
/// walk point. It runs on every client; only the master's list holds bots.
/// </summary>
public sealed class BotManager : RelayBehaviour
{
    /// <summary>A goal closer than this to the bot counts as reached.</summary>
    public const float GoalReached = 2.5f;

    /// <summary>How far from a walk-point marker the walkable area is looked for.</summary>
    public const float WalkPointReach = 100f;

    private const float PointWeight = 15f;
    private const float CrowdWeight = 10f;

    private static readonly PerWorld<BotManager?> _instance = new();
    private WeightRefresh? _refresh;

    public static BotManager? instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The arena's sectors: each carries paintable surfaces and has its walk-point markers as children.</summary>
    public GameObject[] sectors = [];

    /// <summary>One entry per paintable surface of every sector, in sector order; built when the scene starts.</summary>
    public List<PaintableWeight> weights = [];

    /// <summary>One record per player known here: the local player, and on the master client every bot. Never shrinks.</summary>
    public List<GameBot> bots = [];

    /// <summary>Seconds between two sector refreshes.</summary>
    public float refreshWeightsFrequency = 0.5f;

    /// <summary>Seconds in which every record is decided for once.</summary>
    public float processBotsFrequency = 0.5f;

    /// <summary>An enemy closer than this can become a bot's target.</summary>
    public float BotShootingDistance = 15f;

    /// <summary>Leaves out how many bots of a side already head for a sector when it is scored.</summary>
    public bool ignoreTeamWeights = true;

    /// <summary>What a bot's line of sight tests: side B bots look for side A's players (and walls) with <see cref="teamAMask"/>, side A bots with <see cref="teamBMask"/>.</summary>
    public int teamAMask, teamBMask;

    public int weightCursor;
    public float nextWeightsRefresh;
    public int botCursor;
    public float nextBotDecision;

    /// <summary>A refresh has started and its scoring has not run yet.</summary>
    public bool refreshInFlight => _refresh is not null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        foreach (var sector in sectors)
        {
            var points = new List<WalkPoint>();
            foreach (var marker in sector.transform.children.ToArray())
            {
                if (NavMesh.SamplePosition(marker.position, out var hit, WalkPointReach, NavMesh.AllAreas)) points.Add(new WalkPoint(hit.position));
                if (marker.GetComponent<MeshRenderer>() is { } shown) shown.enabled = false;
            }
            var shared = points.ToArray();
            foreach (var surface in sector.GetComponents<PaintableTexture>()) weights.Add(new PaintableWeight(surface, shared));
        }
    }

    protected override void Update() => Step();

    /// <summary>One frame of the director: first the refresh step, then the decision step.</summary>
    public void Step()
    {
        RefreshStep();
        DecisionStep();
    }

    private void RefreshStep()
    {
        if (_refresh is { } pending)
        {
            pending.Apply();
            Score(pending.entry);
            weightCursor = (weightCursor + 1) % weights.Count;
            nextWeightsRefresh = Time.time + refreshWeightsFrequency;
            _refresh = null;
            return;
        }
        if (weights.Count == 0 || Time.time <= nextWeightsRefresh) return;
        if (GameManager.instance?.TeamColors is not { Length: >= 2 } colours) return;
        Color.RGBToHSV(colours[0], out float hueA, out _, out _);
        Color.RGBToHSV(colours[1], out float hueB, out _, out _);
        weightCursor = Math.Clamp(weightCursor, 0, weights.Count - 1);
        _refresh = WeightRefresh.Begin(weights[weightCursor], hueA, hueB);
    }

    /// <summary>An entry's weight for a side: 15 per walk point that draws the side, less 10 per bot of the side heading there unless crowding is ignored.</summary>
    public void Score(PaintableWeight entry)
    {
        int headingA = 0, headingB = 0;
        foreach (var record in bots)
        {
            if (record.controller is not Bot bot || record.activeWeight != entry) continue;
            if (bot.TeamID == 0) headingA++;
            else if (bot.TeamID == 1) headingB++;
        }
        entry.A_weight = PointWeight * entry.childWalkPoints.Sum(p => p.A_weight) - (ignoreTeamWeights ? 0f : CrowdWeight * headingA);
        entry.B_weight = PointWeight * entry.childWalkPoints.Sum(p => p.B_weight) - (ignoreTeamWeights ? 0f : CrowdWeight * headingB);
    }

    private void DecisionStep()
    {
        if (PreGameLobby.instance is not { destroyed: false } lobby || Time.time <= nextBotDecision || lobby.gameObject.activeSelf) return;
        if (bots.Count == 0) return;
        botCursor = Math.Clamp(botCursor, 0, bots.Count - 1);
        var record = bots[botCursor];
        if (record.controller is not Bot { destroyed: false } bot || bot.gameObject.destroyed || bot.controlsLocked || !bot.isControlledHere)
        {
            // Not ours to decide for: the next record comes up in the next frame.
            AdvanceCursor();
            return;
        }
        Decide(record);
        AdvanceCursor();
        nextBotDecision = Time.time + processBotsFrequency / bots.Count;
    }

    private void AdvanceCursor() => botCursor = bots.Count == 0 ? 0 : (botCursor + 1) % bots.Count;

    /// <summary>One decision for a bot's record: attack the nearest enemy in sight, or walk on, choosing a new goal once the old one is reached.</summary>
    public void Decide(GameBot record)
    {
        if (record.controller is not Bot bot) return;
        var target = TargetSearch.Find(bot, bots, BotShootingDistance, bot.TeamID == 1 ? teamAMask : teamBMask);
        bot.isShooting = true;
        if (target is not null)
        {
            bot.targetEnemy = target.gameObject;
            return;
        }
        bot.targetEnemy = null;
        if (Vector3.Distance(bot.desiredPosition, bot.transform.position) < GoalReached || bot.desiredPosition == Vector3.Zero)
        {
            if (GoalChoice.Choose(weights, bot.TeamID) is var (entry, point))
            {
                bot.desiredPosition = point.position;
                record.activeWeight = entry;
            }
        }
        Walk(bot);
    }

    /// <summary>Sends the bot to its goal; a bot off the walkable area starts again from its team's spawn point.</summary>
    private static void Walk(Bot bot)
    {
        if (bot.agent is not { } agent) return;
        if (!agent.isActiveAndEnabled || !agent.isOnNavMesh) ReturnToSpawn(bot, agent);
        if (!agent.isActiveAndEnabled || !agent.isOnNavMesh) return;
        agent.SetDestination(bot.desiredPosition);
    }

    private static void ReturnToSpawn(Bot bot, NavMeshAgent agent)
    {
        var spawner = ko_GameManager.instance;
        var spawn = bot.thisTeam == (int)Team.Delta ? spawner?.SpawnA : spawner?.SpawnB;
        if (spawn is null) return;
        bot.transform.position = spawn.position;
        if (agent.isActiveAndEnabled) agent.Warp(spawn.position);
    }

    /// <summary>The match has started: every bot this client runs gets its navigation agent and its controls.</summary>
    public void enableBots()
    {
        foreach (var record in bots)
        {
            if (record.controller is not Bot { destroyed: false, isBot: true } bot || !bot.isControlledHere) continue;
            bot.WakeAgent();
            bot.controlsLocked = false;
        }
    }

    /// <summary>The new master takes the room's bots over: they join its records and walk from where they stand.</summary>
    public override void OnMasterClientSwitched(Player newMasterClient)
    {
        if (!RelayNetwork.IsMasterClient) return;
        bool started = PreGameLobby.instance is not { destroyed: false } lobby || !lobby.gameObject.activeSelf;
        foreach (var bot in GameObject.FindObjectsOfType<Bot>())
        {
            if (!bot.isBot || bots.Exists(r => r.controller == bot)) continue;
            bots.Add(new GameBot(bot));
            if (started) bot.WakeAgent();
        }
        Debug.Log($"This client now runs {bots.Count(r => r.controller is Bot)} bots.");
    }
}
