/*
 * Checks the value encoding in both directions: what WireValues.Write produces must come back from
 * WireValues.Read with the same value and type, and malformed bytes must end in a
 * WireFormatException. The tests write into a WireWriter and hand its memory to a new WireReader,
 * whose limits are the defaults unless given. Unsupported types are refused earlier, on writing,
 * with an ArgumentException.
 */
using System.Numerics;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Wire;

public class WireValuesTests
{
    public static TheoryData<object?> Values => new()
    {
        (object?)null, 0, -1, int.MaxValue, int.MinValue, 1.5f, float.NaN, -0.0f, Math.PI, true, false,
        "", "Team1Score", "Žluťoučký kůň 🐾", new byte[] { 0, 1, 255 }, Array.Empty<byte>(),
        new[] { "3;1;0", "", "12;0;2" }, new[] { new byte[] { 1, 2 }, Array.Empty<byte>() },
        new[] { 1, -2, 3 }, new[] { 0.25f, -8f }, new Vector3(1, -2, 3.5f), new Quaternion(0.1f, 0.2f, 0.3f, 0.9f),
        new WireColor(0.9f, 0.1f, 0.1f, 0.85f), new PlayerRef(7),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EveryValueTypeSurvivesTheRoundTrip(object? value)
    {
        var writer = new WireWriter();
        WireValues.Write(writer, value);
        var reader = new WireReader(writer.WrittenMemory);

        var decoded = WireValues.Read(reader);

        // Leftover bytes would mean that writer and reader disagree on the value's length, which
        // would shift whatever follows it in a message.
        Assert.True(reader.AtEnd);
        Assert.Equal(value, decoded);
        // Arrays compare by their elements, so the type is compared separately; the null row gives
        // null on both sides.
        Assert.Equal(value?.GetType(), decoded?.GetType());
    }

    [Fact]
    public void NestedTablesAndArraysKeepKeysTypesAndOrder()
    {
        var table = new PropertyTable
        {
            ["Players"] = Array.Empty<string>(),
            ["GameStartTime"] = -1,
            ["RoomTime"] = 12.5f,
            ["inner"] = new PropertyTable { ["a"] = new object?[] { 1, "x", null, new PropertyTable { ["deep"] = true } } },
        };
        var writer = new WireWriter();
        WireValues.Write(writer, table);

        var decoded = Assert.IsType<PropertyTable>(WireValues.Read(new WireReader(writer.WrittenMemory)));

        // Keys are compared as a sequence, so their order must survive as well.
        Assert.Equal(table.Keys, decoded.Keys);
        Assert.Equal(-1, decoded["GameStartTime"]);
        Assert.Equal(12.5f, decoded["RoomTime"]);
        var inner = Assert.IsType<object?[]>(Assert.IsType<PropertyTable>(decoded["inner"])["a"]);
        Assert.Equal(new object?[] { 1, "x", null }, inner[..3]);
        Assert.Equal(true, Assert.IsType<PropertyTable>(inner[3])["deep"]);
    }

    [Fact]
    public void ASeveralMegabyteArrayOfImagesFitsTheDefaultLimits()
    {
        var images = new[] { new byte[3_000_000], new byte[2_000_000] };
        // Marking the last byte of the first image shows that it arrives whole and that the second
        // starts in the right place.
        images[0][2_999_999] = 42;
        var writer = new WireWriter();
        WireValues.Write(writer, images);

        var decoded = Assert.IsType<byte[][]>(WireValues.Read(new WireReader(writer.WrittenMemory)));

        Assert.Equal(42, decoded[0][2_999_999]);
        Assert.Equal(2_000_000, decoded[1].Length);
    }

    [Theory]
    [InlineData(typeof(long))]
    [InlineData(typeof(DateTime))]
    [InlineData(typeof(List<int>))]
    public void UnsupportedTypesAreRefusedWhenWritten(Type type)
    {
        // The instances are a zero, a default date and an empty list, so the refusal must come
        // from the type and not the content.
        var value = Activator.CreateInstance(type);
        Assert.False(WireValues.IsSupported(value));
        Assert.Throws<ArgumentException>(() => WireValues.Write(new WireWriter(), value));
    }

    [Fact]
    public void EveryTruncationOfAValidEncodingIsAFormatError()
    {
        var writer = new WireWriter();
        WireValues.Write(writer, new PropertyTable { ["k"] = new object?[] { "abc", new[] { 1, 2 }, new Vector3(1, 2, 3) } });
        var bytes = writer.ToArray();

        // Covers each proper prefix, from no bytes to one byte short; the full length is left out
        // because it is valid.
        for (var length = 0; length < bytes.Length; length++)
        {
            var reader = new WireReader(bytes.AsMemory(0, length));
            Assert.Throws<WireFormatException>(() => WireValues.Read(reader));
        }
    }

    /// <summary>
    /// Each row pairs bytes with part of the expected message. In the third, the count E8 07 holds
    /// seven bits per byte, lowest first: 104 + 7 × 128 = 1000, with only three bytes after it. In
    /// the fourth, C3 opens a two-byte UTF-8 character that 28 can't continue.
    /// </summary>
    public static TheoryData<byte[], string> HostileInputs => new()
    {
        { [(byte)WireType.IntArray, 0xFF, 0xFF, 0xFF, 0x7F], "count" },
        { [(byte)WireType.Bytes, 0x80, 0x80, 0x80, 0x80, 0x80, 0x01], "count too long" },
        { [(byte)WireType.Bytes, 0xE8, 0x07, 1, 2, 3], "exceeds the bytes left" },
        { [(byte)WireType.String, 2, 0xC3, 0x28], "UTF-8" },
        { [200], "unknown value type" },
        { Nested(12), "nested too deeply" },
    };

    [Theory]
    [MemberData(nameof(HostileInputs))]
    public void HostileLengthsTypesAndNestingAreRefusedBeforeAllocating(byte[] bytes, string reason)
    {
        var error = Assert.Throws<WireFormatException>(() => WireValues.Read(new WireReader(bytes)));
        // The reason is checked too, since a row refused for some other cause would otherwise
        // pass.
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void LimitsTighterThanTheDefaultsAreEnforced()
    {
        var writer = new WireWriter();
        WireValues.Write(writer, new string('x', 100));
        // The string takes 100 bytes in UTF-8, one more than this limit.
        var limits = WireLimits.Default with { MaxStringBytes = 99 };

        Assert.Throws<WireFormatException>(() => WireValues.Read(new WireReader(writer.WrittenMemory, limits)));
    }

    /// <summary>
    /// Builds arrays of one element inside each other around a null; depth 2 gives Array, 1, Array,
    /// 1, Null. The bytes are otherwise well formed, so only the depth can be refused.
    /// </summary>
    private static byte[] Nested(int depth)
    {
        var bytes = new List<byte>();
        for (var i = 0; i < depth; i++) bytes.AddRange([(byte)WireType.Array, 1]);
        bytes.Add((byte)WireType.Null);
        return bytes.ToArray();
    }
}
