using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Engine;

/// <summary>Quiet worlds that fail a step when a behaviour throws.</summary>
internal static class TestWorlds
{
    public static World Create(int seed = 1) => new(new WorldOptions { EchoLog = false, RethrowExceptions = true, Seed = seed });
}
