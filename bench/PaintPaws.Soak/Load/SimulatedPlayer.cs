/*
 * Plays one client of the soak as a loop run by Tick: incoming messages are dispatched, Play does
 * whatever the clock makes due, and the result is sent. Callbacks move the player along:
 * OnJoinedLobby sets a join time, Play asks for a random room, OnJoinRandomFailed creates one when
 * none matches, and OnJoinedRoom starts the timers for shots, writes and the leave. Shots carry a
 * rising number that receivers check in their Ledger. Leave puts the last number in the shared
 * SoakLedgerBook, where the others look it up once the player is gone.
 */
using System.Numerics;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Wire;
using PaintPaws.Soak.Avatar;
using ErrorCode = PaintPaws.Protocol.Messages.ErrorCode;

namespace PaintPaws.Soak.Load;

/// <summary>One simulated player: joins or creates a room of up to six, streams its avatar, fires in bursts at the splat
/// gun's rate, writes its score, leaves after a while and goes again; counts what it receives.</summary>
/// <remarks>Driven by one worker thread through <see cref="Tick"/>; its link runs in manual mode, so it has no threads.</remarks>
public sealed class SimulatedPlayer : IRelayCallbacks
{
    private const int MaxProblems = 10;
    private static readonly PropertyTable NotStarted = new() { ["GameStarted"] = false };

    private readonly RelayClient _client;
    private readonly SoakObjectFactory _objects = new();
    private readonly Random _random;
    private readonly SoakLedgerBook _book;
    private readonly LoadOptions _options;
    private readonly Func<double> _now;
    /// <summary>
    /// Send times of score writes not yet confirmed, oldest first; a confirmation carries no send
    /// time, so it is paired with the head of the queue.
    /// </summary>
    private readonly Queue<double> _scoreSentAt = new();
    /// <summary>
    /// Infinity holds back the first join until OnJoinedLobby sets a real time.
    /// </summary>
    private double _joinAt = double.PositiveInfinity;
    /// <summary>
    /// True from the join request until a room is entered or the attempt fails, so that Play does
    /// not ask again on each Tick; it stays true while a failed random join turns into a create.
    /// </summary>
    private bool _joining;
    private string? _room;
    private NetworkView? _avatar;
    private int _sequence;
    private int _score;
    /// <summary>
    /// Times in seconds on the _now clock. OnJoinedRoom sets them anew for each room, except
    /// _nextShot and _burstEnd, which carry over.
    /// </summary>
    private double _leaveAt, _nextShot, _burstEnd, _nextBurst, _nextScore, _nextHit, _nextRoomWrite;

    /// <summary>A player entering through the first of <paramref name="entries"/> (the others when it cannot be reached).</summary>
    public SimulatedPlayer(int index, IReadOnlyList<RelayEndpoint> entries, LoadOptions options, SoakLedgerBook book, Func<double> now)
    {
        _random = new Random(index);
        _book = book;
        _options = options;
        _now = now;
        _client = SoakClient.Create($"Soak {index}", entries, Log);
        _client.ObjectFactory = _objects;
        _client.AddCallbackTarget(this);
        _objects.Built = avatar =>
        {
            avatar.ShotReceived = OnShot;
            avatar.StateReceived = () => StatesReceived++;
        };
    }

    public RelayClient Client => _client;

    /// <summary>While false the player sends nothing new (calls, writes, leaves) but keeps receiving.</summary>
    public bool Sending { get; set; } = true;

    public DeliveryLedger Ledger { get; } = new();

    public LatencyRecorder CallLatency { get; } = new();

    public LatencyRecorder PropertyRoundTrip { get; } = new();

    /// <summary>Reliable messages this player sent: calls and property writes.</summary>
    public long ReliableSent { get; private set; }

    public long StatesReceived { get; private set; }

    public int RoomsJoined { get; private set; }

    /// <summary>
    /// Counts lost and failed connections; a refused join or create goes to Problems alone.
    /// </summary>
    public int Failures { get; private set; }

    /// <summary>Players who left a room without recording their last shot: they were dropped rather than leaving.</summary>
    public int UnexpectedLeaves { get; private set; }

