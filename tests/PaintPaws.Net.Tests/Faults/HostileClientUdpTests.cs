using System.Diagnostics;
using System.Net;
using PaintPaws.Net.Tests.Client;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Security;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Net.Tests.Faults;

/// <summary>The attacks of one hostile client whose fault lies in the socket path, against the real relay over UDP on
/// loopback, while two honest players in a room of their own exchange numbered calls that must all arrive in order.</summary>
public class HostileClientUdpTests
{
    private const byte HonestEvent = 9;

    /// <summary>Two honest players in a room of their own: a sends b numbered events while the attack runs.</summary>
    private sealed class HonestPair
    {
        private readonly NetFixture _net;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private int _sent;

        public HonestPair(NetFixture net)
        {
            _net = net;
            (A, B) = (net.Connected("honest a"), net.Connected("honest b"));
            A.Client.CreateRoom("honest", new RoomOptions { MaxPlayers = 2 });
            net.Until(() => A.Client.InRoom, "the honest room exists");
            B.Client.JoinRoom("honest");
            net.Until(() => B.Client.InRoom && A.Client.PlayerList.Count == 2, "the honest pair is in");
        }

        public TestPeer A { get; }

        public TestPeer B { get; }

        /// <summary>Sends the next event when 10 ms have passed since the last, as a match's calls come.</summary>
        public void Tick()
        {
            if (_sent == 0) _clock.Restart();
            else if (_clock.ElapsedMilliseconds < _sent * 10L) return;
            A.Client.RaiseEvent(HonestEvent, _sent++);
        }

        /// <summary>Everything a sent has reached b, once and in order, and both are still connected.</summary>
        public void AllArrived()
        {
            _net.Until(() => Heard().Count() >= _sent, "every honest event arrives");
            Assert.Equal(Enumerable.Range(0, _sent).Select(i => $"event {HonestEvent} from {A.Actor}: {i}"), Heard());
            Assert.True(A.Client.InRoom && B.Client.InRoom);
        }

        private IEnumerable<string> Heard() => B.Lines.Where(l => l.StartsWith($"event {HonestEvent} "));
    }

    [Fact]
    public void RoomsWithFifteenMegabytesOfLobbyPropertiesAreRefusedAndEveryLobbyClientStillGetsItsList()
    {
        using var net = new NetFixture(NetFixture.Udp);
        var honest = new HonestPair(net);
        var browsers = Enumerable.Range(0, 5).Select(i => net.Connected($"browser {i}")).ToList();
        using var first = new RawPeer(net, "attacker 1");
        using var second = new RawPeer(net, "attacker 2");

        foreach (var attacker in new[] { first, second })
        {
            var huge = new PropertyTable { ["LevelName"] = new byte[15 * 1024 * 1024] };
            attacker.Request(MessageCode.CreateRoom, $"{attacker} room", 4, true, true, true, huge, new[] { "LevelName" }, null,
                new PropertyTable(), Array.Empty<string>(), null);
        }
        net.Until(() =>
        {
            first.Pump();
            second.Pump();
            honest.Tick();
            return first.Refusals.Any() && second.Refusals.Any();
        }, "both attackers hear why", seconds: 30);
        var late = net.Connected("late browser");

        Assert.Equal([ErrorCode.LimitExceeded, ErrorCode.LimitExceeded], first.Refusals.Concat(second.Refusals));
        Assert.All(first.Received.Where(m => m.Code == MessageCode.OperationFailed),
            m => Assert.Equal("lobby-visible properties over 4096 bytes", m.GetString(2)));
        Assert.All(browsers.Append(late), b => Assert.True(b.Client.InLobby && b.Client.RoomList.All(r => r.Name == "honest")));
        honest.AllArrived();
        Assert.DoesNotContain(net.ServerLog, l => l.StartsWith("error:"));
    }

