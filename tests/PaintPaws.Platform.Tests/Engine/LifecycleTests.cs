using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Engine;

public class LifecycleTests
{
    private readonly World _world = TestWorlds.Create();
    private readonly List<string> _journal = [];

    private Recorder Build(string label, bool active = true)
    {
        using var scope = _world.Enter();
        var template = new Template(label, root =>
        {
            var r = root.AddComponent<Recorder>();
            r.journal = _journal;
            r.label = label;
            root.SetActive(active);
        });
        return template.Instantiate().GetComponent<Recorder>()!;
    }

    [Fact]
    public void First_frame_runs_awake_enable_start_then_the_per_frame_calls_in_order()
    {
        Build("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);
        _world.Step(0.02f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void Awake_sees_fields_the_builder_set_after_adding_the_component()
    {
        // The label is set after AddComponent; a behaviour that woke inside AddComponent would log "r.Awake".
        Build("late");
        Assert.Equal("late.Awake", _journal[0]);
    }

    [Fact]
    public void Disabling_stops_updates_and_reenabling_resumes_without_a_second_start()
    {
        var r = Build("a");
        _world.Step(0.02f);
        using (_world.Enter()) r.enabled = false;
        _journal.Clear();
        _world.Step(0.02f);
        Assert.Empty(_journal);
        using (_world.Enter()) r.enabled = true;
        _world.Step(0.02f);
        Assert.Equal(["a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_first_activated()
    {
        var r = Build("a", active: false);
        _world.Step(0.02f);
        Assert.Empty(_journal);
        using (_world.Enter()) r.gameObject.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);
        using (_world.Enter()) r.gameObject.SetActive(false);
        Assert.Equal("a.OnDisable", _journal[^1]);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children()
    {
        using var scope = _world.Enter();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        r.journal = _journal;
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Assert.False(r.isActiveAndEnabled);
        Assert.Equal("r.OnDisable", _journal[^1]);
        parent.SetActive(true);
        Assert.Equal("r.OnEnable", _journal[^1]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var r = Build("a");
        _world.Step(0.02f);
        _journal.Clear();
        var killer = Build("k");
        using (_world.Enter()) GameObject.Destroy(r.gameObject);
        Assert.False(r.destroyed);
        using (_world.Enter()) Assert.NotNull(GameObject.Find("a"));
        _world.Step(0.02f);
        Assert.True(r.destroyed);
        Assert.True(r.gameObject.destroyed);
        using (_world.Enter()) Assert.Null(GameObject.Find("a"));
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], _journal.Where(e => e.StartsWith("a.") && !e.Contains("Update")).ToList());
        _ = killer;
        _journal.Clear();
        _world.Step(0.02f);
        Assert.DoesNotContain(_journal, e => e.StartsWith("a."));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_long()
    {
        var r = Build("a");
        using (_world.Enter()) GameObject.Destroy(r.gameObject, 0.1f);
        _world.Run(4, 0.02f);
        Assert.False(r.destroyed);
        _world.Run(2, 0.02f);
        Assert.True(r.destroyed);
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_rest_still_update()
    {
        var world = new World(new WorldOptions { echoLog = false });
        using var scope = world.Enter();
        new GameObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        var good = new GameObject("good").AddComponent<Recorder>();
        good.journal = journal;
        world.Step(0.02f);
        Assert.Contains("r.Update", journal);
        Assert.Contains(world.log.entries, e => e.level == LogLevel.Error && e.message.StartsWith("InvalidOperationException in Thrower.Update on bad: boom"));
    }

    [Fact]
    public void Messages_go_up_the_parent_chain_by_method_name()
    {
        using var scope = _world.Enter();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var r = parent.AddComponent<Recorder>();
        r.journal = _journal;
        var receiver = parent.AddComponent<Receiver>();
        child.SendMessageUpwards("Ping");
        child.SendMessageUpwards("Take", 7);
        Assert.Equal("r.Ping", _journal[^1]);
        Assert.Equal(7, receiver.taken);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Receiver : Behaviour
    {
        public int taken;

        private void Take(int value) => taken = value;
    }
}
