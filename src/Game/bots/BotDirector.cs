using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Bots;

/// <summary>
/// The match scene's bot director. It keeps, for both sides, a weight for every walk point and every sector
/// entry, refreshed one entry at a time from the paint on the ground under the walk points; and, one record
/// at a time, it gives each bot its next decision: attack a close enemy in sight, or walk to a well-weighted
/// walk point. It runs on every client; only the master's list holds bots.
/// </summary>
public sealed class BotDirector : RelayBehaviour
{
    /// <summary>A goal closer than this to the bot counts as reached.</summary>
    public const float GoalReached = 2.5f;

    /// <summary>How far from a walk-point marker the walkable area is looked for.</summary>
    public const float WalkPointReach = 100f;

    private const float PointWeight = 15f;
    private const float CrowdWeight = 10f;

    private static readonly PerWorld<BotDirector?> PerWorldInstance = new();
    private WeightRefresh? _refresh;

    public static BotDirector? Instance
    {
        get => PerWorldInstance.Value;
        private set => PerWorldInstance.Value = value;
    }

    /// <summary>The arena's sectors: each carries paintable surfaces and has its walk-point markers as children.</summary>
    public GameObject[] Sectors = [];

    /// <summary>One entry per paintable surface of every sector, in sector order; built when the scene starts.</summary>
    public List<PaintableWeight> Weights = [];

    /// <summary>One record per player known here: the local player, and on the master client every bot. Never shrinks.</summary>
    public List<PlayerRecord> Bots = [];

    /// <summary>Seconds between two sector refreshes.</summary>
    public float RefreshWeightsFrequency = 0.5f;

    /// <summary>Seconds in which every record is decided for once.</summary>
    public float ProcessBotsFrequency = 0.5f;

    /// <summary>An enemy closer than this can become a bot's target.</summary>
    public float BotShootingDistance = 15f;

    /// <summary>Leaves out how many bots of a side already head for a sector when it is scored.</summary>
    public bool IgnoreTeamWeights = true;

    /// <summary>What a bot's line of sight tests: side B bots look for side A's players (and walls) with <see cref="TeamAMask"/>, side A
    /// bots with <see cref="TeamBMask"/>.</summary>
    public int TeamAMask, TeamBMask;

    /// <summary>The match whose bots are directed: decisions wait until its players have their controls.</summary>
    public MatchSession? Session;

    /// <summary>Orange and Blue in the colours the paint under the walk points is read in.</summary>
    public Team[] Sides = [];

    /// <summary>Match start points of the Orange and the Blue team, where a lost bot starts again.</summary>
    public Transform? SpawnA, SpawnB;

    public int WeightCursor;
    public float NextWeightsRefresh;
    public int BotCursor;
    public float NextBotDecision;

    /// <summary>A refresh has started and its scoring has not run yet.</summary>
    public bool RefreshInFlight => _refresh is not null;

