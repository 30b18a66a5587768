/*
 * Turns each log entry that passes the level check into one line for the shared delegate, prefixed
 * with its level and category.
 */
using Microsoft.Extensions.Logging;

namespace PaintPaws.Relay.Cluster.Node;

/// <summary>Hands the silo's warnings and errors to the relay's log as "cluster:" lines; its chatter below that is dropped.</summary>
public sealed class ClusterLog(Action<string> log) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, log);

    public void Dispose() { }

    private sealed class Logger(string category, Action<string> log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            // Callers may log without asking IsEnabled first, so the level is checked here too.
            if (!IsEnabled(logLevel)) return;
            var line = formatter(state, exception);
            // "a\nb" becomes "a"; without a line break (-1), or with one at index 0, the text
            // stays whole.
            var firstLine = line.IndexOf('\n') is var end and > 0 ? line[..end] : line;
            log($"cluster {logLevel.ToString().ToLowerInvariant()}: {category}: {firstLine}");
        }
    }
}
