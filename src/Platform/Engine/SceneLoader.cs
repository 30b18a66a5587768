namespace PaintPaws.Platform.Engine;

/// <summary>
/// The world's scenes: builders registered by name and loaded by name. A load asked for during a frame
/// happens at the end of that frame; the old scene's objects go (except those kept with
/// <see cref="GameObject.DontDestroyOnLoad"/>), the builder runs, the new objects wake, then
/// <see cref="SceneLoaded"/> fires.
/// </summary>
public sealed class SceneLoader
{
    private readonly World _world;
    private readonly Dictionary<string, Func<World, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);
    private string? _pending;
    private AsyncLoad? _async;
    private Scene? _building;

    internal SceneLoader(World world)
    {
        _world = world;
        ActiveScene = new Scene("");
    }

    public Scene ActiveScene { get; private set; }

    internal Scene PersistentScene { get; } = new("DontDestroyOnLoad");

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Raised after a new scene's objects have woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<World> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(name, w => Once(build, w));
    }

    /// <summary>A builder that yields its progress (0 to 1) between pieces, so an asynchronous load spreads over frames.</summary>
    public void Register(string name, Func<World, IEnumerable<float>> stagedBuild)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(stagedBuild);
        _builders[name] = stagedBuild;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Loads at the end of the current frame, or at once outside a step. False for an unknown name.</summary>
    public bool Load(string name)
    {
        if (!Known(name)) return false;
        if (_world.Stepping) _pending = name;
        else LoadNow(name);
        return true;
    }

    /// <summary>Builds the scene a piece per frame, then switches to it; null for an unknown name.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!Known(name)) return null;
        var operation = new SceneLoadOperation(name);
        _async = new AsyncLoad(operation, new Scene(name), _builders[name](_world).GetEnumerator());
        return operation;
    }

    internal void ProcessPending()
    {
        if (_pending is { } name)
        {
            _pending = null;
            LoadNow(name);
        }
        else if (_async is not null)
        {
            StepAsync(_async);
        }
    }

    private bool Known(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        _world.Log.Write(LogLevel.Error, $"Scene '{name}' couldn't be loaded because it has not been registered.");
        return false;
    }

    private void LoadNow(string name)
    {
        _async = null;
        var scene = new Scene(name);
        _world.DestroyRoots(o => o.Scene != PersistentScene);
        ActiveScene = scene;
        _building = scene;
        var outer = _world.Lifecycle.BeginBuild();
        try
        {
            foreach (var _ in _builders[name](_world)) { }
        }
        finally
        {
            _building = null;
            _world.Lifecycle.EndBuild(outer);
        }
        SceneLoaded?.Invoke(scene);
    }

    private void StepAsync(AsyncLoad load)
    {
        if (!load.Built)
        {
            _building = load.Scene;
            var outer = _world.Lifecycle.Swap(load.Collected);
            try
            {
                if (load.Steps.MoveNext()) load.Operation.Progress = Math.Clamp(load.Steps.Current, 0f, 1f) * 0.9f;
                else load.Built = true;
            }
            finally
            {
                _world.Lifecycle.Swap(outer);
                _building = null;
            }
            if (!load.Built) return;
            load.Operation.Progress = 0.9f;
        }
        if (!load.Operation.AllowSceneActivation) return;
        _async = null;
        _world.DestroyRoots(o => o.Scene != PersistentScene && o.Scene != load.Scene);
        ActiveScene = load.Scene;
        _world.Lifecycle.WakeAll(load.Collected);
        SceneLoaded?.Invoke(load.Scene);
        load.Operation.Complete();
    }

    private static IEnumerable<float> Once(Action<World> build, World world)
    {
        build(world);
        yield break;
    }

    private sealed class AsyncLoad(SceneLoadOperation operation, Scene scene, IEnumerator<float> steps)
    {
        public readonly SceneLoadOperation Operation = operation;
        public readonly Scene Scene = scene;
        public readonly IEnumerator<float> Steps = steps;
        public readonly List<Behaviour> Collected = [];
        public bool Built;
    }
}