    /// <summary>The session's players have their controls; told by its phase changes.</summary>
    private bool _matchStarted;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (Session is { } session)
        {
            _matchStarted = session.HasStarted;
            session.PhaseChanged += OnPhaseChanged;
        }
        foreach (var sector in Sectors)
        {
            var points = new List<WalkPoint>();
            foreach (var marker in sector.Transform.Children.ToArray())
            {
                if (NavMesh.SamplePosition(marker.Position,
                    out var hit, WalkPointReach, NavMesh.AllAreas)) points.Add(new WalkPoint(hit.Position));
                if (marker.GetComponent<MeshRenderer>() is { } shown) shown.Enabled = false;
            }
            var shared = points.ToArray();
            foreach (var surface in sector.GetComponents<PaintableTexture>()) Weights.Add(new PaintableWeight(surface, shared));
        }
    }

    protected override void OnDestroy()
    {
        if (Session is { } session) session.PhaseChanged -= OnPhaseChanged;
    }

    private void OnPhaseChanged(MatchPhase previous, MatchPhase next) => _matchStarted = next >= MatchPhase.Playing;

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
            Score(pending.Entry);
            WeightCursor = (WeightCursor + 1) % Weights.Count;
            NextWeightsRefresh = Time.Elapsed + RefreshWeightsFrequency;
            _refresh = null;
            return;
        }
        if (Weights.Count == 0 || Time.Elapsed <= NextWeightsRefresh) return;
        if (Sides is not { Length: >= 2 } sides) return;
        Color.RGBToHSV(sides[0].Color, out float hueA, out _, out _);
        Color.RGBToHSV(sides[1].Color, out float hueB, out _, out _);
        WeightCursor = Math.Clamp(WeightCursor, 0, Weights.Count - 1);
        _refresh = WeightRefresh.Begin(Weights[WeightCursor], hueA, hueB);
    }

    /// <summary>An entry's weight for a side: 15 per walk point that draws the side, less 10 per bot of the side heading there unless
    /// crowding is ignored.</summary>
    public void Score(PaintableWeight entry)
    {
        int headingA = 0, headingB = 0;
        foreach (var record in Bots)
        {
            if (record.Controller.Driver is not BotAgent || record.ActiveWeight != entry) continue;
            if (record.Controller.Team.Index == 0) headingA++;
            else if (record.Controller.Team.Index == 1) headingB++;
        }
        entry.AWeight = PointWeight * entry.ChildWalkPoints.Sum(p => p.AWeight) - (IgnoreTeamWeights ? 0f : CrowdWeight * headingA);
        entry.BWeight = PointWeight * entry.ChildWalkPoints.Sum(p => p.BWeight) - (IgnoreTeamWeights ? 0f : CrowdWeight * headingB);
    }

    private void DecisionStep()
    {
        if (!_matchStarted || Time.Elapsed <= NextBotDecision) return;
        if (Bots.Count == 0) return;
        BotCursor = Math.Clamp(BotCursor, 0, Bots.Count - 1);
        var record = Bots[BotCursor];
        if (record.Controller is not { Destroyed: false, Driver: BotAgent { Destroyed: false } } player || player.GameObject.Destroyed
            || player.ControlsLocked || !player.IsControlledHere)
        {
            // Not ours to decide for: the next record comes up in the next frame.
            AdvanceCursor();
            return;
        }
        Decide(record);
        AdvanceCursor();
        NextBotDecision = Time.Elapsed + ProcessBotsFrequency / Bots.Count;
    }

    private void AdvanceCursor() => BotCursor = Bots.Count == 0 ? 0 : (BotCursor + 1) % Bots.Count;

    /// <summary>One decision for a bot's record: attack the nearest enemy in sight, or walk on, choosing a new goal once the old one is
    /// reached.</summary>
    public void Decide(PlayerRecord record)
    {
        if (record.Controller is not { Driver: BotAgent bot } player) return;
        // Every player the match knows is a candidate: the people of other clients too, not only the records kept here.
        IEnumerable<PlayerController> players =
            Session is { Players.Count: > 0 } session ? session.Players : Bots.Select(r => r.Controller);
        var target = TargetSearch.Find(player, players, BotShootingDistance, player.Team.Index == 1 ? TeamAMask : TeamBMask);
        player.IsShooting = true;
        if (target is not null && !BreakOff.ShouldLeave(player, target))
        {
            bot.TargetEnemy = target.GameObject;
            return;
        }
        bot.TargetEnemy = null;
        if (target is not null)
        {
            if (BreakOff.Refuge(bot.Transform.Position, target.Transform.Position, Weights.SelectMany(w => w.ChildWalkPoints))
                is { } refuge) (bot.DesiredPosition, record.ActiveWeight) = (refuge, null);
        }
        else if (BreakOff.Healing(player) is { } health) (bot.DesiredPosition, record.ActiveWeight) = (health, null);
        else if (SecondWeaponChoice.IsDry(player) && SecondWeaponChoice.NearestPaint(bot.Transform.Position) is { } paint)
        {
            // Walked onto: the power-up is taken where it lies, not near it.
            (bot.DesiredPosition, record.ActiveWeight) = (paint, null);
        }
        else if (Vector3.Distance(bot.DesiredPosition, bot.Transform.Position) < GoalReached || bot.DesiredPosition == Vector3.Zero)
        {
            if (GoalChoice.Choose(Weights, player.Team.Index, TakenByTeammates(record)) is var (entry, point))
            {
                bot.DesiredPosition = point.Position;
                record.ActiveWeight = entry;
            }
        }
        Walk(bot);
    }

    /// <summary>The entries that the other bots of the record's side head for.</summary>
    private HashSet<PaintableWeight> TakenByTeammates(PlayerRecord record)
    {
        var taken = new HashSet<PaintableWeight>();
        foreach (var other in Bots)
        {
            if (other == record || other.ActiveWeight is not { } entry || other.Controller.Driver is not BotAgent) continue;
            if (other.Controller.Team.Index == record.Controller.Team.Index) taken.Add(entry);
        }
        return taken;
    }

    /// <summary>Sends the bot to its goal; a bot off the walkable area starts again from its team's spawn point.</summary>
    private void Walk(BotAgent bot)
    {
        if (bot.Agent is not { } agent) return;
        if (!agent.IsActiveAndEnabled || !agent.IsOnNavMesh) ReturnToSpawn(bot, agent);
        if (!agent.IsActiveAndEnabled || !agent.IsOnNavMesh) return;
        agent.SetDestination(bot.DesiredPosition);
    }

    private void ReturnToSpawn(BotAgent bot, NavMeshAgent agent)
    {
        var spawn = bot.Player?.Team == Team.Orange ? SpawnA : SpawnB;
        if (spawn is null) return;
        bot.Transform.Position = spawn.Position;
        if (agent.IsActiveAndEnabled) agent.Warp(spawn.Position);
    }

    /// <summary>The match has started: every bot this client runs gets its navigation agent and its controls.</summary>
    public void EnableBots()
    {
        foreach (var record in Bots)
        {
            if (record.Controller is not { Destroyed: false, IsBot: true, Driver: BotAgent bot } player
                || !player.IsControlledHere) continue;
            bot.WakeAgent();
            player.ControlsLocked = false;
        }
    }

    /// <summary>The new master takes the room's bots over: they join its records and walk from where they stand.</summary>
    public override void OnMasterClientSwitched(Player newMasterClient)
    {
        if (!RelayNetwork.IsMasterClient) return;
        bool started = Session is null || _matchStarted;
        foreach (var bot in GameObject.FindObjectsOfType<BotAgent>())
        {
            if (bot.Player is not { IsBot: true } player || Bots.Exists(r => r.Controller == player)) continue;
            Bots.Add(new PlayerRecord(player));
            // The copy was drawn from the old master's states, carried on past the last one; the bot walks on from
            // the last place the old master really had it, which is on the walkable ground.
            player.Transform.SetPositionAndRotation(player.ReceivedPosition, player.ReceivedRotation);
            if (started) bot.WakeAgent();
        }
        Debug.Log($"This client now runs {Bots.Count(r => r.Controller.Driver is BotAgent)} bots.");
    }
}
