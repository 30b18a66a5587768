namespace PaintPaws.Platform.Engine;

/// <summary>Raised out of a world step, when the world is set to rethrow, for a behaviour that threw.</summary>
public sealed class BehaviourException(Behaviour? behaviour, string phase, Exception inner)
    : Exception($"{behaviour?.GetType().Name}.{phase} threw {inner.GetType().Name}: {inner.Message}", inner)
{
    public Behaviour? Behaviour { get; } = behaviour;
    public string Phase { get; } = phase;
}
