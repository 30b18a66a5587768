using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.Relay.InMemory;

/// <summary>One thing waiting in an in-memory client's inbox.</summary>
internal sealed record InMemoryEvent(InMemoryEventKind Kind, byte[]? Data = null, DisconnectCause Cause = DisconnectCause.None,
    string Detail = "", RelayEndpoint Endpoint = default, int RoundTripMs = 0);
