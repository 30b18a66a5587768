using PaintPaws.Protocol.Messages;

namespace PaintPaws.Relay.Core;

/// <summary>The relay's state for one connected client.</summary>
public sealed class RelaySession(IRelayPeer peer, Hello hello, RateLimiter rate, TrafficCounters counters, Action<RelaySession> onOverwhelmed)
{
    public IRelayPeer Peer => peer;

    public string AppId => hello.AppId;

    public string UserId => hello.UserId;

    public string NickName { get; set; } = hello.NickName;

    public RateLimiter Rate => rate;

    public bool InLobby { get; set; }

    public RelayRoom? Room { get; set; }

    public RoomActor? Actor { get; set; }

    /// <summary>Set when a send found the peer too far behind; the relay drops it after the current message.</summary>
    public bool Overwhelmed { get; private set; }

    public void Send(byte[] data, Delivery delivery = Delivery.ReliableOrdered)
    {
        if (Overwhelmed) return;
        counters.CountSent();
        if (peer.Send(data, delivery)) return;
        Overwhelmed = true;
        onOverwhelmed(this);
    }

    public override string ToString() => $"'{NickName}' ({peer.Address})";
}
