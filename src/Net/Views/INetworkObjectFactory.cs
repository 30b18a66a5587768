namespace PaintPaws.Net.Views;

/// <summary>Builds and removes the local copies of network objects by resource name.</summary>
public interface INetworkObjectFactory
{
    /// <summary>Builds the object; returns its network views in a fixed order (the same on every client), or none if the resource is
    /// unknown.</summary>
    IReadOnlyList<NetworkView> Create(NetworkSpawn spawn);

    void Destroy(IReadOnlyList<NetworkView> views);

    /// <summary>Whether the resource is one this factory builds; another client's request for any other is refused unbuilt.</summary>
    bool Knows(string resourceName) => true;
}
