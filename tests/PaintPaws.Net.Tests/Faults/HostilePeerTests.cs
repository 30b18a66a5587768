using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Tests.Client;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Net.Tests.Faults;

/// <summary>Clients that misbehave on purpose, over UDP against the real relay; the well-behaved player is never hurt.</summary>
public class HostilePeerTests
{
    [Fact]
    public void AFloodBeyondTheRateLimitDropsTheFlooderWithItsCauseWhileTheRoomGoesOn()
    {
        using var net = new NetFixture(NetFixture.Udp);
        var host = HostOf(net, "room");
        using var flooder = new RawPeer(net, "flooder");
        flooder.Request(MessageCode.JoinRoom, "room", null, new PropertyTable());
        net.Until(() => { flooder.Pump(); return host.Lines.Contains("player joined: 2"); }, "the flooder joins");

        for (var i = 0; i < 3_000; i++) flooder.Request(MessageCode.RaiseEvent, 7, i, (int)EventReceivers.Others, false, null);
        net.Until(() => { flooder.Pump(); return flooder.DroppedWith is not null
            && host.Lines.Contains("player left: 2"); }, "the relay drops the flooder");

        Assert.Equal(DisconnectCause.RateLimitExceeded, flooder.DroppedWith);
        Assert.Contains(net.ServerLog, l => l.StartsWith("drop: 'flooder'") && l.Contains("RateLimitExceeded"));
        // The burst allowance (1000) and what the sustained rate adds while the flood arrives reach the host; the rest never does.
        Assert.InRange(host.Lines.Count(l => l.StartsWith("event 7")), 1_000, 2_000);
        host.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["alive"] = true });
        net.Until(() => host.Client.CurrentRoom!.CustomProperties.ContainsKey("alive"), "the host is still served");
        Assert.True(host.Client.IsConnected);
    }

    [Fact]
    public void NamesWithTagsAndControlCharactersReachOthersNeutralised()
    {
        using var net = new NetFixture(NetFixture.Udp);
        var host = HostOf(net, "room");
        using var prankster = new RawPeer(net, "<size=300>Bob\u202E\n");
        prankster.Request(MessageCode.JoinRoom, "room", null, new PropertyTable());
        net.Until(() => { prankster.Pump(); return host.Client.PlayerList.Count == 2; }, "the prankster joins");
        Assert.Equal("«size=300»Bob", host.Client.PlayerList[1].NickName);

        prankster.Request(MessageCode.SetNickname, "<color=#00000000>\u0007Eve</color>");
        net.Until(() => { prankster.Pump(); return host.Client.PlayerList[1].NickName != "«size=300»Bob"; }, "the rename arrives");
        Assert.Equal("«color=#00000000»Eve«/color»", host.Client.PlayerList[1].NickName);
    }

    [Fact]
    public void GuessingARoomPasswordIsSlowedDownAndSaysSo()
    {
        using var net = new NetFixture(NetFixture.Udp);
        var host = net.Connected("host");
        host.Client.CreateRoom("locked", new RoomOptions { MaxPlayers = 4 }, "s3cret");
        net.Until(() => host.Client.InRoom, "the locked room exists");
        var guesser = net.Connected("guesser");

        foreach (var guess in new[] { "1", "2", "3", "4", "5", "s3cret" })
        {
            var answers = guesser.Lines.Count(l => l.StartsWith("join failed"));
            guesser.Client.JoinRoom("locked", guess);
            net.Until(() => guesser.Lines.Count(l => l.StartsWith("join failed")) > answers, $"the answer to '{guess}'");
        }

        Assert.Equal([.. Enumerable.Repeat($"join failed: {ErrorCode.InvalidPassword}", 5), $"join failed: {ErrorCode.TooManyAttempts}"],
            guesser.Lines.Where(l => l.StartsWith("join failed")));
        Assert.False(guesser.Client.InRoom);
        Assert.True(guesser.Client.InLobby);
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void AMessageOverTheRelaysLimitIsRefusedByTheClientWithAnErrorInsteadOfVanishing(string kind)
    {
        using var net = new NetFixture(kind, new RelaySettings { Limits = new RelayLimits { MaxMessageBytes = 100_000 } });
        var host = HostOf(net, "room");
        var guest = net.Connected("guest");
        guest.Client.JoinRoom("room");
        net.Until(() => guest.Client.InRoom, "the guest joins");

        host.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["splattedTextures"] = new byte[200_000] });
        host.Client.CurrentRoom.SetCustomProperties(new PropertyTable { ["small"] = 1 });
        net.Until(() => guest.Client.CurrentRoom!.CustomProperties.ContainsKey("small"), "the next write still goes through");

        Assert.Contains(host.Log, l
            => l.StartsWith("error: SetProperties of ") && l.EndsWith("over the relay's limit of 100000 bytes and was not sent"));
        Assert.False(guest.Client.CurrentRoom!.CustomProperties.ContainsKey("splattedTextures"));
        Assert.True(host.Client.InRoom);
    }

    private static TestPeer HostOf(NetFixture net, string room)
    {
        var host = net.Connected("host");
        host.Client.CreateRoom(room, new RoomOptions { MaxPlayers = 6 });
        net.Until(() => host.Client.InRoom, "the room exists");
        return host;
    }
}
