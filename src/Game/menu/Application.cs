namespace PaintPaws.Game.Menu;

/// <summary>The game's wish to end: the window loop closes once a world asks to quit.</summary>
public static class Application
{
    private static readonly PerWorld<bool> QuitRequested = new();

    public static bool QuitRequestedIn(World world) => QuitRequested.Get(world);

    public static void Quit() => QuitRequested.Value = true;
}
