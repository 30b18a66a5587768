using System.Diagnostics;
using PaintPaws.Net;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Bench.Net;

/// <summary>Clients of one room on a real relay, serviced together at 60 frames per second, each moving its runners
/// along the course by the relay's own clock.</summary>
internal sealed class NetplayClients(RelayServer relay) : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    public List<(RelayClient Client, LiteNetTransport Transport, CourseAvatars Avatars)> All { get; } = [];

    /// <summary>A client connected to <paramref name="entry"/> (the relay, or a lossy hop in front of it), in the room.</summary>
    public RelayClient Join(string name, RelayEndpoint entry)
    {
        var settings = new ClientSettings { FixedRegion = "eu" };
        settings.Regions["eu"] = entry;
        var transport = new LiteNetTransport();
        var avatars = new CourseAvatars();
        var client = new RelayClient(settings, () => transport) { NickName = name, ObjectFactory = avatars };
        All.Add((client, transport, avatars));
        client.ConnectUsingSettings("1.0");
        Pump(() => client.InLobby, "the lobby");
        if (All.Count == 1) client.CreateRoom("netplay", new RoomOptions { MaxPlayers = 6 });
        else client.JoinRoom("netplay");
        Pump(() => client.InRoom && All.All(c => c.Client.PlayerList.Count == All.Count), "the room");
        return client;
    }

    /// <summary>The relay's clock: the truth every measurement is held against.</summary>
    public double TrueTime => relay.Read(core => core.ServerTime);

    /// <summary>One frame: every owner puts its runners where the course says, then every client services its link.</summary>
    public double Frame()
    {
        var now = TrueTime;
        foreach (var (client, _, avatars) in All)
        {
            foreach (var avatar in avatars.Live.Where(a => a.View.IsMine)) avatar.Run(now);
            client.Service();
        }
        return now;
    }

    /// <summary>Frames in real time for <paramref name="seconds"/>, calling <paramref name="each"/> after each one.</summary>
    public void Play(double seconds, Action<double>? each = null)
    {
        var clock = Stopwatch.StartNew();
        var next = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var now = Frame();
            each?.Invoke(now);
            next += FrameSeconds;
            while (clock.Elapsed.TotalSeconds < next) Thread.Sleep(1);
        }
    }

    public void Pump(Func<bool> condition, string what)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            if (deadline.Elapsed.TotalSeconds > 10) throw new TimeoutException($"netplay: {what} was not reached");
            Frame();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        foreach (var (client, _, _) in All) client.Dispose();
    }
}
