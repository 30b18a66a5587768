namespace PaintPaws.Protocol.Messages;

/// <summary>Takes one packed datagram (see <see cref="MessageBatch"/>); the bytes are only valid during the call.</summary>
public delegate void DatagramSink<in TState>(TState state, ReadOnlySpan<byte> datagram);
