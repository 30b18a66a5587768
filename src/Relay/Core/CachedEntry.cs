namespace PaintPaws.Relay.Core;

/// <summary>A message kept for players who join later: an instantiation, a buffered call or a cached event.</summary>
public sealed record CachedEntry(int SenderActor, int ViewId, byte[] Bytes);
