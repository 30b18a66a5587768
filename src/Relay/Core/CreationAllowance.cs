using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Core;

/// <summary>How fast rooms may be created: per connection, and per address for all its connections together.</summary>
public sealed class CreationAllowance(RelayLimits limits)
{
    private readonly KeyedAllowance _byPeer = new(limits.RoomCreateBurst, limits.SecondsPerRoomCreate);
    private readonly KeyedAllowance _byHost = new(limits.AddressRoomCreateBurst, limits.AddressSecondsPerRoomCreate);

    public bool Allows(RelaySession session, double now) => _byPeer.Has(session.Peer.Address, now) && _byHost.Has(session.Peer.Host, now);

    public void Created(RelaySession session, double now)
    {
        _byPeer.Spend(session.Peer.Address, now);
        _byHost.Spend(session.Peer.Host, now);
    }
}
