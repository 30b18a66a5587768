namespace PaintPaws.Platform.Engine;

/// <summary>Makes a world current on this thread until disposed, then restores the previous one.</summary>
public readonly struct WorldScope : IDisposable
{
    private readonly World? _previous;

    internal WorldScope(World? previous) => _previous = previous;

    public void Dispose() => World.SetCurrent(_previous);
}
