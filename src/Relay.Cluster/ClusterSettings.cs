using System.Net;

namespace PaintPaws.Relay.Cluster;

/// <summary>How a relay node joins its region: the Redis that holds the membership, its own silo endpoint, and the
/// host clients are sent to when a room of theirs lives on this node. With <paramref name="EmbeddedStorePort"/> the node
/// itself runs that store on loopback, for itself and the region's other nodes on this machine.</summary>
public sealed record ClusterSettings(string Redis, IPAddress SiloAddress, int SiloPort,
    string AdvertisedHost, int? EmbeddedStorePort = null);