    /// <summary>Own property writes whose confirmation never came back before the room was left.</summary>
    public int UnconfirmedWrites { get; private set; }

    public int PendingWrites => _scoreSentAt.Count;

    public int Score => _score;

    public List<string> Problems { get; } = [];

    public void Start() => _client.ConnectUsingSettings("1.0");

    public void Tick()
    {
        // Dispatched first, so Play acts on the state the callbacks have just set, and sent last,
        // so what Play queues goes out in the same Tick.
        _client.DispatchIncoming();
        var now = _now();
        if (Sending) Play(now);
        _client.SendOutgoing();
    }

    /// <summary>Leaves the room for good at the end of the soak, recording the last shot like any leave.</summary>
    public void LeaveForGood()
    {
        // Stops Play from joining another room once back in the lobby; Tick must still be called,
        // as it keeps receiving and sending.
        Sending = false;
        if (_client.InRoom) Leave();
    }

    private void Play(double now)
    {
        if (_client.State == ClientState.JoinedLobby && !_joining && now >= _joinAt)
        {
            _joining = true;
            _client.JoinRandomRoom(NotStarted, _options.RoomSize);
        }
        if (!_client.InRoom || _avatar is null) return;
        // Checked before any shooting, and returns, so no shot follows the final number that Leave
        // records.
        if (now >= _leaveAt)
        {
            Leave();
            return;
        }
        Shoot(now);
        if (now >= _nextScore)
        {
            // Counted from now and not from the time that was due, so a late Tick delays the next
            // write and causes no burst to catch up.
            _nextScore = now + 1;
            _client.LocalPlayer.SetCustomProperties(new PropertyTable { ["Score"] = ++_score });
            _scoreSentAt.Enqueue(now);
            ReliableSent++;
        }
        if (now >= _nextHit)
        {
            _nextHit = now + 2 + _random.NextDouble() * 2;
            _avatar.RPC("SyncDamage", RpcTarget.OthersBuffered, 5f, _client.NickName);
            ReliableSent++;
        }
        // Only the master writes Ticks, and the second table carries the value the increment was
        // based on. These writes are not queued in _scoreSentAt, so they do not count towards
        // UnconfirmedWrites.
        if (_client.IsMasterClient && now >= _nextRoomWrite
            && _client.CurrentRoom!.CustomProperties.GetValueOrDefault("Ticks") is int ticks)
        {
            _nextRoomWrite = now + 5;
            _client.CurrentRoom.SetCustomProperties(new PropertyTable { ["Ticks"] = ticks + 1 }, new PropertyTable { ["Ticks"] = ticks });
            ReliableSent++;
        }
    }

    /// <summary>One second of fire (three shots every 0.15 s, the splat gun's rate) every 2.5 to 4 seconds.</summary>
    private void Shoot(double now)
    {
        // A burst begun at 10 ends at 11 and the next may begin between 12.5 and 14; in the gap
        // the method returns here. With volleys 0.15 s apart, one burst holds at most seven, or 21
        // shots.
        if (now >= _burstEnd)
        {
            if (now < _nextBurst) return;
            _burstEnd = now + 1;
            _nextBurst = _burstEnd + 1.5 + _random.NextDouble() * 1.5;
        }
        if (now < _nextShot) return;
        _nextShot = now + 0.15;
        for (var i = 0; i < 3; i++) _avatar!.RPC("SoakShot", RpcTarget.Others, ++_sequence, now);
        ReliableSent += 3;
    }

    private void Leave()
    {
        _book.Left(_room!, _client.LocalPlayer.ActorNumber, _sequence);
        _client.LeaveRoom();
    }

    private void OnShot(int sender, int sequence, double sentAt)
    {
        Ledger.Shot(sender, sequence);
        // Subtracts the sender's clock reading from this player's, so the figure in milliseconds
        // holds only if both were given the same clock.
        CallLatency.Add((_now() - sentAt) * 1000);
    }

    void IRelayCallbacks.OnJoinedLobby()
    {
        _joining = false;
        _joinAt = _now() + 0.2 + _random.NextDouble() * 0.8;
    }

