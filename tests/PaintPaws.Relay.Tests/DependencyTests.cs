/*
 * Reads assembly references to keep client, platform and engine code out of the relay.
 */
using PaintPaws.Relay.Udp;

namespace PaintPaws.Relay.Tests;

public class DependencyTests
{
    [Fact]
    public void TheRelayLinksTheProtocolAndNoEngineOrClient()
    {
        var referenced = typeof(RelayServer).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.Contains("PaintPaws.Protocol", referenced);
        Assert.DoesNotContain(referenced, n => n is "PaintPaws.Net" or "PaintPaws.Platform" or "Raylib-cs" or "Jitter2" or "StbImageSharp");
        // The protocol may reference no other PaintPaws assembly, or the relay would depend on it
        // indirectly.
        Assert.DoesNotContain(typeof(PaintPaws.Protocol.Wire.WireValues).Assembly.GetReferencedAssemblies(), a
            => a.Name!.StartsWith("PaintPaws.", StringComparison.Ordinal));
    }
}
