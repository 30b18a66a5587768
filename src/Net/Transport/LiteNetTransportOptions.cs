using System.Net;

namespace PaintPaws.Net.Transport;

/// <summary>How a <see cref="LiteNetTransport"/> runs its socket.</summary>
public sealed record LiteNetTransportOptions
{
    /// <summary>Milliseconds without a packet from the relay before the link counts as lost.</summary>
    public int DisconnectTimeoutMs { get; init; } = 10_000;

    /// <summary>No threads of its own: the socket is read and written only inside Poll and Flush, so one thread can
    /// drive hundreds of links (load tests) instead of each link running two.</summary>
    public bool ManualMode { get; init; }

    /// <summary>The local IPv4 address the socket binds to (any, unless a machine of several addresses, or a test
    /// standing in for many hosts, wants one).</summary>
    public IPAddress LocalAddress { get; init; } = IPAddress.Any;

    public static readonly LiteNetTransportOptions Default = new();
}
