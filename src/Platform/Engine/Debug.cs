/*
 * Sends each message to the current world's log at the level of the method called, or to the
 * console's error stream, without its level, when no world is current.
 */
namespace PaintPaws.Platform.Engine;

/// <summary>The log of the current world.</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "Null";
        if (World.CurrentOrNull is { } world) world.Log.Write(level, text);
        else Console.Error.WriteLine(text);
    }
}
