/*
 * Carries a client's identity strings to the relay as a message whose argument 0 is the protocol
 * version, so that Decode can turn away a mismatched build before it interprets the rest.
 */
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Protocol.Messages;

/// <summary>What a client tells the relay in its connection request.</summary>
public sealed record Hello(string AppId, string GameVersion, string Region, string NickName, string UserId)
{
    public byte[] Encode() => Message.Encode(MessageCode.Welcome, ProtocolInfo.Version, AppId, GameVersion, Region, NickName, UserId);

    public static Hello Decode(ReadOnlyMemory<byte> data, WireLimits limits)
    {
        var message = Message.Decode(data, limits);
        if (message.Code != MessageCode.Welcome) throw new WireFormatException("not a connection request");
        // This comes ahead of the string getters so that a build with a different argument layout
        // gets the version error, not a complaint about one argument.
        if (message.GetInt(0) is var version && version != ProtocolInfo.Version) throw new ProtocolVersionException(version);
        return new Hello(message.GetString(1), message.GetString(2), message.GetString(3), message.GetString(4), message.GetString(5));
    }
}
