using PaintPaws.Protocol.Messages;

namespace PaintPaws.Relay.Core;

/// <summary>The relay's state for one connected client.</summary>
/// <param name="onTrouble">Called when a send leaves messages waiting or closes the outbox, so the relay pumps or drops it.</param>
public sealed class RelaySession(IRelayPeer peer, Hello hello, RateLimiter rate, PeerOutbox outbox, TrafficCounters counters,
    Action<RelaySession> onTrouble)
{
    public IRelayPeer Peer => peer;

    public string AppId => hello.AppId;

    public string UserId => hello.UserId;

    public string NickName { get; set; } = hello.NickName;

    public RateLimiter Rate => rate;

    public PeerOutbox Outbox => outbox;

    public bool InLobby { get; set; }

    public RelayRoom? Room { get; set; }

    public RoomActor? Actor { get; set; }

    /// <summary>The password challenge this client was given and has not answered yet.</summary>
    public PasswordChallenge? Challenge { get; set; }

    public void Send(byte[] data, Delivery delivery = Delivery.ReliableOrdered)
    {
        counters.CountSent();
        var wasWaiting = outbox.HasBacklog;
        if (!outbox.Send(data, delivery) || (!wasWaiting && outbox.HasBacklog)) onTrouble(this);
    }

    public override string ToString() => $"'{NickName}' ({peer.Address})";
}
