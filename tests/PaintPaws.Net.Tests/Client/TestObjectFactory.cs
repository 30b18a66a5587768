/*
 * Stands in for the game's object creation: Create makes a test object for a spawn and returns its
 * view, and Destroy finds the objects again by their views. Tests read the two lists to see what a
 * client currently holds.
 */
using PaintPaws.Net.Views;

namespace PaintPaws.Net.Tests.Client;

/// <summary>Builds <see cref="TestPlayerObject"/>s for the player and bot resources, and <see cref="TestRunner"/>s for
/// <see cref="TestRunner.Resource"/>, and keeps them by view.</summary>
internal sealed class TestObjectFactory : INetworkObjectFactory
{
    public List<TestPlayerObject> Live { get; } = [];

    public List<TestRunner> Runners { get; } = [];

    public IReadOnlyList<NetworkView> Create(NetworkSpawn spawn)
    {
        if (spawn.ResourceName == TestRunner.Resource)
        {
            var runner = new TestRunner();
            Runners.Add(runner);
            return [runner.View];
        }
        // An unknown resource gives an empty list, and nothing is recorded.
        if (!Knows(spawn.ResourceName)) return [];
        var created = new TestPlayerObject(spawn);
        Live.Add(created);
        return [created.View];
    }

    public bool Knows(string resourceName) => resourceName is "PlayerAnimalPrefab" or "BotPrefab" or TestRunner.Resource;

    public void Destroy(IReadOnlyList<NetworkView> views)
    {
        // ToList takes a copy first, because removing from Live while enumerating it would throw.
        foreach (var removed in Live.Where(o => views.Contains(o.View)).ToList())
        {
            // Lets a test that still holds the object see that it is gone after it has left Live.
            removed.Destroyed = true;
            Live.Remove(removed);
        }
        Runners.RemoveAll(r => views.Contains(r.View));
    }
}
