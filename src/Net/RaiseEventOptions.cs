using PaintPaws.Protocol.Messages;

namespace PaintPaws.Net;

/// <summary>Who receives a raised event and whether the relay keeps it for players who join later.</summary>
public sealed class RaiseEventOptions
{
    public EventReceivers Receivers { get; set; } = EventReceivers.Others;

    public bool AddToRoomCache { get; set; }

    /// <summary>Specific actors; when set, <see cref="Receivers"/> is ignored.</summary>
    public int[]? TargetActors { get; set; }
}
