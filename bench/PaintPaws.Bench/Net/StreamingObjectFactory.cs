/*
 * Answers each spawn with a new StreamedPlayer, which stays reachable through its view's list of
 * observed components.
 */
using PaintPaws.Net.Views;

namespace PaintPaws.Bench.Net;

/// <summary>Every resource is one streamed player.</summary>
internal sealed class StreamingObjectFactory : INetworkObjectFactory
{
    public IReadOnlyList<NetworkView> Create(NetworkSpawn spawn) => [new StreamedPlayer().View];

    public void Destroy(IReadOnlyList<NetworkView> views) { }
}
