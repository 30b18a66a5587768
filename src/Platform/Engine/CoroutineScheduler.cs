/*
 * Drives iterator-based routines for one world. Start runs a routine to its first wait, Arm
 * records that wait, and the two frame passes call Advance again once it is over. Both passes walk
 * a copy of the shared list, so a routine may start or stop others meanwhile. Stopping only sets
 * IsDone; the entry leaves the list when a pass ends.
 */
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

    public int RunningCount => _running.Count(c => !c.IsDone);

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (owner.Destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Write(LogLevel.Error, $"Coroutine couldn't be started because the the game object '{owner.Name}' is inactive!");
            coroutine.IsDone = true;
            return coroutine;
        }
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine coroutine) => coroutine.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        foreach (var c in _running)
            if (c.Owner == owner) c.IsDone = true;
    }

    /// <summary>The pass after timed calls: everything but end-of-frame waits.</summary>
    internal void RunFrame()
    {
        int frame = _world.Clock.FrameCount;
        foreach (var c in _running.ToArray())
        {
            // A routine armed in this frame is skipped, so a null yielded in frame 10 resumes in
            // frame 11 at the earliest.
            if (c.IsDone || c.WaitingFor is WaitForEndOfFrame || c.ArmedFrame >= frame) continue;
            if (Ready(c)) Advance(c);
        }
        _running.RemoveAll(c => c.IsDone);
    }

    /// <summary>The pass after late updates; a wait armed during this pass waits for the next frame's.</summary>
    internal void RunEndOfFrame()
    {
        // Arm numbers waits upward, so those armed from here on get phaseStart or more and fail
        // the test below.
        long phaseStart = _order;
        foreach (var c in _running.ToArray())
            if (!c.IsDone && c.WaitingFor is WaitForEndOfFrame && c.ArmedOrder < phaseStart) Advance(c);
        _running.RemoveAll(c => c.IsDone);
    }

    /// <summary>
    /// A yielded value of an unlisted kind acts like null and resumes on the next frame's pass.
    /// </summary>
    private bool Ready(Coroutine c) => c.WaitingFor switch
    {
        null => true,
        WaitForSeconds => _world.Clock.Time + Clock.Tolerance >= c.ResumeAt,
        WaitForSecondsRealtime => _world.Clock.UnscaledTime + Clock.Tolerance >= c.ResumeAt,
        WaitUntil until => Check(c, until.Condition, true),
        WaitWhile whileTrue => Check(c, whileTrue.Condition, false),
        Coroutine other => other.IsDone,
        _ => true,
    };

    /// <summary>
    /// A condition that throws ends the routine through Fail, and the false result keeps RunFrame
    /// from advancing it.
    /// </summary>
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
        // One call may pass through several iterators: a yielded iterator is pushed and run at
        // once, and when it ends its parent continues in the same loop, so nesting itself costs no
        // frame.
        while (!c.IsDone)
        {
            var top = c.Stack.Peek();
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
                c.Stack.Pop();
                if (c.Stack.Count == 0) c.IsDone = true;
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                c.Stack.Push(nested);
                continue;
            }
            Arm(c, top.Current);
            return;
        }
    }

    /// <summary>
    /// Times count from the clock at the yield: a 2 second wait armed at time 5 sets ResumeAt to 7.
    /// </summary>
    private void Arm(Coroutine c, object? instruction)
    {
        c.WaitingFor = instruction;
        c.ArmedFrame = _world.Clock.FrameCount;
        c.ArmedOrder = _order++;
        c.ResumeAt = instruction switch
        {
            WaitForSeconds s => _world.Clock.Time + s.Seconds,
            WaitForSecondsRealtime r => _world.Clock.UnscaledTime + r.Seconds,
            _ => 0,
        };
    }

    /// <summary>
    /// IsDone is set before the rethrow, so the routine stays ended even when the exception leaves
    /// the pass.
    /// </summary>
    private void Fail(Coroutine c, Exception e)
    {
        c.IsDone = true;
        _world.Log.Write(LogLevel.Error, $"{e.GetType().Name} in a coroutine of {c.Owner.GetType().Name}: {e.Message}\n{e.StackTrace}");
        if (_world.RethrowExceptions) throw new BehaviourException(c.Owner, "coroutine", e);
    }
}
