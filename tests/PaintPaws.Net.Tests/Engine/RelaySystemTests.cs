using System.Numerics;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Engine;
using PaintPaws.Relay.InMemory;

namespace PaintPaws.Net.Tests.Engine;

public class RelaySystemTests
{
    private readonly InMemoryNetwork _network = new();
    private readonly List<World> _worlds = [];

    public RelaySystemTests() => _network.AddRelay(RelayEndpoint.Local);

    [Fact]
    public void TwoWorldsInLockstepShareObjectsCallsStateAndSceneViews()
    {
        var (a, lobbyA) = NewWorld("a");
        var (b, lobbyB) = NewWorld("b");
        Client(a).ConnectUsingSettings("1.0");
        Client(b).ConnectUsingSettings("1.0");
        StepUntil(() => lobbyA.Lines.Contains("joined lobby") && lobbyB.Lines.Contains("joined lobby"));
        Client(a).CreateRoom("room", new RoomOptions { MaxPlayers = 2 });
        StepUntil(() => Client(a).InRoom);
        Client(b).JoinRoom("room");
        StepUntil(() => Client(b).InRoom && lobbyA.Lines.Contains("player 2"));

        GameObject? mine;
        using (a.Enter()) mine = RelayNetwork.Instantiate("PlayerAnimalPrefab", new Vector3(1, 0, 0), Quaternion.Identity, 0, [3, 1]);
        StepUntil(() => Animals(b).Length == 1 && Animals(b)[0].DataWhenStarted is not null);

        var copy = Animals(b)[0];
        var original = mine!.GetComponent<TestAnimal>()!;
        Assert.Equal((true, false), (original.MineWhenAwake, copy.MineWhenAwake));
        Assert.Equal([3, 1], copy.DataWhenStarted!);
        Assert.Equal(new Vector3(1, 0, 0), copy.Transform.Position);
        Assert.Contains($"object {original.NetworkView!.ViewID}", lobbyB.Lines);

        original.NetworkView.RPC("CmdShoot", RpcTarget.All, 4);
        original.Transform.Position = new Vector3(2, 0, 5);
        StepUntil(() => copy.Calls.Count == 1 && copy.Transform.Position == new Vector3(2, 0, 5));
        Assert.Equal(["CmdShoot 4 from 1"], original.Calls);
        Assert.Equal(["CmdShoot 4 from 1"], copy.Calls);

        var sceneViewB = lobbyB.GameObject.GetComponent<NetworkView>()!;
        sceneViewB.RPC("RefreshScores", RpcTarget.Others, "b");
        StepUntil(() => lobbyA.Lines.Contains("scores from b"));

        using (a.Enter()) Assert.True(RelayNetwork.Destroy(mine));
        StepUntil(() => Animals(a).Length == 0 && Animals(b).Length == 0);
    }

    [Fact]
    public void OfflineTheSceneViewCallsItsOwnWorldAndOutsideARoomACallIsAWarning()
    {
        var (a, lobby) = NewWorld("a");
        Client(a).OfflineMode = true;
        StepUntil(() => Client(a).InLobby);
        Client(a).CreateRoom("solo");
        StepUntil(() => lobby.Lines.Contains("joined room"));
        var sceneView = lobby.GameObject.GetComponent<NetworkView>()!;

        sceneView.RPC("RefreshScores", RpcTarget.AllBuffered, "me");
        Client(a).LeaveRoom();
        StepUntil(() => Client(a).InLobby);
        sceneView.RPC("RefreshScores", RpcTarget.All, "nobody");

        Assert.Equal(["scores from me"], lobby.Lines.Where(l => l.StartsWith("scores")));
        Assert.Contains(a.Log.Lines(LogLevel.Warning), l => l.Contains("remote call RefreshScores needs a joined room"));
    }

    private (World World, TestLobby Lobby) NewWorld(string name)
    {
        var world = new World(new WorldOptions { Name = name, EchoLog = false, RethrowExceptions = true });
        world.AddSystem(new RelaySystem(new ClientSettings { FixedRegion = "eu" }, _network.CreateTransport));
        world.Templates.Register(new Template("PlayerAnimalPrefab", root =>
        {
            root.AddComponent<NetworkView>();
            root.AddComponent<TestAnimal>();
        }));
        TestLobby lobby;
        using (world.Enter())
        {
            var scene = new GameObject("Lobby");
            lobby = scene.AddComponent<TestLobby>();
            scene.AddComponent<NetworkView>().SetSceneViewID(999);
        }
        _worlds.Add(world);
        return (world, lobby);
    }

    private static RelayClient Client(World world) => world.GetSystem<RelaySystem>()!.Client;

    private static TestAnimal[] Animals(World world)
    {
        using (world.Enter()) return GameObject.FindObjectsOfType<TestAnimal>();
    }

    private void StepUntil(Func<bool> condition)
    {
        for (var frame = 0; frame < 500; frame++)
        {
            _network.Tick();
            foreach (var world in _worlds) world.Step(0.02f);
            if (condition()) return;
        }
        Assert.Fail("the condition did not hold within 500 frames");
    }
}
