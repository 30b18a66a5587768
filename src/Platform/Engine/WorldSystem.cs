namespace PaintPaws.Platform.Engine;

/// <summary>
/// A service that plugs into the frame of a <see cref="World"/>: the network client, physics, audio and the
/// renderer hook in here so the engine core needs to know none of them.
/// </summary>
public abstract class WorldSystem : IDisposable
{
    public World World { get; internal set; } = null!;

    /// <summary>Start of the frame, before any behaviour runs (network poll and dispatch).</summary>
    public virtual void BeginFrame() { }

    /// <summary>One physics step, after the behaviours' fixed updates.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After late updates and end-of-frame routines (streaming owned state).</summary>
    public virtual void EndFrame() { }

    /// <summary>Last in the frame, after destroyed objects are gone and scene switches are done.</summary>
    public virtual void Draw() { }

    public virtual void Dispose() { }
}