    void IRelayCallbacks.OnJoinRandomFailed(short code, string message)
    {
        if (code != ErrorCode.NoRandomMatchFound)
        {
            Problem($"random join failed: {message} ({code})");
            _joining = false;
            return;
        }
        // GameStarted is listed for the lobby because the random join filters on it, and Ticks
        // starts at 0 because the master's write needs an int to increment.
        _client.CreateRoom(_book.NextRoomName(), new RoomOptions
        {
            MaxPlayers = _options.RoomSize,
            CustomRoomProperties = new PropertyTable { ["GameStarted"] = false, ["Ticks"] = 0 },
            CustomRoomPropertiesForLobby = ["GameStarted"],
        });
    }

    void IRelayCallbacks.OnCreateRoomFailed(short code, string message) => RetryLater($"create failed: {message} ({code})");

    void IRelayCallbacks.OnJoinRoomFailed(short code, string message) => RetryLater($"join failed: {message} ({code})");

    void IRelayCallbacks.OnJoinedRoom()
    {
        var now = _now();
        _joining = false;
        _room = _client.CurrentRoom!.Name;
        // Ledger and numbering start afresh together: shot numbers run from 1 in each room, and
        // senders are known by their actor number there.
        Ledger.Reset();
        _sequence = 0;
        RoomsJoined++;
        var animal = _random.Next(6);
        var team = _client.PlayerList.Count % 2;
        _client.LocalPlayer.SetCustomProperties(
            new PropertyTable { ["SelChar"] = animal, ["SelWeap"] = _random.Next(4), ["Team"] = team == 0 ? "Delta" : "Recon" });
        _avatar =
            _client.Instantiate("PlayerAnimalPrefab", new Vector3(team, 1, 0), Quaternion.Identity, 0, [animal, team, _client.LocalPlayer]);
        // The property write and the avatar's creation.
        ReliableSent += 2;
        _leaveAt = now + 15 + _random.NextDouble() * 10;
        _nextBurst = now + _random.NextDouble() * 2;
        _nextScore = now + _random.NextDouble();
        _nextHit = now + 2 + _random.NextDouble() * 2;
        _nextRoomWrite = now + 5;
    }

    void IRelayCallbacks.OnLeftRoom()
    {
        // Writes still waiting are counted as unconfirmed, then cleared so that a confirmation in
        // the next room is not paired with an old send time.
        UnconfirmedWrites += _scoreSentAt.Count;
        _scoreSentAt.Clear();
        _room = null;
        _avatar = null;
        Ledger.Reset();
    }

    void IRelayCallbacks.OnPlayerConnected(Player player) => Ledger.SenderJoined(player.ActorNumber);

    void IRelayCallbacks.OnPlayerDisconnected(Player player)
    {
        // A player who left without firing has a final of 0, which still matches; only a missing
        // entry, where Leave never ran, counts as unexpected.
        if (_book.FinalOf(_room!, player.ActorNumber) is { } final) Ledger.SenderLeft(player.ActorNumber, final);
        else UnexpectedLeaves++;
    }

    void IRelayCallbacks.OnPlayerPropertiesChanged(Player player, PropertyTable changes)
    {
        if (player.IsLocal && changes.ContainsKey("Score")
            && _scoreSentAt.TryDequeue(out var sentAt)) PropertyRoundTrip.Add((_now() - sentAt) * 1000);
    }

    void IRelayCallbacks.OnConnectionFail(DisconnectCause cause) => Fail($"connection lost: {cause}");

    void IRelayCallbacks.OnFailedToConnectToRelay(DisconnectCause cause) => Fail($"could not connect: {cause}");

    private void RetryLater(string problem)
    {
        Problem(problem);
        _joining = false;
        _joinAt = _now() + 1;
    }

    private void Fail(string problem)
    {
        Failures++;
        Problem(problem);
    }

    private void Log(string line)
    {
        if (line.StartsWith("error:", StringComparison.Ordinal)) Problem(line);
    }

    private void Problem(string text)
    {
        if (Problems.Count < MaxProblems) Problems.Add($"{_client.NickName}: {text}");
    }
}
