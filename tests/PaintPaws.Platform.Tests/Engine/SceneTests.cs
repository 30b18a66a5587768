using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Engine;

public class SceneTests
{
    private readonly World _world = TestWorlds.Create();
    private readonly List<string> _journal = [];

    public SceneTests()
    {
        _world.scenes.Register("A", w => Add(w, "a"));
        _world.scenes.Register("B", w => Add(w, "b"));
        _world.scenes.Register("Staged", Staged);
        _world.scenes.sceneLoaded += s => _journal.Add($"loaded {s.name}");
    }

    private void Add(World w, string label)
    {
        var r = new GameObject(w, label).AddComponent<Recorder>();
        r.journal = _journal;
        r.label = label;
    }

    private IEnumerable<float> Staged(World w)
    {
        Add(w, "s1");
        yield return 0.5f;
        Add(w, "s2");
        yield return 1f;
    }

    [Fact]
    public void Loading_replaces_the_scene_but_keeps_persistent_objects()
    {
        _world.scenes.Load("A");
        using (_world.Enter())
        {
            var keeper = new GameObject("keeper");
            GameObject.DontDestroyOnLoad(keeper);
            var child = new GameObject("child");
            child.transform.SetParent(keeper.transform);
        }
        _world.scenes.Load("B");
        using var scope = _world.Enter();
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("a"));
        Assert.NotNull(GameObject.Find("b"));
        Assert.NotNull(GameObject.Find("keeper/child"));
        Assert.Equal(["a.Awake", "a.OnEnable", "loaded A", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable", "loaded B"], _journal);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        _world.scenes.Load("A");
        using (_world.Enter()) new GameObject("loader").AddComponent<LoadOnUpdate>().scene = "B";
        _journal.Clear();
        _world.Step(0.02f);
        Assert.Equal("B", _world.scenes.activeScene.name);
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable", "loaded B"], _journal);
    }

    [Fact]
    public void Async_load_builds_a_piece_per_frame_and_waits_for_activation()
    {
        _world.scenes.Load("A");
        var op = _world.scenes.LoadAsync("Staged")!;
        op.allowSceneActivation = false;
        _world.Step(0.02f);
        Assert.Equal(0.45f, op.progress, 3);
        _world.Run(5, 0.02f);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("A", _world.scenes.activeScene.name);
        Assert.DoesNotContain("s1.Awake", _journal);
        op.allowSceneActivation = true;
        _world.Step(0.02f);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Staged", _world.scenes.activeScene.name);
        Assert.Equal(["a.OnDisable", "a.OnDestroy", "s1.Awake", "s1.OnEnable", "s2.Awake", "s2.OnEnable", "loaded Staged"],
            _journal.SkipWhile(e => e != "a.OnDisable").ToList());
    }

    [Fact]
    public void Unknown_scene_is_an_error_line_and_nothing_changes()
    {
        _world.scenes.Load("A");
        Assert.False(_world.scenes.Load("Nowhere"));
        Assert.Null(_world.scenes.LoadAsync("Nowhere"));
        Assert.Equal("A", _world.scenes.activeScene.name);
        Assert.Contains("Scene 'Nowhere' couldn't be loaded because it has not been registered.", _world.log.Lines(LogLevel.Error));
    }

    private sealed class LoadOnUpdate : Behaviour
    {
        public string scene = "";

        protected override void Update() => SceneManager.LoadScene(scene);
    }
}
