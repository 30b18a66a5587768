using System.Numerics;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Tests.Client;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Faults;

/// <summary>A room played over links that lose 5 % of datagrams each way and delay them by 50 ms (± 10 ms).</summary>
public class LossyLinkTests
{
    private const int Rounds = 30;

    [Fact]
    public void CallsPropertiesStateAndAPausedQueueStayConsistentAndEveryoneNamesTheSameWinner()
    {
        using var net = new NetFixture(NetFixture.Udp);
        using var proxy = new LossyUdpProxy(net.Endpoint, loss: 0.05, delayMs: 50, jitterMs: 10, seed: 11);
        var settings = NetFixture.SettingsFor(proxy.Endpoint);
        var players = Enumerable.Range(0, 4).Select(i => net.Connected($"p{i}", settings)).ToList();
        players[0].Client.CreateRoom("lossy",
            new RoomOptions { MaxPlayers = 6, CustomRoomProperties = new PropertyTable { ["Team1Score"] = 0, ["Team2Score"] = 0 } });
        net.Until(() => players[0].Client.InRoom, "the room exists");
        foreach (var player in players.Skip(1))
        {
            player.Client.JoinRoom("lossy");
            net.Until(() => player.Client.InRoom, $"{player.Client.NickName} joins");
        }
        var objects = players.Select(p => p.Client.Instantiate("PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity)!).ToList();
        net.Until(() => players.All(p => p.Objects.Live.Count == 4), "everyone has everyone's object", seconds: 10);

        var loading = players[3];
        loading.Client.IsMessageQueueRunning = false;
        var visitor = net.Connected("visitor", settings);
        visitor.Client.JoinRoom("lossy");
        net.Until(() => visitor.Client.InRoom, "a visitor joins while p3 loads its map");
        visitor.Client.Instantiate("PlayerAnimalPrefab", Vector3.One, Quaternion.Identity)!.RPC("CmdShoot", RpcTarget.Others, 99);
        visitor.Client.LeaveRoom();
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < players.Count; i++)
            {
                objects[i].RPC("CmdShoot", RpcTarget.Others, round);
                players[i].Objects.Live.Single(o => o.View.IsMine).Position = new Vector3(i, round, 0);
                var key = i % 2 == 0 ? "Team1Score" : "Team2Score";
                if (players[i].Client.CurrentRoom!.CustomProperties[key] is int seen && round % 3 == i % 3)
                {
                    players[i].Client.CurrentRoom!.SetCustomProperties(new PropertyTable { [key] = seen + 1 },
                        new PropertyTable { [key] = seen });
                }
                if (round % 5 == 0) players[i].Client.LocalPlayer.SetCustomProperties(new PropertyTable { ["Score"] = round });
            }
            if (round == Rounds / 2) loading.Client.IsMessageQueueRunning = true;
            net.Settle(15);
        }

        var expectedCalls = Enumerable.Range(0, Rounds).Select(r => $"CmdShoot {r}").ToList();
        net.Until(()
            => players.All(p
                => p.Objects.Live.Where(o => !o.View.IsMine)
                    .All(o => o.Calls.SequenceEqual(expectedCalls))), "every call arrives once, in order", seconds: 15);
        net.Until(()
            => players.All(p => p.Objects.Live.All(o => o.Position.Y == Rounds - 1)), "every copy ends where its owner is", seconds: 10);
        net.Until(()
            => players.All(p
                => p.Client.CurrentRoom!.Players.All(x => x.CustomProperties.GetValueOrDefault("Score") is 25)), "every score arrives",
                    seconds: 10);
        net.Settle(300);
        var scores =
            players.Select(p => (p.Client.CurrentRoom!.CustomProperties["Team1Score"], p.Client.CurrentRoom.CustomProperties["Team2Score"]))
                .Distinct().ToList();
        Assert.Single(scores);
        Assert.True(proxy.Dropped > 20, $"only {proxy.Dropped} of {proxy.Forwarded} datagrams were dropped");

        var paused = loading.Lines;
        var visit = new[] { "player joined: 5", "object: 5001 by 5", "player left: 5" }.Select(l => paused.IndexOf(l)).ToList();
        Assert.True(visit.All(i => i >= 0) && visit.SequenceEqual(visit.Order()), string.Join(" | ", paused.Where(l => l.Contains('5'))));
        Assert.DoesNotContain(loading.Objects.Live, o => o.View.ViewID == 5001);

        var (orange, blue) = ((int)scores[0].Item1!, (int)scores[0].Item2!);
        var winner = orange >= blue ? "Orange" : "Blue";
        players[0].Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["Winner"] = winner });
        players[0].Client.LeaveRoom();
        var stayed = players.Skip(1).ToList();
        net.Until(()
            => stayed.All(p => p.Client.CurrentRoom!.CustomProperties.ContainsKey("Winner") && p.Client.MasterClient?.ActorNumber == 2),
            "the winner is published and the master role moves despite the losses", seconds: 10);
        foreach (var player in stayed)
        {
            var room = player.Client.CurrentRoom!;
            Assert.Equal(winner, room.CustomProperties["Winner"]);
            Assert.Equal(winner, (int)room.CustomProperties["Team1Score"]! >= (int)room.CustomProperties["Team2Score"]! ? "Orange"
                : "Blue");
            Assert.Equal(player == players[1], player.Client.IsMasterClient);
        }
    }
}
