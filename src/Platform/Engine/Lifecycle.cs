namespace PaintPaws.Platform.Engine;

/// <summary>
/// Drives behaviours through Awake, OnEnable, Start, the per-frame calls, OnDisable and OnDestroy.
/// Objects built by a template or a scene wake together when the build ends, so Awake sees the whole tree
/// with every field set; a component added outside a build wakes at once.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly BehaviourList _updates = new();
    private readonly BehaviourList _fixedUpdates = new();
    private readonly BehaviourList _lateUpdates = new();
    private List<Behaviour> _pendingStarts = [];
    private List<Behaviour>? _build;

    internal Lifecycle(World world) => _world = world;

    /// <summary>Starts collecting new behaviours; returns what was being collected before, for <see cref="EndBuild"/>.</summary>
    public List<Behaviour>? BeginBuild() => Swap([]);

    /// <summary>Wakes what the build made, in the order it was made, and restores the outer build.</summary>
    public void EndBuild(List<Behaviour>? outer) => WakeAll(Swap(outer) ?? []);

    /// <summary>Makes <paramref name="list"/> the collection new behaviours go to; returns the previous one.</summary>
    public List<Behaviour>? Swap(List<Behaviour>? list)
    {
        var previous = _build;
        _build = list;
        return previous;
    }

    public void WakeAll(List<Behaviour> built)
    {
        foreach (var b in built)
        {
            b.PendingWake = false;
            if (!b.Destroyed && b.GameObject.ActiveInHierarchy) Wake(b);
        }
    }

    public void Added(Behaviour b)
    {
        if (_build is not null)
        {
            b.PendingWake = true;
            _build.Add(b);
        }
        else if (b.GameObject.ActiveInHierarchy)
        {
            Wake(b);
        }
    }

    public void EnabledChanged(Behaviour b)
    {
        if (!b.Awakened || b.Destroyed) return;
        if (b.Enabled && b.GameObject.ActiveInHierarchy) Enable(b);
        else Disable(b);
    }

    public void ActiveChanged(GameObject go, bool active)
    {
        foreach (var component in go.Components.ToArray())
        {
            if (component is not Behaviour b || b.Destroyed) continue;
            if (active)
            {
                if (!b.Awakened && !b.PendingWake) Wake(b);
                else if (b.Awakened && b.Enabled) Enable(b);
            }
            else
            {
                Disable(b);
                _world.Coroutines.StopAll(b);
            }
        }
    }

    private void Wake(Behaviour b)
    {
        if (b.Awakened) return;
        b.Awakened = true;
        var overrides = BehaviourOverrides.Of(b.GetType());
        if (overrides.Update) _updates.Add(b);
        if (overrides.FixedUpdate) _fixedUpdates.Add(b);
        if (overrides.LateUpdate) _lateUpdates.Add(b);
        Call(b, "Awake", static x => x.CallAwake());
        if (!b.Destroyed && b.Enabled && b.GameObject.ActiveInHierarchy) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        if (b.EnableCalled) return;
        b.EnableCalled = true;
        Call(b, "OnEnable", static x => x.CallOnEnable());
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStarts.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        Call(b, "OnDisable", static x => x.CallOnDisable());
    }

    /// <summary>Start for every behaviour that became active and enabled since the last pass.</summary>
    public void RunStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            var batch = _pendingStarts;
            _pendingStarts = [];
            foreach (var b in batch)
            {
                b.StartQueued = false;
                if (b.Started || !b.IsActiveAndEnabled) continue;
                b.Started = true;
                Call(b, "Start", static x => x.CallStart());
            }
        }
    }

    public void RunUpdates() => Run(_updates, "Update", static b => b.CallUpdate());
    public void RunFixedUpdates() => Run(_fixedUpdates, "FixedUpdate", static b => b.CallFixedUpdate());
    public void RunLateUpdates() => Run(_lateUpdates, "LateUpdate", static b => b.CallLateUpdate());

    private void Run(BehaviourList list, string phase, Action<Behaviour> call)
    {
        // Behaviours woken during the pass run from the next frame on.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            if (_world.RethrowExceptions)
            {
                call(b);
                continue;
            }
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Report(b, phase, e);
            }
        }
    }

    /// <summary>Disables and destroys one behaviour (its object is going, or it is removed alone).</summary>
    public void Destroyed(Behaviour b)
    {
        if (b.EnableCalled)
        {
            b.EnableCalled = false;
            Call(b, "OnDisable", static x => x.CallOnDisable());
        }
        if (b.Awakened) Call(b, "OnDestroy", static x => x.CallOnDestroy());
        _updates.MarkDestroyed();
        _fixedUpdates.MarkDestroyed();
        _lateUpdates.MarkDestroyed();
    }

    public void Compact()
    {
        _updates.Compact();
        _fixedUpdates.Compact();
        _lateUpdates.Compact();
    }

    /// <summary>Runs one callback; a throwing behaviour is logged and the frame goes on (or rethrown in tests).</summary>
    public void Guard(Behaviour b, string phase, Action call) => Guard(b, phase, call, static (_, c) => c());

    private void Call(Behaviour b, string phase, Action<Behaviour> call) => Guard(b, phase, call, static (x, c) => c(x));

    /// <summary>Runs one callback with its state, so a caller on a hot path need not make a closure.</summary>
    public void Guard<T>(Behaviour b, string phase, T state, Action<Behaviour, T> call)
    {
        if (_world.RethrowExceptions)
        {
            try
            {
                call(b, state);
            }
            catch (Exception e) when (e is not BehaviourException)
            {
                throw new BehaviourException(b, phase, Unwrap(e));
            }
            return;
        }
        try
        {
            call(b, state);
        }
        catch (Exception e)
        {
            Report(b, phase, Unwrap(e));
        }
    }

    private void Report(Behaviour b, string phase, Exception e) =>
        _world.Log.Write(LogLevel.Error, $"{e.GetType().Name} in {b.GetType().Name}.{phase} on {b.Name}: {e.Message}\n{e.StackTrace}");

    private static Exception Unwrap(Exception e) =>
        e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;
}
