using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Engine;

public class TimerTests
{
    private readonly World _world = TestWorlds.Create();

    private Counter NewCounter()
    {
        using var scope = _world.Enter();
        return new GameObject("c").AddComponent<Counter>();
    }

    [Fact]
    public void Invoke_runs_once_after_the_delay()
    {
        var c = NewCounter();
        using (_world.Enter()) c.Invoke("Tick", 0.1f);
        _world.Run(4, 0.02f);
        Assert.Equal(0, c.ticks);
        Assert.True(c.IsInvoking("Tick"));
        _world.Run(1, 0.02f);
        Assert.Equal(1, c.ticks);
        Assert.False(c.IsInvoking("Tick"));
        _world.Run(20, 0.02f);
        Assert.Equal(1, c.ticks);
    }

    [Fact]
    public void Cancelled_call_never_runs_and_a_rearmed_one_runs_on_its_new_time()
    {
        var c = NewCounter();
        using (_world.Enter())
        {
            c.Invoke("Tick", 0.1f);
            c.CancelInvoke("Tick");
            Assert.False(c.IsInvoking("Tick"));
        }
        _world.Run(3, 0.02f);
        using (_world.Enter()) c.Invoke("Tick", 0.1f);
        _world.Run(4, 0.02f);
        Assert.Equal(0, c.ticks);
        _world.Run(1, 0.02f);
        Assert.Equal(1, c.ticks);
    }

    [Fact]
    public void Repeating_call_keeps_its_rate_until_cancelled()
    {
        var c = NewCounter();
        using (_world.Enter()) c.InvokeRepeating("Tick", 0.1f, 0.2f);
        _world.Run(50, 0.02f);
        Assert.Equal(5, c.ticks);
        using (_world.Enter()) c.CancelInvoke();
        _world.Run(50, 0.02f);
        Assert.Equal(5, c.ticks);
    }

    [Fact]
    public void Cancelling_one_name_leaves_the_others()
    {
        var c = NewCounter();
        using (_world.Enter())
        {
            c.Invoke("Tick", 0.05f);
            c.Invoke("Tock", 0.05f);
            c.CancelInvoke("Tick");
        }
        _world.Run(5, 0.02f);
        Assert.Equal((0, 1), (c.ticks, c.tocks));
    }

    [Fact]
    public void Calls_of_a_destroyed_behaviour_are_dropped()
    {
        var c = NewCounter();
        using (_world.Enter())
        {
            c.Invoke("Tick", 0.05f);
            GameObject.Destroy(c.gameObject);
        }
        _world.Run(10, 0.02f);
        Assert.Equal(0, c.ticks);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_in_due_order()
    {
        var c = NewCounter();
        using (_world.Enter())
        {
            c.Invoke("Tock", 0.03f);
            c.Invoke("Tick", 0.01f);
        }
        _world.Step(0.05f);
        Assert.Equal(["Tick", "Tock"], c.order);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_not_thrown()
    {
        var c = NewCounter();
        using (_world.Enter()) c.Invoke("Nope", 0.1f);
        Assert.Contains("Trying to Invoke method: Counter.Nope couldn't be called.", _world.log.Lines(LogLevel.Error));
        Assert.False(c.IsInvoking());
    }

    private sealed class Counter : Behaviour
    {
        public int ticks, tocks;
        public readonly List<string> order = [];

        private void Tick()
        {
            ticks++;
            order.Add("Tick");
        }

        private void Tock()
        {
            tocks++;
            order.Add("Tock");
        }
    }
}
