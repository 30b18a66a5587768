using System.Diagnostics;
using System.Globalization;

namespace PaintPaws.Soak.Load;

/// <summary>A redis-server of the soak's own on a free loopback port, keeping nothing on disk beyond a temporary folder:
/// the membership table of the region's nodes.</summary>
public sealed class RedisProcess : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("paintpaws-soak-redis-").FullName;
    private readonly Process _process;

    public RedisProcess()
    {
        var port = FreePorts.Tcp();
        Url = $"redis://127.0.0.1:{port}";
        var start = new ProcessStartInfo("redis-server",
            ["--port", port.ToString(CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--dir",
                _folder, "--save", "", "--appendonly", "no", "--protected-mode", "yes"])
        {
            RedirectStandardOutput = true,
        };
        _process = Process.Start(start) ?? throw new InvalidOperationException("redis-server did not start (apt-get install redis-server)");
        var ready = new TaskCompletionSource();
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("Ready to accept connections", StringComparison.Ordinal) == true) ready.TrySetResult();
        };
        _process.BeginOutputReadLine();
        if (ready.Task.Wait(TimeSpan.FromSeconds(10))) return;
        Dispose();
        throw new InvalidOperationException($"redis-server on {Url} never said it is ready");
    }

    public string Url { get; }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
