using PaintPaws.Net.Views;

namespace PaintPaws.Net.Tests.Client;

/// <summary>Builds <see cref="TestPlayerObject"/>s for the player and bot resources and keeps them by view.</summary>
internal sealed class TestObjectFactory : INetworkObjectFactory
{
    public List<TestPlayerObject> Live { get; } = [];

    public IReadOnlyList<NetworkView> Create(NetworkSpawn spawn)
    {
        if (!Knows(spawn.ResourceName)) return [];
        var created = new TestPlayerObject(spawn);
        Live.Add(created);
        return [created.View];
    }

    public bool Knows(string resourceName) => resourceName is "PlayerAnimalPrefab" or "BotPrefab";

    public void Destroy(IReadOnlyList<NetworkView> views)
    {
        foreach (var removed in Live.Where(o => views.Contains(o.View)).ToList())
        {
            removed.Destroyed = true;
            Live.Remove(removed);
        }
    }
}
