namespace PaintPaws.Platform.Engine;

public sealed record WorldOptions
{
    /// <summary>Shown before echoed log lines, to tell clients in one process apart.</summary>
    public string Name { get; init; } = "";

    /// <summary>Seed of the world's random source; null draws one.</summary>
    public int? Seed { get; init; }

    public bool EchoLog { get; init; } = true;

    /// <summary>Let a throwing behaviour fail the step instead of logging it (for tests).</summary>
    public bool RethrowExceptions { get; init; }

    public float FixedDeltaTime { get; init; } = 0.02f;
}
