/*
 * Feeds damaged bytes to the message and value decoders and requires that a refusal is a
 * WireFormatException and no other exception. Two tests mutate a valid encoding with a fixed
 * random seed, so failures repeat; the first also tries pure noise, and the second runs reading
 * and skipping side by side. The others check argument access, trailing bytes and an unknown code
 * on small messages.
 */
using System.Numerics;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Wire;

public class DecoderFuzzTests
{
    [Fact]
    public void RandomAndMutatedBytesOnlyEverFailAsFormatErrors()
    {
        var random = new Random(1234);
        var seed = Message.Encode(MessageCode.Rpc, 1001, "CmdShoot", 0, 0, new object?[]
        {
            new Vector3(1, 2, 3), Quaternion.Identity, 2, new[] { 1f, 0.5f, 0f }, 1, 0, "Guest 12",
            new PropertyTable { ["Players"] = new[] { "1;0;0" }, ["x"] = new byte[][] { [1, 2, 3] } },
        });
        var decodedSome = 0;

        for (var round = 0; round < 20_000; round++)
        {
            byte[] input;
            // A quarter of the rounds use pure noise, including empty input; the others start from
            // a valid message, so that the damage reaches deeper into the decoder.
            if (round % 4 == 0)
            {
                input = new byte[random.Next(0, 64)];
                random.NextBytes(input);
            }
            else
            {
                input = (byte[])seed.Clone();
                for (var flips = random.Next(1, 4); flips > 0; flips--) input[random.Next(input.Length)] = (byte)random.Next(256);
                // The upper bound is exclusive, so a cut drops at least one byte and may leave
                // none.
                if (round % 3 == 0) input = input[..random.Next(input.Length)];
            }

            try
            {
                // Only WireFormatException is caught below; anything else, such as an index error,
                // escapes and fails the test.
                Message.Decode(input, WireLimits.Default);
                decodedSome++;
            }
            catch (WireFormatException)
            {
            }
        }

        // Both ends matter: at least one input must decode and at least one must be refused, or
        // the loop would have tested only one path.
        Assert.InRange(decodedSome, 1, 19_999);
    }

    [Fact]
    public void SkippingAcceptsExactlyWhatReadingAcceptsAndEndsAtTheSamePlace()
    {
        var random = new Random(42);
        var writer = new WireWriter();
        WireValues.Write(writer,
            new object?[] { 1, "ž", new[] { "a" }, new byte[][] { [1] }, new[] { 2f },
                new PropertyTable { ["k"] = new object?[] { null, true } } });
        var seed = writer.ToArray();

        for (var round = 0; round < 20_000; round++)
        {
            var input = (byte[])seed.Clone();
            for (var flips = random.Next(1, 3); flips > 0; flips--) input[random.Next(input.Length)] = (byte)random.Next(256);
            // Each call gets its own reader because reading moves Position.
            var (read, skipped) = (new WireReader(input), new WireReader(input));
            var readOk = Try(() => WireValues.Read(read));
            var skipOk = Try(() => WireValues.Skip(skipped));

            Assert.Equal(readOk, skipOk);
            // Positions are compared only after success; where a failed reader stops is left open.
            if (readOk) Assert.Equal(read.Position, skipped.Position);
        }
    }

    private static bool Try(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (WireFormatException)
        {
            return false;
        }
    }

    [Fact]
    public void MessageArgumentsOfTheWrongTypeAreFormatErrors()
    {
        var message = Message.Decode(Message.Encode(MessageCode.JoinRoom, 5, null), WireLimits.Default);

        Assert.Throws<WireFormatException>(() => message.GetString(0));
        Assert.Throws<WireFormatException>(() => message.GetTable(1));
        Assert.Null(message.GetTableOrNull(1));
        // The message holds two arguments, 5 and null, so index 2 is past the end and must also
        // give a format error.
        Assert.Throws<WireFormatException>(() => message.GetInt(2));
    }

    [Fact]
    public void TrailingBytesAndUnknownCodesAreRefused()
    {
        var valid = Message.Encode(MessageCode.Ping, 1.0);

        Assert.Throws<WireFormatException>(() => Message.Decode(valid.Append((byte)0).ToArray(), WireLimits.Default));
        Assert.Throws<WireFormatException>(() => Message.Decode(new byte[] { 250, 0 }, WireLimits.Default));
        Assert.Equal(1.0, Message.Decode(valid, WireLimits.Default).GetDouble(0));
    }
}
