/*
 * Holds one line written through Log.Write, stamped with the world's frame count.
 */
namespace PaintPaws.Platform.Engine;

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
