/*
 * Sets a line's echo: Info goes to standard output, others to standard error.
 */
namespace PaintPaws.Platform.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
