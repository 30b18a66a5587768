using PaintPaws.Game.Bots;
using PaintPaws.Game.Scenes;
using PaintPaws.Net;
using Xunit.Abstractions;

namespace PaintPaws.Game.Tests.BotPlay;

public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        var settings = new BotMatchSettings { seed = 3, matchSeconds = 30 };
        using var world = new World(new WorldOptions { name = "bots", echoLog = false, seed = settings.seed });
        world.AddSystem(new RelaySystem());
        MapScenes.Register(world);
        BotMatch.Register(world, settings);
        using (world.Enter()) Assert.True(world.scenes.Load(BotMatch.SceneName));
        var result = BotMatch.Play(world, settings);
        foreach (var l in world.log.Lines(LogLevel.Warning).Concat(world.log.Lines(LogLevel.Error)).Distinct().Take(30)) output.WriteLine(l);
        output.WriteLine(result?.ToString() ?? "no result");
    }
}
