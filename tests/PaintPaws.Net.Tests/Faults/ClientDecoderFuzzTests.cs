using System.Net;
using LiteNetLib;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Tests.Client;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Faults;

/// <summary>Whatever a relay sends, the client never throws out of its frame and stays usable.</summary>
public class ClientDecoderFuzzTests
{
    [Fact]
    public void TwentyThousandBrokenMessagesFromTheRelayNeverEscapeTheClient()
    {
        var transport = new ScriptedRelayTransport();
        var (client, callbacks, log) = NewClient(() => transport);
        client.ConnectUsingSettings("1.0");
        client.Service();
        foreach (var bytes in RelayMessageFuzzer.EnterRoom()) transport.Deliver(bytes);
        client.Service();
        Assert.True(client.InRoom);
        var fuzzer = new RelayMessageFuzzer(seed: 3);

        for (var i = 0; i < 20_000; i++)
        {
            transport.Deliver(fuzzer.Next());
            if (i % 20 == 0) client.Service();
        }
        client.Service();

        // Some of the noise says the client left its room, so it is put back in before the last word.
        foreach (var bytes in RelayMessageFuzzer.EnterRoom()) transport.Deliver(bytes);
        transport.Deliver(Message.Encode(MessageCode.PropertiesChanged, 0, new PropertyTable { ["alive"] = true }, 2));
        client.Service();
        Assert.Equal(true, client.CurrentRoom!.CustomProperties["alive"]);
        Assert.Contains(log, l => l.StartsWith("error: malformed") || l.StartsWith("error: unreadable"));
        Assert.Contains("room properties: alive=True", callbacks.Lines);
    }

    [Fact]
    public void AHostileRelayOverUdpCannotBreakTheClient()
    {
        var fuzzer = new RelayMessageFuzzer(seed: 8);
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += request => request.Accept();
        NetPeer? relayEnd = null;
        listener.PeerConnectedEvent += peer =>
        {
            relayEnd = peer;
            peer.Send(Message.Encode(MessageCode.Welcome, 1.0, "eu", 1_000_000), DeliveryMethod.ReliableOrdered);
            foreach (var bytes in RelayMessageFuzzer.EnterRoom()) peer.Send(bytes, DeliveryMethod.ReliableOrdered);
            for (var i = 0; i < 3_000; i++) peer.Send(fuzzer.Next(), i % 3 == 0 ? DeliveryMethod.Sequenced
                : DeliveryMethod.ReliableOrdered);
            LastWord(peer);
        };
        var hostile = new NetManager(listener) { UpdateTime = 1, AutoRecycle = true };
        Assert.True(hostile.Start(IPAddress.Loopback, IPAddress.IPv6None, 0));
        try
        {
            var (client, _, _) = NewClient(() => new LiteNetTransport(), new RelayEndpoint("127.0.0.1", hostile.LocalPort));
            client.ConnectUsingSettings("1.0");
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var lastWordAt = 0.0;
            while (client.CurrentRoom?.CustomProperties.ContainsKey("alive") != true)
            {
                // Three thousand reliable messages through one window: a machine busy with other tests can take a while.
                Assert.True(clock.Elapsed.TotalSeconds < 30, "the last message never arrived");
                hostile.PollEvents();
                client.Service();
                // Noise on the unordered channel can overtake the last word and take the client out of its room again.
                if (relayEnd is { } peer && clock.Elapsed.TotalSeconds - lastWordAt > 2)
                {
                    lastWordAt = clock.Elapsed.TotalSeconds;
                    LastWord(peer);
                }
                Thread.Sleep(1);
            }
            Assert.True(client.IsConnected);
            client.Dispose();
        }
        finally
        {
            hostile.Stop();
        }
    }

    /// <summary>Some of the noise says the client left its room, so it is put back in before the last word.</summary>
    private static void LastWord(NetPeer peer)
    {
        foreach (var bytes in RelayMessageFuzzer.EnterRoom()) peer.Send(bytes, DeliveryMethod.ReliableOrdered);
        peer.Send(Message.Encode(MessageCode.PropertiesChanged, 0, new PropertyTable { ["alive"] = true }, 2),
            DeliveryMethod.ReliableOrdered);
    }

    private static (RelayClient Client, RecordingCallbacks Callbacks,
        List<string> Log) NewClient(Func<IClientTransport> transport, RelayEndpoint? endpoint = null)
    {
        var log = new List<string>();
        var callbacks = new RecordingCallbacks();
        var client =
            new RelayClient(NetFixture.SettingsFor(endpoint ?? RelayEndpoint.Local),
                transport, log.Add) { ObjectFactory = new TestObjectFactory() };
        client.AddCallbackTarget(callbacks);
        return (client, callbacks, log);
    }
}
