using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Security;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Relay.Core;

/// <summary>A room: its options, properties, players in join order, master, cache and live network objects.</summary>
public sealed class RelayRoom(string name, int maxPlayers, bool isVisible, bool isOpen, bool cleanupCacheOnLeave,
    PropertyTable properties, RoomRules rules)
{
    private readonly List<RoomActor> _actors = [];
    private int _nextActorNumber = 1;

    public string Name => name;

    /// <summary>0 means no limit beyond the relay's own.</summary>
    public int MaxPlayers => maxPlayers;

    public bool IsVisible => isVisible;

    public bool IsOpen => isOpen;

    public bool CleanupCacheOnLeave => cleanupCacheOnLeave;

    public PropertyTable Properties { get; } = properties;

    public RoomRules Rules => rules;

    public string[] LobbyKeys => rules.LobbyKeys;

    public PasswordVerifier? Password => rules.Password;

    public IReadOnlyList<RoomActor> Actors => _actors;

    public RoomActor? Master { get; private set; }

    public EventCache Cache { get; } = new();

    /// <summary>Live network objects by their first view id.</summary>
    public Dictionary<int, NetworkObjectRecord> Objects { get; } = [];

    public bool IsFull => maxPlayers > 0 && _actors.Count >= maxPlayers;

    /// <summary>Listed in the lobby and open to random joins.</summary>
    public bool IsListed => isVisible && isOpen;

    public RoomActor Add(RelaySession session, PropertyTable playerProperties)
    {
        var actor = new RoomActor(_nextActorNumber++, session, playerProperties);
        _actors.Add(actor);
        Master ??= actor;
        return actor;
    }

    /// <summary>Removes the actor; true when the master role moved as a result.</summary>
    public bool Remove(RoomActor actor)
    {
        _actors.Remove(actor);
        if (Master != actor) return false;
        Master = _actors.Count == 0 ? null : _actors.MinBy(a => a.ActorNumber);
        return Master is not null;
    }

    public RoomActor? Find(int actorNumber) => _actors.Find(a => a.ActorNumber == actorNumber);

    public void Broadcast(byte[] data, RoomActor? except = null, Delivery delivery = Delivery.ReliableOrdered)
    {
        foreach (var actor in _actors)
        {
            if (actor != except) actor.Session.Send(data, delivery);
        }
    }

    /// <summary>What a joining player learns about the room.</summary>
    public object?[] Describe(RoomActor joiner, bool created) =>
    [
        name, maxPlayers, isVisible, isOpen, cleanupCacheOnLeave, Properties, joiner.ActorNumber, Master?.ActorNumber ?? 0,
        _actors.Select(a => (object?)a.Describe()).ToArray(), created, rules.Password is not null,
    ];

    /// <summary>The room as a lobby entry: name, players, maximum, flags and the lobby-visible properties.</summary>
    public object?[] DescribeForLobby() => [name, _actors.Count, maxPlayers, isOpen, isVisible, Properties.Subset(rules.LobbyKeys)];
}
