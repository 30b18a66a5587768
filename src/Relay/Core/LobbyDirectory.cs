using PaintPaws.Protocol.Messages;

namespace PaintPaws.Relay.Core;

/// <summary>All rooms and the lobby: the room list and counters pushed to lobby members when they change.</summary>
/// <param name="maxListBytes">The largest room list message (see <see cref="RoomListMessage"/>).</param>
public sealed class LobbyDirectory(Func<IReadOnlyCollection<RelaySession>> sessions, double pushInterval, long maxListBytes)
{
    private readonly Dictionary<string, RelayRoom> _byName = new(StringComparer.Ordinal);
    private readonly List<RelayRoom> _rooms = [];
    private bool _dirty = true;
    private double _lastPush = double.NegativeInfinity;
    private (byte[] List, byte[] Stats)? _region;

    public IReadOnlyList<RelayRoom> Rooms => _rooms;

    public RelayRoom? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Counts local changes to rooms and players, so a region can tell when this relay has news.</summary>
    public int Revision { get; private set; }

    public void Add(RelayRoom room)
    {
        _byName.Add(room.Name, room);
        _rooms.Add(room);
        MarkDirty();
    }

    public void Remove(RelayRoom room)
    {
        _byName.Remove(room.Name);
        _rooms.Remove(room);
        MarkDirty();
    }

    public void MarkDirty()
    {
        Revision++;
        // A node of a region shows the region's list, which changes when the region says so.
        if (_region is null) _dirty = true;
    }

    /// <summary>Shows the region's room list and counters instead of this relay's own from now on.</summary>
    public void ShowRegion(byte[] roomList, byte[] stats)
    {
        _region = (roomList, stats);
        _dirty = true;
    }

    public void JoinLobby(RelaySession session)
    {
        session.InLobby = true;
        session.Send(Message.Encode(MessageCode.LobbyJoined));
        session.Send(ListMessage());
        session.Send(StatsMessage());
    }

    public void LeaveLobby(RelaySession session)
    {
        session.InLobby = false;
        session.Send(Message.Encode(MessageCode.LobbyLeft));
    }

    /// <summary>Sends the list and counters to lobby members when something changed, at most once per interval.</summary>
    public void Push(double now)
    {
        if (!_dirty || now - _lastPush < pushInterval) return;
        _dirty = false;
        _lastPush = now;
        byte[]? list = null, stats = null;
        foreach (var session in sessions())
        {
            if (!session.InLobby) continue;
            session.Send(list ??= ListMessage());
            session.Send(stats ??= StatsMessage());
        }
    }

    private byte[] ListMessage() => _region?.List ?? LocalRoomListMessage();

    private byte[] StatsMessage() => _region?.Stats ?? LocalStatsMessage();

    private byte[] LocalRoomListMessage() =>
        RoomListMessage.Encode(_rooms.Where(r => r.IsListed).Select(r => (r.DescribeForLobby(), !r.IsFull)), maxListBytes);

    private byte[] LocalStatsMessage()
    {
        var all = sessions();
        var inRooms = _rooms.Sum(r => r.Actors.Count);
        return Message.Encode(MessageCode.LobbyStats, _rooms.Count, all.Count, inRooms, all.Count - inRooms);
    }
}
