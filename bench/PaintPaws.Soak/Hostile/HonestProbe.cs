using System.Diagnostics;
using PaintPaws.Net;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Soak.Hostile;

/// <summary>Two honest players in a room of their own: a sends b a numbered event every 10 ms, b sends it straight
/// back, and a times each round trip (two passes through the relay) and counts what never came back.</summary>
public sealed class HonestProbe : IRelayCallbacks, IDisposable
{
    private const byte Out = 9, Back = 10;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly HostileClient _a, _b;
    private readonly List<double> _roundTrips = [];
    private readonly HashSet<int> _waiting = [];
    private int _next;
    private double _nextAt;

    public HonestProbe(RelayEndpoint relay)
    {
        (_a, _b) = (new HostileClient("honest a", relay), new HostileClient("honest b", relay));
        _a.Client.AddCallbackTarget(this);
        _b.Client.AddCallbackTarget(this);
        while (!_a.Client.InRoom || !_b.Client.InRoom || _a.Client.PlayerList.Count < 2)
        {
            if (_a.Idle) _a.Client.CreateRoom("honest", new RoomOptions { MaxPlayers = 2 });
            if (_b.Idle && _a.Client.InRoom) _b.Client.JoinRoom("honest");
            Service();
            if (_clock.Elapsed.TotalSeconds > 30) throw new InvalidOperationException("the honest pair never met");
            Thread.Sleep(1);
        }
    }

    /// <summary>Round trips timed since the last <see cref="Restart"/>, in milliseconds.</summary>
    public IReadOnlyList<double> RoundTrips => _roundTrips;

    public int Sent { get; private set; }

    /// <summary>Events sent that have not come back.</summary>
    public int Missing => _waiting.Count;

    /// <summary>Both honest players still connected and in their room, never dropped.</summary>
    public bool Unhurt => _a.Client.InRoom && _b.Client.InRoom && _a.Drops + _b.Drops == 0;

    public void Restart()
    {
        _roundTrips.Clear();
        Sent = 0;
    }

    public void Tick(bool sending)
    {
        Service();
        var now = _clock.Elapsed.TotalSeconds;
        if (!sending || now < _nextAt) return;
        _nextAt = now + 0.01;
        _waiting.Add(_next);
        Sent++;
        _a.Client.RaiseEvent(Out, new object?[] { _next++, now });
    }

    private void Service()
    {
        _a.Service();
        _b.Service();
    }

    void IRelayCallbacks.OnEvent(byte code, object? content, int senderActorNumber)
    {
        if (content is not object?[] { Length: 2 } fields || fields[0] is not int number || fields[1] is not double sentAt) return;
        if (code == Out) _b.Client.RaiseEvent(Back, fields);
        else if (code == Back && _waiting.Remove(number)) _roundTrips.Add((_clock.Elapsed.TotalSeconds - sentAt) * 1000);
    }

    public void Dispose()
    {
        _a.Dispose();
        _b.Dispose();
    }
}
