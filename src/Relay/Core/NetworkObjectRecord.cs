namespace PaintPaws.Relay.Core;

/// <summary>A live network object of a room: who created it and the view ids it carries.</summary>
public sealed record NetworkObjectRecord(int OwnerActor, int[] ViewIds);
