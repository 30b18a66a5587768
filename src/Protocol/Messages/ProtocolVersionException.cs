using PaintPaws.Protocol.Wire;

namespace PaintPaws.Protocol.Messages;

/// <summary>A connection request from a build that speaks another version of the protocol (its state codec, say).</summary>
public sealed class ProtocolVersionException(int version)
    : WireFormatException($"the client speaks protocol {version} and this relay {ProtocolInfo.Version}: the game must be updated")
{
    public int Version => version;
}
