using PaintPaws.Net;
using PaintPaws.Protocol.Transport;
using PaintPaws.Relay.InMemory;

namespace PaintPaws.Game.Tests.Match;

/// <summary>Several relay clients in one room over an in-memory relay; the first one created the room and is master.</summary>
internal sealed class RoomOfPlayers
{
    private readonly InMemoryNetwork _network = new();

    public RoomOfPlayers(int count)
    {
        _network.AddRelay(RelayEndpoint.Local);
        for (var i = 0; i < count; i++)
        {
            var client =
                new RelayClient(new ClientSettings { FixedRegion = "eu" }, _network.CreateTransport) { NickName = $"Guest {i + 1}" };
            Clients.Add(client);
            client.ConnectUsingSettings("1.0");
            Pump();
            if (i == 0) client.CreateRoom("room", new RoomOptions { MaxPlayers = count });
            else client.JoinRoom("room");
            Pump();
            Assert.True(client.InRoom);
        }
    }

    public List<RelayClient> Clients { get; } = [];

    public RelayClient Master => Clients[0];

    /// <summary>The given client's copy of the player with that client's actor number.</summary>
    public Player PlayerOf(RelayClient viewer, RelayClient owner) => viewer.CurrentRoom!.GetPlayer(owner.LocalPlayer.ActorNumber)!;

    public void Pump()
    {
        for (var round = 0; round < 4; round++)
        {
            _network.Tick();
            foreach (var client in Clients) client.Service();
        }
    }
}
