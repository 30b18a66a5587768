using System.Text.RegularExpressions;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>One relay node run as its own process, alone or as a member of a region.</summary>
internal sealed partial class NodeProcess : IDisposable
{
    private readonly OutputProcess _process;

    private NodeProcess(OutputProcess process) => _process = process;

    public RelayEndpoint Endpoint { get; private set; }

    public string[] Log => _process.Lines;

    /// <summary>Starts a node; <see cref="WaitUntilListening"/> before using it.</summary>
    public static NodeProcess Start(string? redisUrl, params string[] more)
    {
        var node = Path.Combine(AppContext.BaseDirectory, "PaintPaws.Relay.Cluster.dll");
        string[] cluster = redisUrl is null ? [] : ["--cluster", redisUrl, "--silo", $"127.0.0.1:{FreePorts.Tcp()}"];
        return new NodeProcess(new OutputProcess("dotnet", [node, "--port", "0", "--stats", "0", .. cluster, .. more]));
    }

    public NodeProcess WaitUntilListening()
    {
        var port = int.Parse(ListeningPort().Match(_process.WaitFor("relay listening")).Groups[1].Value);
        Endpoint = new RelayEndpoint("127.0.0.1", port);
        return this;
    }

    public string WaitForLog(string text, double seconds = 15) => _process.WaitFor(text, seconds);

    public void Kill() => _process.Kill();

    /// <summary>Asks the node to stop (SIGTERM), as an operator or a service manager does.</summary>
    public void Terminate()
    {
        using var kill = System.Diagnostics.Process.Start("kill", ["-TERM", _process.Id.ToString()])!;
        kill.WaitForExit();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>The files the process has mapped (its loaded assemblies among them).</summary>
    public string[] LoadedFiles()
        => File.ReadAllLines($"/proc/{_process.Id}/maps").Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(f => f.Length >= 6).Select(f => f[5]).Distinct().ToArray();

    public void Dispose() => _process.Dispose();

    [GeneratedRegex(@"port (\d+)")]
    private static partial Regex ListeningPort();
}
