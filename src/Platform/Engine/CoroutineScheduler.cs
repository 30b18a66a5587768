using System.Collections;

namespace PaintPaws.Platform.Engine;

/// <summary>
/// Resumes routines: "next frame" (null) after the next frame's updates, seconds of world or real time,
/// end of frame after late updates, a condition, or another routine's end.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = [];
    private readonly World _world;
    private long _order;

    internal CoroutineScheduler(World world) => _world = world;

    public int runningCount => _running.Count(c => !c.isDone);

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            _world.log.Write(LogLevel.Error, $"Coroutine couldn't be started because the the game object '{owner.name}' is inactive!");
            coroutine.isDone = true;
            return coroutine;
        }
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine coroutine) => coroutine.isDone = true;

    internal void StopAll(Behaviour owner)
    {
        foreach (var c in _running)
            if (c.owner == owner) c.isDone = true;
    }

    /// <summary>The pass after timed calls: everything but end-of-frame waits.</summary>
    internal void RunFrame()
    {
        int frame = _world.clock.frameCount;
        foreach (var c in _running.ToArray())
        {
            if (c.isDone || c.waitingFor is WaitForEndOfFrame || c.armedFrame >= frame) continue;
            if (Ready(c)) Advance(c);
        }
        _running.RemoveAll(c => c.isDone);
    }

    /// <summary>The pass after late updates; a wait armed during this pass waits for the next frame's.</summary>
    internal void RunEndOfFrame()
    {
        long phaseStart = _order;
        foreach (var c in _running.ToArray())
            if (!c.isDone && c.waitingFor is WaitForEndOfFrame && c.armedOrder < phaseStart) Advance(c);
        _running.RemoveAll(c => c.isDone);
    }

    private bool Ready(Coroutine c) => c.waitingFor switch
    {
        null => true,
        WaitForSeconds => _world.clock.time + Clock.Tolerance >= c.resumeAt,
        WaitForSecondsRealtime => _world.clock.unscaledTime + Clock.Tolerance >= c.resumeAt,
        WaitUntil until => Check(c, until.condition, true),
        WaitWhile whileTrue => Check(c, whileTrue.condition, false),
        Coroutine other => other.isDone,
        _ => true,
    };

    private bool Check(Coroutine c, Func<bool> condition, bool resumeWhen)
    {
        try
        {
            return condition() == resumeWhen;
        }
        catch (Exception e)
        {
            Fail(c, e);
            return false;
        }
    }

    private void Advance(Coroutine c)
    {
        while (!c.isDone)
        {
            var top = c.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(c, e);
                return;
            }
            if (!moved)
            {
                c.stack.Pop();
                if (c.stack.Count == 0) c.isDone = true;
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                c.stack.Push(nested);
                continue;
            }
            Arm(c, top.Current);
            return;
        }
    }

    private void Arm(Coroutine c, object? instruction)
    {
        c.waitingFor = instruction;
        c.armedFrame = _world.clock.frameCount;
        c.armedOrder = _order++;
        c.resumeAt = instruction switch
        {
            WaitForSeconds s => _world.clock.time + s.seconds,
            WaitForSecondsRealtime r => _world.clock.unscaledTime + r.seconds,
            _ => 0,
        };
    }

    private void Fail(Coroutine c, Exception e)
    {
        c.isDone = true;
        _world.log.Write(LogLevel.Error, $"{e.GetType().Name} in a coroutine of {c.owner.GetType().Name}: {e.Message}\n{e.StackTrace}");
        if (_world.rethrowExceptions) throw new BehaviourException(c.owner, "coroutine", e);
    }
}
