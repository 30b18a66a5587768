using PaintPaws.Net.Views;
using PaintPaws.Protocol.State;

namespace PaintPaws.Net.Tests.Views;

public class PackedStateTests
{
    /// <summary>Three fields: one that changes every update, one that changes every twentieth, one that never does.</summary>
    private sealed class Counter : IStreamedState
    {
        public uint Tick;

        public StateLayout Layout { get; } = new(12, 8, 20);

        public List<uint[]> Applied { get; } = [];

        public void Capture(Span<uint> fields, double serverTime)
        {
            fields[0] = Tick;
            fields[1] = Tick / 20;
            fields[2] = 777_777;
        }

        public void Apply(ReadOnlySpan<uint> fields, NetworkMessageInfo info) => Applied.Add(fields.ToArray());
    }

    /// <summary>A sender and two receivers; each block and each acknowledgement may be lost on the way.</summary>
    private sealed class Exchange(Func<int, int, bool> lost)
    {
        public readonly StateSender Sender = new();
        public readonly StateReceiver[] Receivers = [new(), new()];
        public readonly Counter State = new();
        public readonly List<int> Sizes = [];
        public readonly int[] Decoded = new int[2];
        public readonly int[] LastDecoded = [-1, -1];
        private readonly List<StateAck>[] _acks = [[], []];

        public void Run(int ticks)
        {
            for (var tick = 0; tick < ticks; tick++)
            {
                State.Tick = (uint)tick;
                var block = StateBlock.Decode(Sender.Build(tick * 0.05, [2, 3], [], [(1001, State)], []).Encode(1), 1);
                Sizes.Add(block.Entries[0].Payload.Length);
                for (var r = 0; r < 2; r++)
                {
                    // The receiver's acknowledgements (from its last own block) reach the sender unless lost.
                    foreach (var ack in _acks[r]) if (!lost(tick, 10 + r)) Sender.Acknowledged(2 + r, ack with { Actor = 2 + r });
                    _acks[r] = Receivers[r].TakeAcks(tick * 0.05);
                    if (lost(tick, r)) continue;
                    var baseline = Receivers[r].BaselineOf(1, block, tick * 0.05);
                    if (baseline is null) continue;
                    var fields = StateDelta.Read(State.Layout, block.Entries[0].Payload, baseline.GetValueOrDefault(1001) ?? []);
                    (Decoded[r], LastDecoded[r]) = (Decoded[r] + 1, tick);
                    Receivers[r].Hold(1, block.Sequence, new Dictionary<int, uint[]> { [1001] = fields }, tick * 0.05);
                    Assert.Equal(new uint[] { (uint)tick, (uint)tick / 20, 777_777 }, fields);
                }
            }
        }
    }

    [Fact]
    public void OnceEveryoneAcknowledgedAStateOnlyWhatChangedSinceItIsSent()
    {
        var exchange = new Exchange((_, _) => false);
        exchange.Run(60);
        // The first update carries the constant (20 bits and three change bits); once acknowledged, the counter alone.
        Assert.Equal(3, exchange.Sizes[0]);
        // The rare field goes again in the few updates until its change is acknowledged.
        for (var tick = 4; tick < 60; tick++) Assert.Equal(tick % 20 < 3 ? 3 : 2, exchange.Sizes[tick]);
    }

    [Theory]
    // Cut short: the counter's change bit says a value follows, but it is not there.
    [InlineData(new byte[] { 0x01 })]
    // A byte more than the layout holds.
    [InlineData(new byte[] { 0x00, 0x00 })]
    public void APackedStateThatDoesNotFitItsLayoutIsAFormatErrorNotZeros(byte[] packed)
    {
        var layout = new Counter().Layout;
        Assert.Throws<PaintPaws.Protocol.Wire.WireFormatException>(() => StateDelta.Read(layout, packed, [1, 2, 3]));
        Assert.Equal(new uint[] { 1, 2, 3 }, StateDelta.Read(layout, new byte[] { 0x00 }, [1, 2, 3]));
    }

    [Theory]
    [InlineData(0.2, 1)]
    [InlineData(0.5, 2)]
    [InlineData(0.8, 3)]
    public void OverLossyLinksEveryDecodedStateIsTheOwnersAndUpdatesKeepGettingThrough(double loss, int seed)
    {
        var random = new System.Random(seed);
        var drops = new Dictionary<(int, int), bool>();
        bool Lost(int tick, int path) => drops.TryGetValue((tick, path), out var d) ? d : drops[(tick, path)] = random.NextDouble() < loss;
        var exchange = new Exchange(Lost);
        exchange.Run(400);
        // Every decode above checked the whole state; each receiver decoded most of what reached it, to the end.
        for (var r = 0; r < 2; r++)
        {
            Assert.True(exchange.Decoded[r] > 400 * (1 - loss) * 0.8, $"receiver {r} decoded {exchange.Decoded[r]} of 400");
            Assert.True(exchange.LastDecoded[r] > 380, $"receiver {r} decoded nothing after update {exchange.LastDecoded[r]}");
        }
    }
}
