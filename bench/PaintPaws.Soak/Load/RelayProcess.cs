using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace PaintPaws.Soak.Load;

/// <summary>The relay executable (alone, or as a node of a region) run as a child process on loopback, with its CPU time and memory read
/// from /proc.</summary>
public sealed partial class RelayProcess : IDisposable
{
    private static readonly string[] TroublePrefixes = ["drop:", "error:", "cluster error:", "cluster critical:"];

    private readonly Process _process;
    private readonly List<string> _output;

    private RelayProcess(Process process, int port, List<string> output)
    {
        _process = process;
        Port = port;
        _output = output;
    }

    public int Port { get; }

    public int Id => _process.Id;

    /// <summary>The relay's "stats:" lines so far.</summary>
    public IReadOnlyList<string> StatsLines
    {
        get
        {
            lock (_output) return _output.Where(l => l.StartsWith("stats:", StringComparison.Ordinal)).ToList();
        }
    }

    /// <summary>What a region node said about its cluster beyond joining and leaving: directory trouble, silo warnings.</summary>
    public IReadOnlyList<string> ClusterLines
    {
        get
        {
            lock (_output)
            {
                // The silo's start-up notes about garbage collection settings are left out: they come every time.
                return _output.Where(l
                    => l.StartsWith("cluster", StringComparison.Ordinal) && !l.StartsWith("cluster: node ", StringComparison.Ordinal)
                    && !l.Contains("Silo: Note:", StringComparison.Ordinal)).ToList();
            }
        }
    }

    /// <summary>Lines that report a drop or an error (of the relay, or of a node's silo).</summary>
    public IReadOnlyList<string> TroubleLines
    {
        get
        {
            lock (_output) return _output.Where(l => TroublePrefixes.Any(p => l.StartsWith(p, StringComparison.Ordinal))).ToList();
        }
    }

    /// <summary>Starts the relay next to this program on a free port and waits until it listens.</summary>
    public static RelayProcess Start(double statsSeconds) => Start("PaintPaws.Relay.dll", statsSeconds, []);

    /// <summary>Starts a relay node of the region whose membership is in the given Redis (its silo on a free loopback
    /// port) and waits until it has joined and listens.</summary>
    public static RelayProcess StartNode(string redisUrl, double statsSeconds) =>
        Start("PaintPaws.Relay.Cluster.dll", statsSeconds, ["--cluster", redisUrl, "--silo", $"127.0.0.1:{FreePorts.Tcp()}"]);

    private static RelayProcess Start(string assembly, double statsSeconds, string[] more)
    {
        var relay = Path.Combine(AppContext.BaseDirectory, assembly);
        var start =
            new ProcessStartInfo("dotnet", [relay, "--port", "0", "--stats", statsSeconds.ToString(CultureInfo.InvariantCulture), .. more])
        {
            RedirectStandardOutput = true,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("the relay did not start");
        var output = new List<string>();
        var port = new TaskCompletionSource<int>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (output) output.Add(e.Data);
            if (Listening()
                .Match(e.Data) is { Success: true } match) port.TrySetResult(
                    int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        };
        process.BeginOutputReadLine();
        // A node first joins its cluster, which takes seconds more on a busy machine.
        if (!port.Task.Wait(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            throw new InvalidOperationException($"{assembly} never said it listens:\n{string.Join("\n", output)}");
        }
        return new RelayProcess(process, port.Task.Result, output);
    }

    /// <summary>CPU seconds (user and system) and resident memory in megabytes, as the kernel counts them.</summary>
    public (double CpuSeconds, double ResidentMb) Sample()
    {
        var stat = File.ReadAllText($"/proc/{Id}/stat");
        // The fields after the command name, which is in parentheses and may hold blanks.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        const double TicksPerSecond = 100;
        var cpu =
            (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
        var rss = File.ReadLines($"/proc/{Id}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        var kilobytes = long.Parse(rss.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        return (cpu, kilobytes / 1024.0);
    }

    /// <summary>Stops the relay the way a service manager does (SIGTERM) and waits for it to exit; its exit code.</summary>
    public int Stop()
    {
        if (!_process.HasExited)
        {
            using var kill = Process.Start("kill", ["-TERM", Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }
        if (!_process.WaitForExit(10_000)) _process.Kill();
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    [GeneratedRegex(@"relay listening: region \S+, port (\d+)")]
    private static partial Regex Listening();
}
