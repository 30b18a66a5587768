using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Views;

/// <summary>Packs a state against a baseline: one bit per field says whether it changed, and only changed fields follow;
/// the layout's rare fields come after one bit that says whether any of them changed.</summary>
internal static class StateDelta
{
    /// <summary>Values too wide for their field take the field's largest value.</summary>
    public static void Clamp(StateLayout layout, Span<uint> state)
    {
        for (var i = 0; i < layout.Count; i++) state[i] = Math.Min(state[i], layout.MaxOf(i));
    }

    public static byte[] Write(StateLayout layout, ReadOnlySpan<uint> current, ReadOnlySpan<uint> baseline)
    {
        var writer = new BitWriter();
        for (var i = 0; i < layout.Count; i++)
        {
            if (i == layout.RareFrom)
            {
                var any = false;
                for (var j = i; j < layout.Count && !any; j++) any = current[j] != (baseline.IsEmpty ? 0 : baseline[j]);
                writer.Write(any);
                if (!any) break;
            }
            var changed = current[i] != (baseline.IsEmpty ? 0 : baseline[i]);
            writer.Write(changed);
            if (changed) writer.Write(current[i], layout.BitsOf(i));
        }
        return writer.ToArray();
    }

    /// <summary>The whole state from a packed one and the same baseline (empty: all zero).</summary>
    public static uint[] Read(StateLayout layout, ReadOnlyMemory<byte> packed, ReadOnlySpan<uint> baseline)
    {
        var reader = new BitReader(packed);
        var state = new uint[layout.Count];
        var rareChanged = true;
        for (var i = 0; i < layout.Count; i++)
        {
            if (i == layout.RareFrom) rareChanged = reader.ReadBool();
            state[i] = rareChanged && reader.ReadBool() ? reader.Read(layout.BitsOf(i)) : baseline.IsEmpty ? 0 : baseline[i];
        }
        if (!reader.AtEnd) throw new WireFormatException("packed state longer than its layout");
        return state;
    }
}
