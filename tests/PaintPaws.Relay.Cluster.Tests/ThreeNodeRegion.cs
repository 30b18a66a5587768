namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>One region of three nodes shared by the tests of a class, so the nodes start once.</summary>
public sealed class ThreeNodeRegion : IDisposable
{
    internal Region Region { get; } = Region.Start(3);

    public void Dispose() => Region.Dispose();
}
