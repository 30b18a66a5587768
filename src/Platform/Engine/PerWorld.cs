using System.Runtime.CompilerServices;

namespace PaintPaws.Platform.Engine;

/// <summary>
/// A static slot whose value lives in each <see cref="World"/> separately, so several clients stepped in one
/// process never share a singleton. Declare one per static: <c>static readonly PerWorld&lt;Foo?&gt; slot = new();</c>
/// </summary>
public sealed class PerWorld<T>
{
    private readonly int _index;
    private readonly Func<T>? _initial;

    public PerWorld(Func<T>? initial = null)
    {
        _index = Interlocked.Increment(ref PerWorldIndex.Next);
        _initial = initial;
    }

    /// <summary>The value in <see cref="World.Current"/>.</summary>
    public T Value
    {
        get => Box(World.Current).Value!;
        set => Box(World.Current).Value = value;
    }

    public T Get(World world) => Box(world).Value!;

    public void Set(World world, T value) => Box(world).Value = value;

    private StrongBox<T> Box(World world)
    {
        if (world.Slot(_index) is StrongBox<T> box) return box;
        box = new StrongBox<T>(_initial is null ? default! : _initial());
        world.SetSlot(_index, box);
        return box;
    }
}

internal static class PerWorldIndex
{
    internal static int Next = -1;
}
