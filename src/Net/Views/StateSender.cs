using PaintPaws.Protocol.State;

namespace PaintPaws.Net.Views;

/// <summary>
/// The owner's side of packed state: numbers its blocks, remembers what each sent for every view, learns from the
/// other players' acknowledgements which blocks they hold, and packs each view against the newest block all of them
/// hold (or against nothing while someone holds none of the recent ones).
/// </summary>
internal sealed class StateSender
{
    /// <summary>How far back a baseline may be; the acknowledgements describe this many blocks.</summary>
    public const int Window = 16;

    private readonly Dictionary<int, uint[]>?[] _sent = new Dictionary<int, uint[]>?[256];
    private readonly Dictionary<int, StateAck> _acks = [];
    private byte _sequence;

    public void Reset()
    {
        Array.Clear(_sent);
        _acks.Clear();
    }

    /// <summary>A receiver said what it holds of this client's blocks.</summary>
    public void Acknowledged(int receiver, StateAck ack)
    {
        // An acknowledgement older than the one known (it crossed a newer one on the way) says less.
        if (_acks.TryGetValue(receiver, out var known) && (sbyte)(ack.Sequence - known.Sequence) < 0) return;
        _acks[receiver] = ack;
    }

    public void Forget(int receiver) => _acks.Remove(receiver);

    /// <summary>Builds the next block: every view's state packed against the common baseline.</summary>
    public StateBlock Build(double serverTime, IReadOnlyCollection<int> receivers, IReadOnlyList<StateAck> acks,
        IReadOnlyList<(int ViewId, IStreamedState State)> packed, IReadOnlyList<(int ViewId, byte[] Values)> typed)
    {
        var sequence = ++_sequence;
        var age = BaselineAge(sequence, receivers);
        var baseline = age == 0 ? null : _sent[(byte)(sequence - age)];
        var states = new Dictionary<int, uint[]>(packed.Count);
        var entries = new List<StateEntry>(packed.Count + typed.Count);
        foreach (var (viewId, state) in packed)
        {
            var fields = new uint[state.Layout.Count];
            state.Capture(fields, serverTime);
            StateDelta.Clamp(state.Layout, fields);
            states[viewId] = fields;
            var before = baseline?.GetValueOrDefault(viewId) is { } known && known.Length == fields.Length ? known : [];
            entries.Add(new StateEntry(viewId, true, StateDelta.Write(state.Layout, fields, before)));
        }
        entries.AddRange(typed.Select(t => new StateEntry(t.ViewId, false, t.Values)));
        _sent[sequence] = states;
        // Blocks that fell out of the window can never be a baseline again.
        _sent[(byte)(sequence - Window - 1)] = null;
        return new StateBlock(sequence, StateBlock.Stamp(serverTime), age, acks, entries);
    }

    private byte BaselineAge(byte sequence, IReadOnlyCollection<int> receivers)
    {
        if (receivers.Count == 0) return 0;
        for (var age = 1; age <= Window; age++)
        {
            var candidate = (byte)(sequence - age);
            if (_sent[candidate] is null) continue;
            if (receivers.All(r => _acks.TryGetValue(r, out var ack) && ack.Holds(candidate))) return (byte)age;
        }
        return 0;
    }
}
