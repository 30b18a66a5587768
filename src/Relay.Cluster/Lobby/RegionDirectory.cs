using PaintPaws.Protocol.Wire;
using ErrorCode = PaintPaws.Protocol.Messages.ErrorCode;

namespace PaintPaws.Relay.Cluster.Lobby;

/// <summary>The region's room directory: which node hosts which room, where a new room goes, and random matching.</summary>
/// <remarks>Nodes report on a short period; a node not heard from within the lease is taken for dead and its rooms
/// leave the directory. A room placed on a node is reserved for it until that node reports it (or the reservation
/// lapses), so its name is neither taken twice nor unknown while the client is on its way.</remarks>
/// <param name="firstVersion">Where the view's version starts: a directory that replaces a lost one starts above
/// anything its predecessor handed out, so no node takes a new view for one it already shows.</param>
public sealed class RegionDirectory(double leaseSeconds, double reservationSeconds, long firstVersion = 0)
{
    private readonly List<NodeState> _nodes = [];
    private readonly Dictionary<string, (string Node, double Until)> _reservations = new(StringComparer.Ordinal);
    // Random joins sent to a room since its node last reported, so the seekers of one report period fill rooms
    // instead of all being sent to the same one (where all but its free seats are refused and create their own).
    private readonly Dictionary<string, (string Node, int Seekers)> _sent = new(StringComparer.Ordinal);
    private long _version = firstVersion;

    public RegionView Report(NodeReport report, double now)
    {
        Expire(now);
        var index = _nodes.FindIndex(n => n.Report.Node == report.Node);
        // A report of a new state counts the seekers that have arrived; those still on their way are few and brief.
        if (index < 0 || _nodes[index].Report.Revision != report.Revision) Forget(report.Node);
        if (index < 0)
        {
            _nodes.Add(new NodeState(report, now));
            _version++;
        }
        else
        {
            if (_nodes[index].Report.Revision != report.Revision) _version++;
            _nodes[index] = _nodes[index].Report.Revision == report.Revision ? _nodes[index] with { HeardAt = now }
                : new NodeState(report, now);
        }
        foreach (var room in report.Rooms)
        {
            if (_reservations.TryGetValue(room.Name, out var held) && held.Node == report.Node) _reservations.Remove(room.Name);
        }
        return View();
    }

    /// <summary>A node whose state has not changed since its last report keeps its lease; false when the directory
    /// does not hold that report (it is new here, or the node changed), and the node must send it whole.</summary>
    public bool Renew(string node, long revision, double now)
    {
        Expire(now);
        var index = _nodes.FindIndex(n => n.Report.Node == node);
        if (index < 0 || _nodes[index].Report.Revision != revision) return false;
        _nodes[index] = _nodes[index] with { HeardAt = now };
        return true;
    }

    /// <summary>The region's lobby, or null when it is still the one of the given version.</summary>
    public RegionView? ViewSince(long shownVersion) => shownVersion == _version ? null : View();

    public RegionView View() =>
        new(
            _version, _nodes.SelectMany(n => n.Report.Rooms)
                .ToArray(), _nodes.Sum(n => n.Report.Players), _nodes.Sum(n => n.Report.Rooms.Sum(r => r.Players)));

    /// <summary>Where a new room of this name goes: the least loaded live node, the asking one on a tie. A node asking
    /// for a name reserved for itself (the client it sent on has arrived) is told to create it.</summary>
    public Placement Place(string room, string askingNode, double now)
    {
        Expire(now);
        if (_reservations.TryGetValue(room, out var held))
        {
            return held.Node == askingNode ? At(askingNode, room) : Placement.Refused(ErrorCode.GameIdAlreadyExists, room);
        }
        if (HostOf(room) is not null) return Placement.Refused(ErrorCode.GameIdAlreadyExists, room);
        var target = _nodes.Select((n, order) => (n.Report, order))
            .OrderBy(n => Load(n.Report, askingNode))
            .ThenBy(n => n.Report.Node == askingNode ? 0 : 1)
            .ThenBy(n => n.order)
            .Select(n => n.Report.Node)
            .FirstOrDefault() ?? askingNode;
        _reservations[room] = (target, now + reservationSeconds);
        _version++;
        return At(target, room);
    }

