using System.Net;
using LiteNetLib;
using PaintPaws.Net.Tests.Client;
using PaintPaws.Protocol.Messages;

namespace PaintPaws.Net.Tests.Faults;

public class OldClientTests
{
    /// <summary>A build of the game from before the packed state: its request is the same but for the protocol number.</summary>
    private static byte[] OldHello()
        => Message.Encode(MessageCode.Welcome, ProtocolInfo.Version - 1, "paint-paws", "1.0", "eu", "old", "old");

    [Fact]
    public void AClientOfTheOlderProtocolIsRefusedOverUdpAndToldToUpdate()
    {
        using var net = new NetFixture(NetFixture.Udp);
        (DisconnectCause Cause, string Detail)? refusal = null;
        var listener = new EventBasedNetListener();
        listener.PeerDisconnectedEvent += (_, info) => refusal = DisconnectNotice.Decode(
            info.AdditionalData is { AvailableBytes: > 0 } data ? data.GetRemainingBytesMemory()
                : ReadOnlyMemory<byte>.Empty, DisconnectCause.None);
        var manager = new NetManager(listener) { UpdateTime = 1 };
        manager.Start();
        try
        {
            manager.Connect(new IPEndPoint(IPAddress.Loopback, net.Endpoint.Port), OldHello());
            net.Until(() =>
            {
                manager.PollEvents();
                return refusal is not null;
            }, "the relay answers the old client");
        }
        finally
        {
            manager.Stop();
        }
        Assert.Equal(DisconnectCause.InvalidGameVersion, refusal!.Value.Cause);
        Assert.Contains($"protocol {ProtocolInfo.Version - 1}", refusal.Value.Detail);
        Assert.Contains("must be updated", refusal.Value.Detail);
        Assert.Contains(net.ServerLog, l => l.Contains("InvalidGameVersion"));
    }
}
