/*
 * Pins down when a behaviour's lifecycle calls arrive: on waking, per frame, on enabling and
 * disabling, and on destruction. Recorder components write "label.call" strings to a journal, and
 * the tests step a world and compare what was written. Build goes through a Template, so the label
 * and journal are in place before Awake; tests that call AddComponent directly see Awake run at
 * once, before they can set either. Changes to objects are made inside an entered world scope,
 * while Step can be called outside one.
 */
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Engine;

public class LifecycleTests
{
    private readonly World _world = TestWorlds.Create();
    private readonly List<string> _journal = [];

    /// <summary>
    /// Returns a recorder that has already woken if active is true. With false, the object is
    /// switched off inside the builder, before waking could happen, so the journal stays empty.
    /// </summary>
    private Recorder Build(string label, bool active = true)
    {
        using var scope = _world.Enter();
        var template = new Template(label, root =>
        {
            var r = root.AddComponent<Recorder>();
            r.Journal = _journal;
            r.Label = label;
            root.SetActive(active);
        });
        return template.Instantiate().GetComponent<Recorder>()!;
    }

    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenThePerFrameCallsInOrder()
    {
        Build("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);
        _world.Step(0.02f);
        // A step of 0.02 s equals one fixed step, hence exactly one FixedUpdate; a longer or
        // shorter step would change this list.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void AwakeSeesFieldsTheBuilderSetAfterAddingTheComponent()
    {
        // The label is set after AddComponent; a behaviour that woke inside AddComponent would log "r.Awake".
        Build("late");
        Assert.Equal("late.Awake", _journal[0]);
    }

    [Fact]
    public void DisablingStopsUpdatesAndReenablingResumesWithoutASecondStart()
    {
        var r = Build("a");
        _world.Step(0.02f);
        using (_world.Enter()) r.Enabled = false;
        // Removes the OnDisable entry written by the line before, so that an empty journal means
        // the disabled step made no calls.
        _journal.Clear();
        _world.Step(0.02f);
        Assert.Empty(_journal);
        using (_world.Enter()) r.Enabled = true;
        _world.Step(0.02f);
        // OnEnable comes from setting Enabled, the rest from the step. Start is absent because it
        // already ran in the first step.
        Assert.Equal(["a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenFirstActivated()
    {
        var r = Build("a", active: false);
        _world.Step(0.02f);
        Assert.Empty(_journal);
        using (_world.Enter()) r.GameObject.SetActive(true);
        // Both calls happen inside SetActive itself; no step is needed.
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);
        using (_world.Enter()) r.GameObject.SetActive(false);
        Assert.Equal("a.OnDisable", _journal[^1]);
    }

    [Fact]
    public void DeactivatingAParentDisablesItsChildren()
    {
        using var scope = _world.Enter();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        // Awake and the first OnEnable have already gone to the recorder's own default list, so
        // this journal starts with the OnDisable below. The label was left at "r".
        r.Journal = _journal;
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched by the parent; only the combined state in the
        // hierarchy turns false.
        Assert.True(child.ActiveSelf);
        Assert.False(r.IsActiveAndEnabled);
        Assert.Equal("r.OnDisable", _journal[^1]);
        parent.SetActive(true);
        Assert.Equal("r.OnEnable", _journal[^1]);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var r = Build("a");
        _world.Step(0.02f);
        _journal.Clear();
        var killer = Build("k");
        using (_world.Enter()) GameObject.Destroy(r.GameObject);
        // Destroy only queues the object. It can still be found until the next step ends, even
        // though the call was made between steps.
        Assert.False(r.Destroyed);
        using (_world.Enter()) Assert.NotNull(GameObject.Find("a"));
        _world.Step(0.02f);
        Assert.True(r.Destroyed);
        Assert.True(r.GameObject.Destroyed);
        using (_world.Enter()) Assert.Null(GameObject.Find("a"));
        // The "Update" filter also drops FixedUpdate and LateUpdate entries, and the prefix drops
        // those of "k". What remains is the teardown, with OnDisable before OnDestroy.
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], _journal.Where(e => e.StartsWith("a.") && !e.Contains("Update")).ToList());
        _ = killer;
        _journal.Clear();
        _world.Step(0.02f);
        Assert.DoesNotContain(_journal, e => e.StartsWith("a."));
    }

    [Fact]
    public void DestroyWithADelayWaitsThatLong()
    {
        var r = Build("a");
        using (_world.Enter()) GameObject.Destroy(r.GameObject, 0.1f);
        // Four steps reach 0.08 s, short of the 0.1 s delay, and six reach 0.12 s. The fifth,
        // which lands on the limit, is left unasserted.
        _world.Run(4, 0.02f);
        Assert.False(r.Destroyed);
        _world.Run(2, 0.02f);
        Assert.True(r.Destroyed);
    }

    [Fact]
    public void AThrowingBehaviourIsLoggedAndTheRestStillUpdate()
    {
        // TestWorlds.Create turns RethrowExceptions on, which would let the exception escape from
        // Step, so this test builds a world without that option.
        var world = new World(new WorldOptions { EchoLog = false });
        using var scope = world.Enter();
        // Added before the good recorder, whose update must still arrive in the same step.
        new GameObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        var good = new GameObject("good").AddComponent<Recorder>();
        good.Journal = journal;
        world.Step(0.02f);
        Assert.Contains("r.Update", journal);
        Assert.Contains(world.Log.Entries, e
            => e.Level == LogLevel.Error && e.Message.StartsWith("InvalidOperationException in Thrower.Update on bad: boom"));
    }

    [Fact]
    public void MessagesGoUpTheParentChainByMethodName()
    {
        using var scope = _world.Enter();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var r = parent.AddComponent<Recorder>();
        r.Journal = _journal;
        var receiver = parent.AddComponent<Receiver>();
        // The child has no behaviours, so the call must climb to the parent. Each message has a
        // handler in just one of the parent's two behaviours, and the other is passed over.
        child.SendMessageUpwards("Ping");
        child.SendMessageUpwards("Take", 7);
        Assert.Equal("r.Ping", _journal[^1]);
        Assert.Equal(7, receiver.Taken);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Receiver : Behaviour
    {
        public int Taken;

        /// <summary>
        /// Reached by its name through SendMessageUpwards, although private; renaming it means
        /// changing the string in the test.
        /// </summary>
        private void Take(int value) => Taken = value;
    }
}
