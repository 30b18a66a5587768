/*
 * Names a relay by host and port, with a text form that Parse reads back.
 */
namespace PaintPaws.Protocol.Transport;

/// <summary>Where a relay listens.</summary>
public readonly record struct RelayEndpoint(string Host, int Port)
{
    public const int DefaultPort = 5055;

    public static readonly RelayEndpoint Local = new("127.0.0.1", DefaultPort);

    /// <summary>Reads "host:port" or a bare host (default port).</summary>
    public static RelayEndpoint Parse(string text)
    {
        var colon = text.LastIndexOf(':');
        if (colon < 0) return new RelayEndpoint(text, DefaultPort);
        // The default port applies only when there is no colon: "host" gets 5055, while "host:"
        // and "host:70000" both throw.
        if (!int.TryParse(text.AsSpan(colon + 1), out var port) || port is < 1 or > 65535)
        {
            throw new FormatException($"'{text}' is not host:port");
        }
        return new RelayEndpoint(text[..colon], port);
    }

    public override string ToString() => $"{Host}:{Port}";
}
