using System.Diagnostics;

namespace PaintPaws.Net.Tests.Faults;

/// <summary>An executable built next to the tests, run as a process of its own so a test can kill or signal it.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];

    private ChildProcess(Process process) => _process = process;

    public int Id => _process.Id;

    public static ChildProcess Start(string assembly, params object[] args)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, assembly), .. args.Select(a => a.ToString()!)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var child = new ChildProcess(Process.Start(start)!);
        child._process.OutputDataReceived += (_, e) => child.Add(e.Data);
        child._process.ErrorDataReceived += (_, e) => child.Add(e.Data);
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        return child;
    }

    /// <summary>The first line that starts with <paramref name="prefix"/>, waiting for it up to the given time.</summary>
    public string WaitForLine(string prefix, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            lock (_lines)
            {
                if (_lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) is { } line) return line;
            }
            if (_process.HasExited) break;
            Thread.Sleep(10);
        }
        lock (_lines) Assert.Fail($"no line starting '{prefix}' from {_process.StartInfo.Arguments}:\n{string.Join("\n", _lines)}");
        return "";
    }

    /// <summary>Sends a signal by name (KILL ends it at once, TERM asks it to stop) and waits for the process to end.</summary>
    public void Signal(string name)
    {
        using (var kill = Process.Start("kill", [$"-{name}", _process.Id.ToString()])) kill.WaitForExit();
        Assert.True(_process.WaitForExit(10_000), $"the process did not end on SIG{name}");
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (_lines) _lines.Add(line);
    }
}
