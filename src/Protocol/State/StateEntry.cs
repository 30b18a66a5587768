namespace PaintPaws.Protocol.State;

/// <summary>One view's part of a state block: packed fields against the block's baseline, or typed values.</summary>
public readonly record struct StateEntry(int ViewId, bool Packed, ReadOnlyMemory<byte> Payload);
