namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>A redis-server of the test's own on a loopback port, keeping nothing on disk beyond a temporary folder.</summary>
internal sealed class RedisServer : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("paintpaws-redis-").FullName;
    private readonly OutputProcess _process;

    public RedisServer()
    {
        InstalledTools.Require("redis-server", "redis-server");
        Port = FreePorts.Tcp();
        _process = new OutputProcess("redis-server",
            ["--port", Port.ToString(), "--bind", "127.0.0.1", "--dir",
                _folder, "--save", "", "--appendonly", "no", "--protected-mode", "yes"]);
        _process.WaitFor("Ready to accept connections", seconds: 10);
    }

    public int Port { get; }

    /// <summary>"127.0.0.1:PORT", as the Redis client takes it.</summary>
    public string Address => $"127.0.0.1:{Port}";

    public string Url => $"redis://{Address}";

    public void Dispose()
    {
        _process.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
