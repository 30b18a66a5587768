using System.Diagnostics;

namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>A child process whose output lines are kept, so a test can wait for one and read them all after.</summary>
internal sealed class OutputProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];

    public OutputProcess(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string[] Lines
    {
        get
        {
            lock (_lines) return [.. _lines];
        }
    }

    public bool HasExited => _process.HasExited;

    public int Id => _process.Id;

    /// <summary>The first line containing the text, waiting for it up to the given time.</summary>
    public string WaitFor(string text, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            // Once the process has ended, the wait without a time limit is the one that lets the last of its output in.
            var ended = _process.HasExited;
            if (ended) _process.WaitForExit();
            if (Lines.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal)) is { } line) return line;
            if (ended) break;
            Thread.Sleep(10);
        }
        Assert.Fail($"no line with " +
            $"'{text}' from {_process.StartInfo.FileName} {_process.StartInfo.Arguments}:\n{string.Join("\n", Lines)}");
        return "";
    }

    /// <summary>Ends the process at once, as a crash would.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (_lines) _lines.Add(line);
    }
}
