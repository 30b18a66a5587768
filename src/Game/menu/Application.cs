namespace PaintPaws.Game.Menu;

/// <summary>The game's wish to end: the window loop closes once a world asks to quit.</summary>
public static class Application
{
    private static readonly PerWorld<bool> _quitRequested = new();

    public static bool QuitRequestedIn(World world) => _quitRequested.Get(world);

    public static void Quit() => _quitRequested.Value = true;
}
