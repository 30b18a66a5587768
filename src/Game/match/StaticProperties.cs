namespace PaintPaws.Game.Match;

/// <summary>Flags that outlive a scene; kept per world so clients in one process stay apart.</summary>
public static class StaticProperties
{
    private static readonly PerWorld<bool> _playWithBots = new();

    /// <summary>The next match is played against bots; false at start.</summary>
    public static bool PlayWithBots
    {
        get => _playWithBots.Value;
        set => _playWithBots.Value = value;
    }
}
