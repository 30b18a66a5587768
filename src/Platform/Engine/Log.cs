namespace PaintPaws.Platform.Engine;

/// <summary>Every line a world writes, kept in order so tests can assert the exact lines, and echoed.</summary>
public sealed class Log
{
    private readonly List<LogEntry> _entries = [];
    private readonly World _world;

    /// <summary>Writes each line to the console as well; a headless test turns this off.</summary>
    public bool echo;

    /// <summary>Prefix for echoed lines, so two clients in one process can be told apart.</summary>
    public string prefix = "";

    /// <summary>Raised for every line, e.g. to mirror the log into a file.</summary>
    public event Action<LogEntry>? written;

    internal Log(World world, bool echo)
    {
        _world = world;
        this.echo = echo;
    }

    public IReadOnlyList<LogEntry> entries => _entries;

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _world.clock.frameCount);
        _entries.Add(entry);
        if (echo)
        {
            var line = level switch
            {
                LogLevel.Warning => $"{prefix}[warn] {message}",
                LogLevel.Error => $"{prefix}[error] {message}",
                _ => prefix + message,
            };
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        }
        written?.Invoke(entry);
    }

    public IEnumerable<string> Lines(LogLevel level) =>
        _entries.Where(e => e.level == level).Select(e => e.message);

    public bool Contains(string message) => _entries.Any(e => e.message == message);

    public void Clear() => _entries.Clear();
}
