namespace PaintPaws.Net.Views;

/// <summary>The fields of a packed state and the width of each in bits (1 to 32); both ends must use the same layout.
/// Fields from <see cref="RareFrom"/> on change seldom: one bit says whether any of them did, so a steady state
/// costs no bit per rare field.</summary>
public sealed class StateLayout
{
    private readonly int[] _bits;

    public StateLayout(int[] bits, int rareFrom)
    {
        if (bits.Length == 0
            || bits.Any(b => b is < 1 or > 32)) throw new ArgumentException("each field is 1 to 32 bits wide", nameof(bits));
        if (rareFrom < 0 || rareFrom > bits.Length) throw new ArgumentOutOfRangeException(nameof(rareFrom));
        (_bits, RareFrom) = (bits, rareFrom);
    }

    /// <summary>A layout with no rare fields.</summary>
    public StateLayout(params int[] bits) : this(bits, bits.Length) { }

    public int Count => _bits.Length;

    public int RareFrom { get; }

    public int BitsOf(int field) => _bits[field];

    /// <summary>The largest value a field can hold.</summary>
    public uint MaxOf(int field) => _bits[field] == 32 ? uint.MaxValue : (1u << _bits[field]) - 1;
}
