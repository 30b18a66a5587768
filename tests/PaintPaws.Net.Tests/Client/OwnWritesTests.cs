/*
 * Checks that a client's repeated add-one writes to custom properties add up even before the relay
 * has echoed them. Increment reads the value its own client shows and writes that plus one, so the
 * total is right only if a client sees its own writes at once.
 */
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Client;

public class OwnWritesTests
{
    /// <summary>
    /// A missing key or a value that is not an int counts as 0, so the first increment writes 1.
    /// </summary>
    private static int Read(PropertyTable table, string key) => table.GetValueOrDefault(key) is int n ? n : 0;

    private static void Increment(Player player, string key) =>
        player.SetCustomProperties(new PropertyTable { [key] = Read(player.CustomProperties, key) + 1 });

    private static void Increment(Room room, string key) =>
        room.SetCustomProperties(new PropertyTable { [key] = Read(room.CustomProperties, key) + 1 });

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void IncrementsWrittenBeforeTheirEchoAllCountOnEveryClient(string kind)
    {
        using var net = new NetFixture(kind);
        var (a, b) = net.TwoInRoom();
        var killer = b.Client.LocalPlayer.ActorNumber;

        // Two kills by one blast: the killer's kills and the master's team points, twice in one frame, then once more
        // while the first echoes may still be on their way.
        for (var i = 0; i < 2; i++)
        {
            // The second pass must read 1 and write 2. If reads waited for the echo, both passes
            // would write 1 and the last increment would end at 2, not 3.
            Increment(b.Client.LocalPlayer, "Kills");
            Increment(a.Client.CurrentRoom!, "Team2Score");
        }
        net.Settle(5);
        Increment(b.Client.LocalPlayer, "Kills");
        Increment(a.Client.CurrentRoom!, "Team2Score");
        net.Until(() => Read(a.Client.CurrentRoom!.GetPlayer(killer)!.CustomProperties, "Kills") == 3
            && Read(b.Client.CurrentRoom!.CustomProperties, "Team2Score") == 3, "every increment arrives");
        // Late echoes get time to arrive here, so one that set a count back would fail the asserts
        // below.
        net.Settle();

        foreach (var peer in new[] { a, b })
        {
            Assert.Equal(3, Read(peer.Client.CurrentRoom!.GetPlayer(killer)!.CustomProperties, "Kills"));
            Assert.Equal(3, Read(peer.Client.CurrentRoom!.CustomProperties, "Team2Score"));
        }
    }
}
