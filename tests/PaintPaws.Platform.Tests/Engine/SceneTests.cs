/*
 * Tests how scenes are loaded, replaced and activated, at once, at the end of a frame or in pieces
 * over several frames. The constructor registers two plain scenes and one staged scene, whose
 * builders add Recorder objects, and also journals the SceneLoaded event. The journal therefore
 * shows the teardown of the old scene, the waking of the new one and the event in a single order.
 */
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Engine;

public class SceneTests
{
    private readonly World _world = TestWorlds.Create();
    private readonly List<string> _journal = [];

    public SceneTests()
    {
        _world.Scenes.Register("A", w => Add(w, "a"));
        _world.Scenes.Register("B", w => Add(w, "b"));
        _world.Scenes.Register("Staged", Staged);
        _world.Scenes.SceneLoaded += s => _journal.Add($"loaded {s.Name}");
    }

    /// <summary>
    /// Takes the world explicitly, so it needs no entered scope. The journal and label are set
    /// after AddComponent and still show up in "a.Awake", because objects built by a scene wake
    /// only after its builder has finished.
    /// </summary>
    private void Add(World w, string label)
    {
        var r = new GameObject(w, label).AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = label;
    }

    /// <summary>
    /// Each yielded number is the fraction built so far, and each yield ends one frame's work.
    /// </summary>
    private IEnumerable<float> Staged(World w)
    {
        Add(w, "s1");
        yield return 0.5f;
        Add(w, "s2");
        yield return 1f;
    }

    [Fact]
    public void LoadingReplacesTheSceneButKeepsPersistentObjects()
    {
        _world.Scenes.Load("A");
        using (_world.Enter())
        {
            var keeper = new GameObject("keeper");
            GameObject.DontDestroyOnLoad(keeper);
            var child = new GameObject("child");
            // Only the parent is marked persistent; the child survives the load because it hangs
            // below it.
            child.Transform.SetParent(keeper.Transform);
        }
        _world.Scenes.Load("B");
        using var scope = _world.Enter();
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
        Assert.Null(GameObject.Find("a"));
        Assert.NotNull(GameObject.Find("b"));
        Assert.NotNull(GameObject.Find("keeper/child"));
        // The old scene is torn down completely before objects of the new one wake, and the event
        // comes last.
        Assert.Equal(["a.Awake", "a.OnEnable", "loaded A", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable", "loaded B"], _journal);
    }

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtItsEnd()
    {
        _world.Scenes.Load("A");
        using (_world.Enter()) new GameObject("loader").AddComponent<LoadOnUpdate>().Scene = "B";
        _journal.Clear();
        _world.Step(0.02f);
        Assert.Equal("B", _world.Scenes.ActiveScene.Name);
        // The request is made in Update, yet LateUpdate of the old scene still runs before the
        // swap. Outside a step, Load swaps immediately.
        Assert.Equal(
            ["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable", "loaded B"],
                _journal);
    }

    [Fact]
    public void AsyncLoadBuildsAPiecePerFrameAndWaitsForActivation()
    {
        _world.Scenes.Load("A");
        var op = _world.Scenes.LoadAsync("Staged")!;
        op.AllowSceneActivation = false;
        _world.Step(0.02f);
        // Building fills the first 0.9 of the progress: the first piece reports 0.5, and 0.5 × 0.9
        // = 0.45.
        Assert.Equal(0.45f, op.Progress, 3);
        _world.Run(5, 0.02f);
        // Fully built but held here for as long as activation is refused; the old scene stays
        // active and the new objects stay asleep.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("A", _world.Scenes.ActiveScene.Name);
        Assert.DoesNotContain("s1.Awake", _journal);
        op.AllowSceneActivation = true;
        _world.Step(0.02f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Staged", _world.Scenes.ActiveScene.Name);
        // Skips A's loading and its frame calls, leaving only the swap. Both staged objects wake
        // together, although they were built in different frames.
        Assert.Equal(["a.OnDisable", "a.OnDestroy", "s1.Awake", "s1.OnEnable", "s2.Awake", "s2.OnEnable", "loaded Staged"],
            _journal.SkipWhile(e => e != "a.OnDisable").ToList());
    }

    [Fact]
    public void UnknownSceneIsAnErrorLineAndNothingChanges()
    {
        _world.Scenes.Load("A");
        Assert.False(_world.Scenes.Load("Nowhere"));
        Assert.Null(_world.Scenes.LoadAsync("Nowhere"));
        Assert.Equal("A", _world.Scenes.ActiveScene.Name);
        Assert.Contains("Scene 'Nowhere' couldn't be loaded because it has not been registered.", _world.Log.Lines(LogLevel.Error));
    }

    private sealed class LoadOnUpdate : Behaviour
    {
        public string Scene = "";

        protected override void Update() => SceneManager.LoadScene(Scene);
    }
}
