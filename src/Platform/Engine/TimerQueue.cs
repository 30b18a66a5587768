namespace PaintPaws.Platform.Engine;

/// <summary>
/// Calls by method name, due at a world time. A priority queue ordered by due time and then by arming order,
/// so a frame in which nothing is due costs one look at the head whatever the number pending. Cancelled
/// calls stay in the queue, marked, until they come up.
/// </summary>
public sealed class TimerQueue
{
    private readonly PriorityQueue<TimedCall, (double due, long order)> _queue = new();
    private readonly World _world;
    private long _order;

    internal TimerQueue(World world) => _world = world;

    public int PendingCount => _queue.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var method = MethodLookup.Find(owner.GetType(), methodName, 0);
        if (method is null)
        {
            _world.Log.Write(LogLevel.Error, $"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        // A method that returns nothing is called through a delegate: invoking it by reflection would emit and compile a stub for it on
        // its second call, in the middle of a frame.
        Action run = method.ReturnType == typeof(void) ? method.CreateDelegate<Action>(owner) : () => method.Invoke(owner, null);
        var call = new TimedCall(owner, methodName, run, _world.Clock.Time + Math.Max(0f, delay), interval);
        owner.TimedCalls.Add(call);
        _queue.Enqueue(call, (call.Due, _order++));
    }

    internal void Cancel(Behaviour owner, string methodName)
    {
        foreach (var call in owner.TimedCalls)
            if (call.Name == methodName) call.Cancelled = true;
        owner.TimedCalls.RemoveAll(c => c.Name == methodName);
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var call in owner.TimedCalls) call.Cancelled = true;
        owner.TimedCalls.Clear();
    }

    /// <summary>Runs every call due by now, in due order; a call armed while running waits for its own time.</summary>
    internal void RunDue()
    {
        // The tolerance absorbs float steps: ten frames of 0.01 s reach a 0.1 s delay.
        double now = _world.Clock.Time + Clock.Tolerance;
        while (_queue.TryPeek(out var call, out var key) && key.due <= now)
        {
            _queue.Dequeue();
            if (call.Cancelled || call.Owner.Destroyed) continue;
            if (call.Interval > 0f)
            {
                call.Due += call.Interval;
                _queue.Enqueue(call, (call.Due, _order++));
            }
            else
            {
                call.Owner.TimedCalls.Remove(call);
            }
            _world.Lifecycle.Guard(call.Owner, call.Name, call, static (_, c) => c.Run());
        }
    }
}
