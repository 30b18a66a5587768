using System.Collections;

namespace PaintPaws.Platform.Engine;

/// <summary>A running routine: a stack of iterators (a yielded iterator runs nested) and what it waits for.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingFor;
    internal double resumeAt;
    internal int armedFrame;
    internal long armedOrder;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>True once the routine ran to its end, failed, or was stopped.</summary>
    public bool isDone { get; internal set; }
}
