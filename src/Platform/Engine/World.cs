namespace PaintPaws.Platform.Engine;

/// <summary>
/// One running client: its scene graph, clock, timed calls, routines, scenes, log, random source, the
/// systems plugged into its frame, and its per-world statics. <see cref="Current"/> is the world being
/// stepped on this thread; every static facade reads it, so several worlds can run side by side in one
/// process and stay apart.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly List<WorldSystem> _systems = [];
    private readonly List<GameObject> _objects = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<(double due, GameObject target)> _delayedDestroys = [];
    private object?[] _slots = new object?[16];
    private bool _objectsDirty;

    public string name { get; }
    public Clock clock { get; } = new();
    public Log log { get; }
    public System.Random random { get; internal set; }
    public TimerQueue timers { get; }
    public CoroutineScheduler coroutines { get; }
    public SceneLoader scenes { get; }
    public TemplateLibrary templates { get; } = new();
    public bool rethrowExceptions { get; set; }
    public bool stepping { get; private set; }
    public bool disposed { get; private set; }
    internal Lifecycle lifecycle { get; }

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        name = options.name;
        log = new Log(this, options.echoLog) { prefix = options.name.Length > 0 ? $"[{options.name}] " : "" };
        random = options.seed is { } seed ? new System.Random(seed) : new System.Random();
        rethrowExceptions = options.rethrowExceptions;
        clock.fixedDeltaTime = options.fixedDeltaTime;
        timers = new TimerQueue(this);
        coroutines = new CoroutineScheduler(this);
        lifecycle = new Lifecycle(this);
        scenes = new SceneLoader(this);
    }

    public static World Current =>
        _current ?? throw new InvalidOperationException("No world is current on this thread: step one, or call World.Enter().");

    public static World? CurrentOrNull => _current;

    internal static void SetCurrent(World? world) => _current = world;

    /// <summary>Makes this world current on this thread until the scope is disposed.</summary>
    public WorldScope Enter()
    {
        var scope = new WorldScope(_current);
        _current = this;
        return scope;
    }

    public T AddSystem<T>(T system) where T : WorldSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        system.world = this;
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : WorldSystem => _systems.OfType<T>().FirstOrDefault();

    /// <summary>One frame of <paramref name="dt"/> seconds of real time.</summary>
    public void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (stepping) throw new InvalidOperationException("World.Step called from inside a step.");
        using var scope = Enter();
        stepping = true;
        try
        {
            clock.BeginFrame(dt);
            foreach (var s in _systems.ToArray()) s.BeginFrame();
            lifecycle.RunStarts();
            while (clock.NextFixedStep())
            {
                clock.inFixedStep = true;
                try
                {
                    lifecycle.RunFixedUpdates();
                    foreach (var s in _systems.ToArray()) s.FixedStep(clock.fixedDeltaTime);
                }
                finally
                {
                    clock.inFixedStep = false;
                }
            }
            lifecycle.RunStarts();
            lifecycle.RunUpdates();
            timers.RunDue();
            coroutines.RunFrame();
            lifecycle.RunLateUpdates();
            coroutines.RunEndOfFrame();
            foreach (var s in _systems.ToArray()) s.EndFrame();
            ProcessDestroys();
            scenes.ProcessPending();
            foreach (var s in _systems.ToArray()) s.Draw();
        }
        finally
        {
            stepping = false;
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
        if (index >= _slots.Length) Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        _slots[index] = value;
    }

    internal void AddObject(GameObject go) => _objects.Add(go);

    /// <summary>Objects not destroyed, in creation order.</summary>
    internal IEnumerable<GameObject> LiveObjects()
    {
        CompactObjects();
        return _objects.Where(o => !o.destroyed).ToArray();
    }

    public int objectCount
    {
        get
        {
            CompactObjects();
            return _objects.Count;
        }
    }

    internal void QueueDestroy(GameObject target, float delay)
    {
        if (target.destroyed || target.destroyQueued) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((clock.time + delay, target));
            return;
        }
        target.destroyQueued = true;
        _destroyQueue.Add(target);
    }

    internal void QueueDestroy(Component target)
    {
        if (!target.destroyed) _destroyQueue.Add(target);
    }

    private void ProcessDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (due, target) = _delayedDestroys[i];
            if (due > clock.time) continue;
            _delayedDestroys.RemoveAt(i);
            QueueDestroy(target, 0f);
        }
        // Destroying can queue more (an OnDestroy that destroys something else): drain until quiet.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject go) DestroyNow(go);
                else DestroyComponentNow((Component)item);
            }
        }
        lifecycle.Compact();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        foreach (var component in go.components.ToArray()) Retire(component);
        foreach (var child in go.transform.children.ToArray()) DestroyNow(child.gameObject);
        go.transform.DetachFromParent();
        go.destroyed = true;
        _objectsDirty = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.destroyed) return;
        Retire(component);
        component.gameObject.RemoveComponent(component);
    }

    private void Retire(Component component)
    {
        if (component.destroyed) return;
        if (component is Behaviour b) lifecycle.Destroyed(b);
        component.Detach();
        component.destroyed = true;
    }

    /// <summary>Destroys every root object that <paramref name="doomed"/> picks, at once.</summary>
    internal void DestroyRoots(Func<GameObject, bool> doomed)
    {
        foreach (var go in LiveObjects().Where(o => o.transform.parent is null && doomed(o)).ToArray()) DestroyNow(go);
        _delayedDestroys.RemoveAll(d => d.target.destroyed);
        lifecycle.Compact();
    }

    private void CompactObjects()
    {
        if (!_objectsDirty) return;
        _objects.RemoveAll(o => o.destroyed);
        _objectsDirty = false;
    }

    public void Dispose()
    {
        if (disposed) return;
        using var scope = Enter();
        foreach (var s in _systems.ToArray()) s.Dispose();
        _systems.Clear();
        disposed = true;
    }
}
