namespace PaintPaws.Platform.Engine;

/// <summary>Every line a world writes, kept in order so tests can assert the exact lines, and echoed.</summary>
public sealed class Log
{
    private readonly List<LogEntry> _entries = [];
    private readonly World _world;

    /// <summary>Writes each line to the console as well; a headless test turns this off.</summary>
    public bool Echo;

    /// <summary>Prefix for echoed lines, so two clients in one process can be told apart.</summary>
    public string Prefix = "";

    /// <summary>Raised for every line, e.g. to mirror the log into a file.</summary>
    public event Action<LogEntry>? Written;

    internal Log(World world, bool echo)
    {
        _world = world;
        this.Echo = echo;
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _world.Clock.FrameCount);
        _entries.Add(entry);
        if (Echo)
        {
            var line = level switch
            {
                LogLevel.Warning => $"{Prefix}[warn] {message}",
                LogLevel.Error => $"{Prefix}[error] {message}",
                _ => Prefix + message,
            };
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        }
        Written?.Invoke(entry);
    }

    public IEnumerable<string> Lines(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(string message) => _entries.Any(e => e.Message == message);

    public void Clear() => _entries.Clear();
}
