using PaintPaws.Game.Menu;
using PaintPaws.Net;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>A small map scene for the launch: like a match scene it resumes the paused message queue when it loads.</summary>
internal sealed class TestMap : RelayBehaviour
{
    public const string SceneName = "TestMap";

    public static readonly AllScenes Entry = new() { Name = "Test Map", SceneName = SceneName };

    public static void Register(World world) => world.Scenes.Register(SceneName, BuildInSteps);

    // Loads over a few frames, as a real map does, so the launch goes through the asynchronous path.
    private static IEnumerable<float> BuildInSteps(World world)
    {
        for (int i = 1; i <= 3; i++) yield return i / 4f;
        new GameObject("Map").AddComponent<TestMap>();
    }

    protected override void Start()
    {
        if (RelayNetwork.Client is { } client) client.IsMessageQueueRunning = true;
    }
}
