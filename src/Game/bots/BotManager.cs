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

    /// <summary>One record per player known here: the local player, and on the master client every bot. Never shrinks.</summary>
    public List<GameBot> bots = [];

    protected override void Awake() => instance = this;
}
