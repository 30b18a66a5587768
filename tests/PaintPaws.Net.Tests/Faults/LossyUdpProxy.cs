using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.Net.Tests.Faults;

/// <summary>A hop on loopback in front of the relay that drops and delays datagrams both ways, standing in for a poor
/// network. LiteNetLib's own loss and latency simulation is compiled out of its released package, so this does it.</summary>
/// <remarks>Each client gets its own socket towards the relay, so the relay still sees one address per client. The
/// jitter lets datagrams overtake each other, as they do on real networks.</remarks>
internal sealed class LossyUdpProxy : IDisposable
{
    private readonly Socket _front = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly IPEndPoint _relay;
    private readonly Dictionary<EndPoint, Socket> _backs = [];
    private readonly PriorityQueue<(Socket Socket, EndPoint To, byte[] Data), double> _due = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<Thread> _threads = [];
    private readonly object _gate = new();
    private readonly System.Random _random;
    private readonly double _loss;
    private readonly double _delayMs;
    private readonly double _jitterMs;
    private bool _stopped;

    public LossyUdpProxy(RelayEndpoint relay, double loss, double delayMs, double jitterMs, int seed)
    {
        _relay = new IPEndPoint(IPAddress.Parse(relay.Host), relay.Port);
        (_loss, _delayMs, _jitterMs, _random) = (loss, delayMs, jitterMs, new System.Random(seed));
        _front.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Endpoint = new RelayEndpoint("127.0.0.1", ((IPEndPoint)_front.LocalEndPoint!).Port);
        Run(ForwardFromClients);
        Run(SendWhenDue);
    }

    /// <summary>Where clients connect instead of the relay.</summary>
    public RelayEndpoint Endpoint { get; }

    public int Forwarded { get; private set; }

    public int Dropped { get; private set; }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopped = true;
            Monitor.PulseAll(_gate);
        }
        _front.Close();
        lock (_gate)
        {
            foreach (var back in _backs.Values) back.Close();
        }
        List<Thread> threads;
        lock (_threads) threads = [.. _threads];
        foreach (var thread in threads) thread.Join();
    }

    private void ForwardFromClients()
    {
        var buffer = new byte[65536];
        while (Receive(_front, buffer, out var client, out var length))
        {
            Socket back;
            lock (_gate)
            {
                if (!_backs.TryGetValue(client, out back!))
                {
                    back = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                    back.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                    _backs[client] = back;
                    var socket = back;
                    Run(() => ForwardToClient(socket, client));
                }
            }
            Schedule(back, _relay, buffer[..length]);
        }
    }

    private void ForwardToClient(Socket back, EndPoint client)
    {
        var buffer = new byte[65536];
        while (Receive(back, buffer, out _, out var length)) Schedule(_front, client, buffer[..length]);
    }

    private void SendWhenDue()
    {
        lock (_gate)
        {
            while (!_stopped)
            {
                if (!_due.TryPeek(out var next, out var at))
                {
                    Monitor.Wait(_gate);
                    continue;
                }
                var wait = at - _clock.Elapsed.TotalMilliseconds;
                if (wait > 0)
                {
                    Monitor.Wait(_gate, TimeSpan.FromMilliseconds(wait));
                    continue;
                }
                _due.Dequeue();
                try
                {
                    next.Socket.SendTo(next.Data, next.To);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                    // The far end is gone; a real network would lose the datagram too.
                }
            }
        }
    }

    private void Schedule(Socket socket, EndPoint to, byte[] data)
    {
        lock (_gate)
        {
            if (_random.NextDouble() < _loss)
            {
                Dropped++;
                return;
            }
            Forwarded++;
            var delay = _delayMs + (_random.NextDouble() * 2 - 1) * _jitterMs;
            _due.Enqueue((socket, to, data), _clock.Elapsed.TotalMilliseconds + delay);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>The next datagram; false once the proxy is stopped.</summary>
    private bool Receive(Socket socket, byte[] buffer, out EndPoint from, out int length)
    {
        while (true)
        {
            from = new IPEndPoint(IPAddress.Any, 0);
            try
            {
                length = socket.ReceiveFrom(buffer, ref from);
                return true;
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                lock (_gate)
                {
                    length = 0;
                    if (_stopped) return false;
                }
            }
        }
    }

    private void Run(Action loop)
    {
        var thread = new Thread(() => loop()) { IsBackground = true };
        lock (_threads) _threads.Add(thread);
        thread.Start();
    }
}
