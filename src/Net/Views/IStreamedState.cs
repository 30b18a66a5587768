namespace PaintPaws.Net.Views;

/// <summary>State a view streams as packed fields: each update carries only the fields that differ from the last state
/// every receiver acknowledged, and receivers get the whole state back with the service time it was true at.</summary>
public interface IStreamedState
{
    StateLayout Layout { get; }

    /// <summary>On the owner, at each update: the current value of every field, captured at service time <paramref
    /// name="serverTime"/>.</summary>
    void Capture(Span<uint> fields, double serverTime);

    /// <summary>Elsewhere: every field as the owner captured it at <see cref="NetworkMessageInfo.Timestamp"/> (its service time).</summary>
    void Apply(ReadOnlySpan<uint> fields, NetworkMessageInfo info);
}
