/*
 * Runs two headless games against one local port where no relay listens, and follows their printed
 * output to see the first host a relay and the second join it. Each game gets its own preferences
 * and input script in a temporary directory.
 */
using System.Net;
using System.Net.Sockets;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>Without a relay process, the first copy of the game hosts one and a second copy plays over it.</summary>
public sealed class EmbeddedRelayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("paintpaws-embedded-").FullName;

    [Fact]
    public void TheFirstGameHostsTheRelayAndTheSecondJoinsIt()
    {
        int port = FreeUdpPort();
        using var first = Headless("Ann", port);
        first.WaitFor("this game hosts one");
        // The second game starts only once the first is in the lobby, so a relay is already
        // serving when it looks for one.
        first.WaitFor("We joined the lobby.");
        using var second = Headless("Bea", port);
        second.WaitFor("We joined the lobby.");

        Assert.False(second.Printed("this game hosts one"));
        Assert.False(second.Printed("Bind exception"), second.Output());
        first.WaitFor("relay: connect: 'Bea'");
    }

    /// <summary>
    /// The test's using declarations have ended both games before their directories are deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The name becomes the stored pName, which the relay's connect line is expected to show.
    /// </summary>
    private RunningProcess Headless(string name, int port)
    {
        string home = Directory.CreateDirectory(Path.Combine(_dir, name)).FullName;
        File.WriteAllText(Path.Combine(home, "prefs.json"), $$"""{ "strings": { "pName": "{{name}}" } }""");
        File.WriteAllText(Path.Combine(home, "input.txt"), "0.5 press Return\n");
        return RunningProcess.Start(name, "PaintPaws.dll",
            ["--headless", "--relay", $"127.0.0.1:{port}", "--prefs", Path.Combine(home, "prefs.json"), "--input-script",
                Path.Combine(home, "input.txt")], workDir: home);
    }

    /// <summary>
    /// Binding to port 0 makes the system pick a port; closing the socket on return frees it for
    /// the game.
    /// </summary>
    private static int FreeUdpPort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}
