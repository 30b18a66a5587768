/*
 * Checks how EngineValues swaps engine colours for wire colours before a message is encoded and
 * back after it is decoded, inside nested arrays and tables too. ToWire returns the arguments to
 * send, while FromWire changes the decoded array in place.
 */
using PaintPaws.Platform.Rendering;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Wire;

public class EngineValuesTests
{
    [Fact]
    public void EngineColoursCrossTheWireAsWireColoursAndComeBackAsEngineColours()
    {
        var splat = new Color(0.9f, 0.4f, 0.1f, 0.5f);
        object?[] args = [splat, new object?[] { 1, splat }, new PropertyTable { ["tint"] = splat, ["n"] = 3 }];

        var wire = EngineValues.ToWire(args);
        var decoded = Message.Decode(Message.Encode(MessageCode.Rpc, wire), WireLimits.Default).Args;
        Assert.IsType<WireColor>(decoded[0]);
        EngineValues.FromWire(decoded);

        Assert.Equal(splat, decoded[0]);
        Assert.Equal(splat, ((object?[])decoded[1]!)[1]);
        Assert.Equal(splat, ((PropertyTable)decoded[2]!)["tint"]);
        Assert.Equal(3, ((PropertyTable)decoded[2]!)["n"]);
        // The caller's array must still hold the engine colour, so ToWire may not convert in
        // place.
        Assert.IsType<Color>(args[0]);
    }

    [Fact]
    public void ArgumentsWithoutColoursAreSentAsTheyAre()
    {
        object?[] args = [1, "a", new object?[] { 2f }];

        // With nothing to convert, the same array comes back and no copy is made.
        Assert.Same(args, EngineValues.ToWire(args));
        Assert.True(EngineValues.IsSupported(new object?[] { new Color(1, 0, 0) }));
        Assert.False(EngineValues.IsSupported(new object()));
    }
}