    [Fact]
    public void AFlooderOfTheRoomCacheIsRefusedAtItsShareAndLaterJoinersGetTheWholeCatchUpOverTheSocket()
    {
        using var net = new NetFixture(NetFixture.Udp);
        var honest = new HonestPair(net);
        var host = net.Connected("host");
        host.Client.CreateRoom("flooded", new RoomOptions { MaxPlayers = 8 });
        net.Until(() => host.Client.InRoom, "the flooded room exists");
        using var flooder = new RawPeer(net, "flooder");
        flooder.Request(MessageCode.JoinRoom, "flooded", null, new PropertyTable());

        for (var i = 0; i < 30; i++)
        {
            flooder.Request(MessageCode.RaiseEvent, 7, new object?[] { i, new byte[60_000] }, (int)EventReceivers.Others, true, null);
        }
        net.Until(() =>
        {
            flooder.Pump();
            honest.Tick();
            return flooder.Refusals.Count() == 13;
        }, "the flooder is refused beyond its share", seconds: 30);
        var joiners = Enumerable.Range(0, 3).Select(i => net.Connected($"joiner {i}")).ToList();
        foreach (var joiner in joiners) joiner.Client.JoinRoom("flooded");
        net.Until(() =>
        {
            flooder.Pump();
            honest.Tick();
            return joiners.All(j => j.Lines.Count(l => l.StartsWith("event 7 ")) == 17);
        }, "every joiner has the catch-up", seconds: 30);

        Assert.All(flooder.Refusals, code => Assert.Equal(ErrorCode.LimitExceeded, code));
        Assert.All(joiners, j => Assert.True(j.Client.InRoom));
        Assert.Equal(17, host.Lines.Count(l => l.StartsWith("event 7 ")));
        honest.AllArrived();
        Assert.DoesNotContain(net.ServerLog, l => l.StartsWith("drop:") || l.StartsWith("error:"));
    }

    [Fact]
    public void GuessesFromManyAddressesRunOutTheRoomsAllowanceWhichTheSocketsSourceAddressesCannotDodge()
    {
        var limits = new RelayLimits { RoomPasswordGuessBurst = 6, SecondsPerRoomPasswordGuess = 60 };
        using var net = new NetFixture(NetFixture.Udp, new RelaySettings { Limits = limits });
        var honest = new HonestPair(net);
        var host = net.Connected("host");
        host.Client.CreateRoom("locked", new RoomOptions { MaxPlayers = 4 }, "4711");
        net.Until(() => host.Client.InRoom, "the locked room exists");
        static LiteNetTransportOptions From(string address) => new() { LocalAddress = IPAddress.Parse(address) };
        var guessers = Enumerable.Range(0, 9).Select(i => net.Connected($"guesser {i}", links: From($"127.0.0.{20 + i}"))).ToList();

        for (var i = 0; i < guessers.Count; i++) guessers[i].Client.JoinRoom("locked", $"{i:0000}");
        net.Until(() =>
        {
            honest.Tick();
            return guessers.All(g => g.Lines.Any(l => l.StartsWith("join failed")));
        }, "every guess is answered");
        var rightButLate = net.Connected("right but late", links: From("127.0.0.40"));
        rightButLate.Client.JoinRoom("locked", "4711");
        net.Until(() => rightButLate.Lines.Any(l => l.StartsWith("join failed")), "the right password too is turned away for now");

        var answers = guessers.Select(g => g.Lines.Single(l => l.StartsWith("join failed"))).ToList();
        Assert.Equal(6, answers.Count(a => a == $"join failed: {ErrorCode.InvalidPassword}"));
        Assert.Equal(3, answers.Count(a => a == $"join failed: {ErrorCode.TooManyAttempts}"));
        Assert.Contains($"join failed: {ErrorCode.TooManyAttempts}", rightButLate.Lines);
        // The relay saw nine source addresses: the per-address limit alone would have let every guess through.
        var sources = net.ServerLog.Where(l => l.StartsWith("connect: 'guesser"))
            .Select(l => l[(l.LastIndexOf('(') + 1)..l.LastIndexOf(':')]);
        Assert.Equal(9, sources.Distinct().Count());
        honest.AllArrived();
    }
}
