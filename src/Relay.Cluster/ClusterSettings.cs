using System.Net;

namespace PaintPaws.Relay.Cluster;

/// <summary>How a relay node joins its region: the Redis that holds the membership, its own silo endpoint, and the
/// host clients are sent to when a room of theirs lives on this node.</summary>
public sealed record ClusterSettings(string Redis, IPAddress SiloAddress, int SiloPort, string AdvertisedHost);
