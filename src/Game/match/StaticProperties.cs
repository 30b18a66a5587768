namespace PaintPaws.Game.Match;

/// <summary>Flags that outlive a scene; kept per world so clients in one process stay apart.</summary>
public static class StaticProperties
{
    private static readonly PerWorld<bool> PerWorldPlayWithBots = new();

    /// <summary>The next match is played against bots; false at start.</summary>
    public static bool PlayWithBots
    {
        get => PerWorldPlayWithBots.Value;
        set => PerWorldPlayWithBots.Value = value;
    }
}
