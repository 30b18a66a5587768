namespace PaintPaws.Net.Tests.Client;

/// <summary>One client under test with its notifications, objects and log.</summary>
internal sealed class TestPeer
{
    public TestPeer(RelayClient client, RecordingCallbacks callbacks, TestObjectFactory objects, List<string> log)
    {
        Client = client;
        Callbacks = callbacks;
        Objects = objects;
        Log = log;
    }

    public RelayClient Client { get; }

    public RecordingCallbacks Callbacks { get; }

    public TestObjectFactory Objects { get; }

    public List<string> Log { get; }

    public List<string> Lines => Callbacks.Lines;

    public int Actor => Client.LocalPlayer.ActorNumber;
}
