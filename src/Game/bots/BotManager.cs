namespace PaintPaws.Game.Bots;

/// <summary>The match scene's bot director: it keeps a record of every player this client knows of.</summary>
public sealed class BotManager : Behaviour
{
    private static readonly PerWorld<BotManager?> _instance = new();

    public static BotManager? instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The arena's sectors: each carries paintable surfaces and has its walk points as children.</summary>
    public GameObject[] sectors = [];

    /// <summary>What a bot's line of sight tests: side B bots look for side A's players (and walls) with <see cref="teamAMask"/>, side A bots with <see cref="teamBMask"/>.</summary>
    public int teamAMask, teamBMask;

    /// <summary>One record per player known here: the local player, and on the master client every bot. Never shrinks.</summary>
    public List<GameBot> bots = [];

    protected override void Awake() => instance = this;
}
