using PaintPaws.Protocol.State;

namespace PaintPaws.Net.Views;

/// <summary>
/// The receiving side of packed state, per sender: the states of the blocks it decoded (the baselines later blocks
/// refer to) and what to acknowledge. A block is held only when every packed view in it could be read, since a later
/// block may be packed against any of its views.
/// </summary>
internal sealed class StateReceiver
{
    /// <summary>Seconds a decoded block stays usable as a baseline; far less than a wrap of the sequence numbers.</summary>
    private const double Keep = 4.0;

    private readonly Dictionary<int, SenderBlocks> _senders = [];

    public void Reset() => _senders.Clear();

    public void Forget(int sender) => _senders.Remove(sender);

    /// <summary>The states of the block's baseline, or null when it refers to one not held here.</summary>
    public IReadOnlyDictionary<int, uint[]>? BaselineOf(int sender, StateBlock block, double now)
    {
        if (block.BaselineAge == 0) return Empty;
        return _senders.TryGetValue(sender, out var blocks) ? blocks.Held((byte)(block.Sequence - block.BaselineAge), now) : null;
    }

    /// <summary>Every packed view of the block was read: it can be a baseline and is acknowledged.</summary>
    public void Hold(int sender, byte sequence, Dictionary<int, uint[]> states, double now)
    {
        if (!_senders.TryGetValue(sender, out var blocks)) _senders[sender] = blocks = new SenderBlocks();
        blocks.Add(sequence, states, now);
    }

    /// <summary>An acknowledgement for each sender with blocks held since the last one was taken.</summary>
    public List<StateAck> TakeAcks(double now)
    {
        var acks = new List<StateAck>();
        foreach (var (sender, blocks) in _senders)
        {
            if (blocks.TakeAck(sender, now) is { } ack) acks.Add(ack);
        }
        return acks;
    }

    private static readonly IReadOnlyDictionary<int, uint[]> Empty = new Dictionary<int, uint[]>();

    private sealed class SenderBlocks
    {
        private readonly (Dictionary<int, uint[]> States, double At)?[] _held = new (Dictionary<int, uint[]>, double)?[256];
        private byte _newest;
        private bool _any;
        private bool _ackDue;

        public void Add(byte sequence, Dictionary<int, uint[]> states, double now)
        {
            _held[sequence] = (states, now);
            if (!_any || (sbyte)(sequence - _newest) > 0) _newest = sequence;
            _any = true;
            _ackDue = true;
        }

        public IReadOnlyDictionary<int, uint[]>? Held(byte sequence, double now) =>
            _held[sequence] is { } held && now - held.At < Keep ? held.States : null;

        public StateAck? TakeAck(int sender, double now)
        {
            if (!_ackDue) return null;
            _ackDue = false;
            ushort earlier = 0;
            for (var back = 1; back <= StateSender.Window; back++)
            {
                if (Held((byte)(_newest - back), now) is not null) earlier |= (ushort)(1 << (back - 1));
            }
            return new StateAck(sender, _newest, earlier);
        }
    }
}
