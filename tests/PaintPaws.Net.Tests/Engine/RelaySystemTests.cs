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
        StepUntil(() => lobbyA.lines.Contains("joined lobby") && lobbyB.lines.Contains("joined lobby"));
        Client(a).CreateRoom("room", new RoomOptions { MaxPlayers = 2 });
        StepUntil(() => Client(a).InRoom);
        Client(b).JoinRoom("room");
        StepUntil(() => Client(b).InRoom && lobbyA.lines.Contains("player 2"));

        GameObject? mine;
        using (a.Enter()) mine = RelayNetwork.Instantiate("PlayerAnimalPrefab", new Vector3(1, 0, 0), Quaternion.Identity, 0, [3, 1]);
        StepUntil(() => Animals(b).Length == 1 && Animals(b)[0].dataWhenStarted is not null);

        var copy = Animals(b)[0];
        var original = mine!.GetComponent<TestAnimal>()!;
        Assert.Equal((true, false), (original.mineWhenAwake, copy.mineWhenAwake));
        Assert.Equal([3, 1], copy.dataWhenStarted!);
        Assert.Equal(new Vector3(1, 0, 0), copy.transform.position);
        Assert.Contains($"object {original.networkView!.ViewID}", lobbyB.lines);

        original.networkView.RPC("CmdShoot", RpcTarget.All, 4);
        original.transform.position = new Vector3(2, 0, 5);
        StepUntil(() => copy.calls.Count == 1 && copy.transform.position == new Vector3(2, 0, 5));
        Assert.Equal(["CmdShoot 4 from 1"], original.calls);
        Assert.Equal(["CmdShoot 4 from 1"], copy.calls);

        var sceneViewB = lobbyB.gameObject.GetComponent<NetworkView>()!;
        sceneViewB.RPC("RefreshScores", RpcTarget.Others, "b");
        StepUntil(() => lobbyA.lines.Contains("scores from b"));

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
        StepUntil(() => lobby.lines.Contains("joined room"));
        var sceneView = lobby.gameObject.GetComponent<NetworkView>()!;

        sceneView.RPC("RefreshScores", RpcTarget.AllBuffered, "me");
        Client(a).LeaveRoom();
        StepUntil(() => Client(a).InLobby);
        sceneView.RPC("RefreshScores", RpcTarget.All, "nobody");

        Assert.Equal(["scores from me"], lobby.lines.Where(l => l.StartsWith("scores")));
        Assert.Contains(a.log.Lines(LogLevel.Warning), l => l.Contains("remote call RefreshScores needs a joined room"));
    }

    private (World World, TestLobby Lobby) NewWorld(string name)
    {
        var world = new World(new WorldOptions { name = name, echoLog = false, rethrowExceptions = true });
        world.AddSystem(new RelaySystem(new ClientSettings { FixedRegion = "eu" }, _network.CreateTransport));
        world.templates.Register(new Template("PlayerAnimalPrefab", root =>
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