    /// <summary>The node that hosts the room (or is about to).</summary>
    public Placement Locate(string room, double now)
    {
        Expire(now);
        var node = _reservations.TryGetValue(room, out var held) ? held.Node : HostOf(room);
        return node is null ? Placement.Refused(ErrorCode.GameDoesNotExist, room) : At(node, room);
    }

    /// <summary>An open, visible room without a password whose lobby-visible properties hold the expected values and
    /// whose size is the one asked for (any when 0); a room on the asking node wins, then the oldest.</summary>
    public Placement Match(PropertyTable? expected, int maxPlayers, string askingNode, double now)
    {
        Expire(now);
        var found = _nodes.OrderBy(n => n.Report.Node == askingNode ? 0 : 1)
            .SelectMany(n => n.Report.Rooms.Select((room, i) => (n, room, i)))
            .FirstOrDefault(c => c.room.IsListed && !c.room.HasPassword && HasSeatFor(c.room)
                && (maxPlayers == 0 || c.room.MaxPlayers == maxPlayers)
                && (expected is null || Holds(c.n.LobbyOf(c.i), expected)));
        if (found.room is null) return Placement.Refused(ErrorCode.NoRandomMatchFound, string.Empty);
        _sent[found.room.Name] = (found.n.Report.Node, _sent.GetValueOrDefault(found.room.Name).Seekers + 1);
        return At(found.n.Report.Node, found.room.Name);
    }

    private bool HasSeatFor(RoomEntry room)
        => room.MaxPlayers == 0 || room.Players + _sent.GetValueOrDefault(room.Name).Seekers < room.MaxPlayers;

    private void Forget(string node)
    {
        foreach (var room in _sent.Where(r => r.Value.Node == node).Select(r => r.Key).ToList()) _sent.Remove(room);
    }

    private static bool Holds(PropertyTable shown, PropertyTable expected) =>
        expected.All(e => WireEquality.AreEqual(shown.GetValueOrDefault(e.Key), e.Value));

    /// <summary>Players on the node plus rooms already sent its way, leaving out the asking client, who moves anyway.</summary>
    private int Load(NodeReport node, string askingNode) =>
        node.Players - (node.Node == askingNode ? 1 : 0) + _reservations.Values.Count(r => r.Node == node.Node);

    private string? HostOf(string room) => _nodes.FirstOrDefault(n => n.Report.Rooms.Any(r => r.Name == room))?.Report.Node;

    private Placement At(string node, string room)
    {
        var report = _nodes.Find(n => n.Report.Node == node)?.Report;
        var colon = node.LastIndexOf(':');
        return report is not null ? new Placement(0, report.Host, report.Port, room)
            : new Placement(0, node[..colon], int.Parse(node[(colon + 1)..]), room);
    }

    private void Expire(double now)
    {
        foreach (var lapsed in _nodes.Where(n => now - n.HeardAt > leaseSeconds).ToList())
        {
            _nodes.Remove(lapsed);
            Forget(lapsed.Report.Node);
            _version++;
        }
        foreach (var (room, held) in _reservations.Where(r => r.Value.Until < now).ToList()) _reservations.Remove(room);
    }

    /// <summary>A node's last report, when it came, and its rooms' lobby properties decoded once for matching.</summary>
    private sealed record NodeState(NodeReport Report, double HeardAt)
    {
        private PropertyTable[]? _lobby;

        public PropertyTable LobbyOf(int room) =>
            (_lobby ??= Report.Rooms.Select(r => LobbyProperties.Decode(r.LobbyProperties) ?? new PropertyTable()).ToArray())[room];
    }
}
