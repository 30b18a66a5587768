using PaintPaws.Protocol.Messages;

namespace PaintPaws.Relay.Core;

/// <summary>A client broke the rules badly enough to be disconnected.</summary>
public sealed class ProtocolViolation(DisconnectCause cause, string message) : Exception(message)
{
    public DisconnectCause Cause => cause;
}
