/*
 * Checks how the value of --relay becomes the entries of every default region, and when the game
 * hosts a relay of its own. Most tests go from LaunchOptions.Parse through GameSetup.RelaySettings
 * and compare the resulting endpoints; refused lists stop at the parser. The hosting test also
 * starts an embedded relay on a free loopback port.
 */
using System.Net;
using System.Net.Sockets;
using PaintPaws.App;
using PaintPaws.Net;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.Game.Tests.App;

/// <summary>--relay names one relay or the entries of a region of several, and every region of the game goes there.</summary>
public class RelayOptionTests
{
    /// <summary>
    /// An entry without a port gets 5055, and the space after a comma is dropped.
    /// </summary>
    [Theory]
    [InlineData("10.0.0.5:5056", new[] { "10.0.0.5:5056" })]
    [InlineData("relay1.example.org", new[] { "relay1.example.org:5055" })]
    [InlineData("relay1.example.org:5055,relay2.example.org:6000, relay3.example.org",
        new[] { "relay1.example.org:5055", "relay2.example.org:6000", "relay3.example.org:5055" })]
    public void EveryRegionIsEnteredThroughTheListedRelaysInOrder(string value, string[] entries)
    {
        var settings = GameSetup.RelaySettings(Parsed("--headless", "--relay", value));

        Assert.All(ClientSettings.DefaultRegionCodes, code => Assert.Equal(entries, settings.EntriesOf(code).Select(e => e.ToString())));
        // MoreEntries is filled only when the list names more than one relay.
        Assert.Equal(entries.Length > 1, settings.MoreEntries.Count > 0);
    }

    [Fact]
    public void WithoutTheOptionEveryRegionIsThisMachine()
    {
        var settings = GameSetup.RelaySettings(Parsed("--headless"));

        Assert.All(ClientSettings.DefaultRegionCodes, code => Assert.Equal([RelayEndpoint.Local], settings.EntriesOf(code)));
    }

    /// <summary>
    /// One bad entry refuses the whole list, even beside good ones, as in "a.example:5055,:5056".
    /// </summary>
    [Theory]
    [InlineData("a.example:5055,")]
    [InlineData(",a.example:5055")]
    [InlineData("a.example:5055,,b.example:5055")]
    [InlineData("a.example:5055,b.example:port")]
    [InlineData("a.example:0")]
    [InlineData(":5055")]
    [InlineData("a.example:5055,:5056")]
    public void AListWithAnEmptyOrBrokenEntryIsRefused(string value)
    {
        Assert.Equal((null, "--relay has a bad value."), LaunchOptions.Parse(["--relay", value]));
    }

    [Fact]
    public void TheGameHostsARelayForOneEntryOnThisMachineButNotForARegionOfSeveral()
    {
        var port = FreeUdpPort();
        // Nothing listens on either port, so the null below comes from there being two entries;
        // the same first port, given alone, does start a relay.
        var region = GameSetup.RelaySettings(Parsed("--relay", $"127.0.0.1:{port},127.0.0.1:{FreeUdpPort()}"));
        Assert.Null(EmbeddedRelay.StartIfNoneListens(region, _ => { }));

        using var alone = EmbeddedRelay.StartIfNoneListens(GameSetup.RelaySettings(Parsed("--relay", $"127.0.0.1:{port}")), _ => { });
        Assert.NotNull(alone);
    }

    private static LaunchOptions Parsed(params string[] args)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(error);
        return options!;
    }

    private static int FreeUdpPort()
    {
        // Binding to port 0 lets the system pick a free port, and closing the socket on return
        // leaves that port for the caller to bind.
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}
