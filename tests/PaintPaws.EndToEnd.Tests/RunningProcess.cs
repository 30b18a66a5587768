/*
 * Runs a .NET program as a child process and lets a test follow it through its console output.
 * Start builds the command line, and the private constructor launches it and begins reading both
 * streams, whose handlers run on other threads and hand their lines to Add. Add queues a line and
 * signals a semaphore, on which WaitFor sleeps between scans. Lines stay in the queue, so a wait
 * also finds text printed before it began, and two waits for the same text return the same line.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>A process this test started: its output lines as they come, waits for a line, and a kill when the test ends.</summary>
internal sealed class RunningProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly SemaphoreSlim _arrived = new(0);

    private RunningProcess(string name, ProcessStartInfo start)
    {
        Name = name;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        _process = new Process { StartInfo = start, EnableRaisingEvents = true };
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Name { get; }

    public IReadOnlyCollection<string> Lines => _lines;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>A .NET program from this test's output folder, in a window under Xvfb when asked (and no display exists).</summary>
    public static RunningProcess Start(string name, string dll, IEnumerable<string> args, bool windowed = false, string? workDir = null)
    {
        if (windowed) InstalledTools.RequireWindow();
        string program = Path.Combine(AppContext.BaseDirectory, dll);
        var arguments = new List<string> { program };
        arguments.AddRange(args);
        bool needsDisplay = windowed && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = needsDisplay
            ? new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", .. arguments])
            : new ProcessStartInfo("dotnet", arguments);
        start.WorkingDirectory = workDir ?? AppContext.BaseDirectory;
        return new RunningProcess(name, start);
    }

    /// <summary>The first line containing <paramref name="text"/>; fails the test with the output so far after the timeout.</summary>
    public string WaitFor(string text, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            if (_lines.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal)) is { } line) return line;
            var left = deadline - DateTime.UtcNow;
            // An exit can be seen before the last lines are read, so a finished process fails the
            // wait only after 200 ms bring no new line; otherwise the loop scans again.
            if (left <= TimeSpan.Zero || (_process.HasExited && !_arrived.Wait(200)))
                Assert.Fail($"{Name} printed no line with " +
                    $"'{text}'{(_process.HasExited ? $" (exited with {_process.ExitCode})" : "")}:\n{Output()}");
            _arrived.Wait(TimeSpan.FromMilliseconds(Math.Min(left.TotalMilliseconds, 200)));
        }
    }

    public bool Printed(string text) => _lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void WaitForExit(double seconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds))) Assert.Fail($"{Name} did not end within {seconds} s:\n{Output()}");
        // The wait with a timeout can return while output is still being delivered; this one
        // returns once both streams are read to their end, so Lines is complete.
        _process.WaitForExit();
    }

    public string Output() => string.Join("\n", _lines.Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)));

    public void Dispose()
    {
        // Under xvfb-run the game is a child of the started process, so the whole tree has to go.
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        // Drains the readers first, as a late Add would release a disposed semaphore.
        _process.WaitForExit();
        _process.Dispose();
        _arrived.Dispose();
    }

    private void Add(string? line)
    {
        // Null marks the end of a stream.
        if (line is null) return;
        // Queued before the signal, so a woken WaitFor finds the line.
        _lines.Enqueue(line);
        _arrived.Release();
    }
}
