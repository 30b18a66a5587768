using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Views;

/// <summary>The typed values one view streams in one update: written in order by the owner, read in the same order elsewhere.</summary>
public sealed class NetworkStream
{
    private readonly List<object?> _values;
    private int _next;

    private NetworkStream(bool isWriting, List<object?> values)
    {
        IsWriting = isWriting;
        _values = values;
    }

    public bool IsWriting { get; }

    public bool IsReading => !IsWriting;

    public int Count => _values.Count;

    internal static NetworkStream ForWriting() => new(true, []);

    internal static NetworkStream ForReading(object?[] values) => new(false, [.. values]);

    public void SendNext(object? value)
    {
        if (!IsWriting) throw new InvalidOperationException("the stream is being read");
        if (!EngineValues.IsSupported(value)) throw new ArgumentException($"values of type {value!.GetType().Name} cannot be streamed",
            nameof(value));
        _values.Add(value);
    }

    /// <summary>The next value, or null past the last one.</summary>
    public object? ReceiveNext()
    {
        if (IsWriting) throw new InvalidOperationException("the stream is being written");
        return _next < _values.Count ? _values[_next++] : null;
    }

    internal object?[] ToArray() => [.. _values];
}
