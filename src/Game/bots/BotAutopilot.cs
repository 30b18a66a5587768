namespace PaintPaws.Game.Bots;

/// <summary>A world whose local player's seat the bot logic drives too (a match of bots only, played without anyone at the controls).</summary>
public static class BotAutopilot
{
    private static readonly PerWorld<bool> _on = new();

    public static bool IsOn(World world) => _on.Get(world);

    public static void TurnOn(World world) => _on.Set(world, true);
}
