/*
 * Drives a game world frame by frame and keeps the list of its objects. Step makes the world
 * current, advances the clock, runs the fixed steps that are due, then updates, timed calls,
 * routines and late updates, and ends with destruction, scene switches and drawing. Requests made
 * through QueueDestroy wait for ProcessDestroys near the end of a frame, while DestroyRoots acts
 * at once. Destroyed objects are only flagged at first and leave the object list when it is next
 * read.
 */
namespace PaintPaws.Platform.Engine;

/// <summary>
/// One running client: its scene graph, clock, timed calls, routines, scenes, log, random source, the
/// systems plugged into its frame, and its per-world statics. <see cref="Current"/> is the world being
/// stepped on this thread; every static facade reads it, so several worlds can run side by side in one
/// process and stay apart.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>
    /// Each thread has its own value, starting at null, so entering a world on one thread does not
    /// make it current on another.
    /// </summary>
    [ThreadStatic] private static World? _current;

    private readonly List<WorldSystem> _systems = [];
    private readonly List<GameObject> _objects = [];
    /// <summary>
    /// Holds both GameObject and Component entries, told apart by type in ProcessDestroys.
    /// </summary>
    private readonly List<object> _destroyQueue = [];
    private readonly List<(double due, GameObject target)> _delayedDestroys = [];
    private object?[] _slots = new object?[16];
    private bool _objectsDirty;

    public string Name { get; }
    public Clock Clock { get; } = new();
    public Log Log { get; }
    public System.Random Random { get; internal set; }
    public TimerQueue Timers { get; }
    public CoroutineScheduler Coroutines { get; }
    public SceneLoader Scenes { get; }
    public TemplateLibrary Templates { get; } = new();
    public bool RethrowExceptions { get; set; }
    public bool Stepping { get; private set; }
    public bool Disposed { get; private set; }
    internal Lifecycle Lifecycle { get; }

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Name = options.Name;
        Log = new Log(this, options.EchoLog) { Prefix = options.Name.Length > 0 ? $"[{options.Name}] " : "" };
        // Only null gives an unseeded source; 0 is a seed like any other and repeats its sequence.
        Random = options.Seed is { } seed ? new System.Random(seed) : new System.Random();
        RethrowExceptions = options.RethrowExceptions;
        Clock.FixedDeltaTime = options.FixedDeltaTime;
        Timers = new TimerQueue(this);
        Coroutines = new CoroutineScheduler(this);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneLoader(this);
    }

    public static World Current =>
        _current ?? throw new InvalidOperationException("No world is current on this thread: step one, or call World.Enter().");

    public static World? CurrentOrNull => _current;

    internal static void SetCurrent(World? world) => _current = world;

    /// <summary>Makes this world current on this thread until the scope is disposed.</summary>
    public WorldScope Enter()
    {
        // The previous world is captured before being replaced, so scopes nest: entering B inside
        // A and disposing B's scope brings A back. Dispose them in reverse order of entry.
        var scope = new WorldScope(_current);
        _current = this;
        return scope;
    }

    public T AddSystem<T>(T system) where T : WorldSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        system.World = this;
        // Order of adding is the order in which systems are called in each phase of the frame, and
        // the order GetSystem searches.
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : WorldSystem
    {
        foreach (var system in _systems)
            if (system is T match) return match;
        return null;
    }

    /// <summary>One frame of <paramref name="dt"/> seconds of real time.</summary>
    public void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(Disposed, this);
        if (Stepping) throw new InvalidOperationException("World.Step called from inside a step.");
        using var scope = Enter();
        Stepping = true;
        try
        {
            Clock.BeginFrame(dt);
            // Walks a copy, as do the later phases, so a system may add another while being
            // called; the new one joins from the next phase on.
            foreach (var s in _systems.ToArray()) s.BeginFrame();
            Lifecycle.RunStarts();
            while (Clock.NextFixedStep())
            {
                // Switches the values Time reports to the fixed ones. The finally block switches
                // them back even when a fixed update throws, and before the clock is asked for
                // another step.
                Clock.InFixedStep = true;
                try
                {
                    Lifecycle.RunFixedUpdates();
                    foreach (var s in _systems.ToArray()) s.FixedStep(Clock.FixedDeltaTime);
                }
                finally
                {
                    Clock.InFixedStep = false;
                }
            }
            // Runs again so that behaviours that appeared during the fixed steps can start before
            // updates begin.
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Timers.RunDue();
            Coroutines.RunFrame();
            Lifecycle.RunLateUpdates();
            Coroutines.RunEndOfFrame();
            foreach (var s in _systems.ToArray()) s.EndFrame();
            // Comes after EndFrame, so systems still see objects doomed in this frame, and before
            // Draw, so those are no longer drawn.
            ProcessDestroys();
            Scenes.ProcessPending();
            foreach (var s in _systems.ToArray()) s.Draw();
        }
        finally
        {
            Stepping = false;
        }
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Run(int frames, float dt)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    internal object? Slot(int index) => index < _slots.Length ? _slots[index] : null;

    internal void SetSlot(int index, object value)
    {
        // Grows to at least double: from 16 slots, index 16 gives 32 and index 40 gives 41. Slot
        // returns null for an index beyond the end.
        if (index >= _slots.Length) Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        _slots[index] = value;
    }

    internal void AddObject(GameObject go) => _objects.Add(go);

    /// <summary>
    /// Every object, in creation order, with the destroyed ones gone: the list itself, not a copy. A caller that may
    /// create or destroy objects while it walks the list copies it first.
    /// </summary>
    internal List<GameObject> LiveObjects()
    {
        CompactObjects();
        return _objects;
    }

    public int ObjectCount
    {
        get
        {
            CompactObjects();
            return _objects.Count;
        }
    }

    internal void QueueDestroy(GameObject target, float delay)
    {
        if (target.Destroyed || target.DestroyQueued) return;
        if (delay > 0f)
        {
            // DestroyQueued stays unset here, so an immediate request can still overtake a delayed
            // one. At time 10 a delay of 2 falls due in the first frame whose time reaches 12.
            _delayedDestroys.Add((Clock.Time + delay, target));
            return;
        }
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    internal void QueueDestroy(Component target)
    {
        // A component may be queued twice; DestroyComponentNow skips the second entry because
        // Destroyed is set by then.
        if (!target.Destroyed) _destroyQueue.Add(target);
    }

    private void ProcessDestroys()
    {
        // Going backwards lets RemoveAt drop an entry without shifting those still to be visited.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (due, target) = _delayedDestroys[i];
            if (due > Clock.Time) continue;
            _delayedDestroys.RemoveAt(i);
            QueueDestroy(target, 0f);
        }
        // Destroying can queue more (an OnDestroy that destroys something else): drain until quiet.
        while (_destroyQueue.Count > 0)
        {
            // The queue is copied and emptied first, so requests made during teardown land in the
            // next batch instead of changing the list being walked.
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject go) DestroyNow(go);
                else DestroyComponentNow((Component)item);
            }
        }
        Lifecycle.Compact();
    }

    /// <summary>
    /// Retires the object's own components, then its children depth first, and only then unlinks
    /// and flags it. Components are therefore torn down while their object still has its parent.
    /// The children are copied because each one removes itself from the list.
    /// </summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.Destroyed) return;
        foreach (var component in go.Components.ToArray()) Retire(component);
        foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        go.Transform.DetachFromParent();
        go.Destroyed = true;
        _objectsDirty = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.Destroyed) return;
        Retire(component);
        component.GameObject.RemoveComponent(component);
    }

    private void Retire(Component component)
    {
        if (component.Destroyed) return;
        // Lifecycle is told before Detach and before the flag is set, so it still gets an attached
        // component.
        if (component is Behaviour b) Lifecycle.Destroyed(b);
        component.Detach();
        component.Destroyed = true;
    }

    /// <summary>Destroys every root object that <paramref name="doomed"/> picks, at once.</summary>
    internal void DestroyRoots(Func<GameObject, bool> doomed)
    {
        // Picking roots is enough, since DestroyNow takes their descendants along.
        foreach (var go in LiveObjects().Where(o => !o.Destroyed && o.Transform.Parent is null && doomed(o)).ToArray()) DestroyNow(go);
        _delayedDestroys.RemoveAll(d => d.target.Destroyed);
        Lifecycle.Compact();
    }

    private void CompactObjects()
    {
        if (!_objectsDirty) return;
        _objects.RemoveAll(o => o.Destroyed);
        _objectsDirty = false;
    }

    public void Dispose()
    {
        if (Disposed) return;
        // Entering the world lets systems use the static facades while they shut down.
        using var scope = Enter();
        foreach (var s in _systems.ToArray()) s.Dispose();
        _systems.Clear();
        Disposed = true;
    }
}
