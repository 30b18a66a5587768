using System.Collections;

namespace PaintPaws.Platform.Engine;

/// <summary>A running routine: a stack of iterators (a yielded iterator runs nested) and what it waits for.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? WaitingFor;
    internal double ResumeAt;
    internal int ArmedFrame;
    internal long ArmedOrder;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.Owner = owner;
        Stack.Push(routine);
    }

    /// <summary>True once the routine ran to its end, failed, or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
