/*
 * Tests delayed and repeating calls made by method name, with Counter counting the ones that
 * arrive. Each test arms calls inside an entered scope and then runs a known number of frames, so
 * a due time translates into a frame: 0.1 s is the fifth step of 0.02 s. xUnit creates a new
 * instance per test, so the clock starts at zero each time.
 */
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
    public void InvokeRunsOnceAfterTheDelay()
    {
        var c = NewCounter();
        using (_world.Enter()) c.Invoke("Tick", 0.1f);
        _world.Run(4, 0.02f);
        Assert.Equal(0, c.Ticks);
        Assert.True(c.IsInvoking("Tick"));
        _world.Run(1, 0.02f);
        Assert.Equal(1, c.Ticks);
        Assert.False(c.IsInvoking("Tick"));
        _world.Run(20, 0.02f);
        Assert.Equal(1, c.Ticks);
    }

    [Fact]
    public void CancelledCallNeverRunsAndARearmedOneRunsOnItsNewTime()
    {
        var c = NewCounter();
        using (_world.Enter())
        {
            c.Invoke("Tick", 0.1f);
            c.CancelInvoke("Tick");
            Assert.False(c.IsInvoking("Tick"));
        }
        // Three steps bring the clock to 0.06 s, so the new call is due at 0.16 s, the eighth
        // step. The cancelled one would have run at the fifth, inside the four steps that must
        // stay at zero.
        _world.Run(3, 0.02f);
        using (_world.Enter()) c.Invoke("Tick", 0.1f);
        _world.Run(4, 0.02f);
        Assert.Equal(0, c.Ticks);
        _world.Run(1, 0.02f);
        Assert.Equal(1, c.Ticks);
    }

    [Fact]
    public void RepeatingCallKeepsItsRateUntilCancelled()
    {
        var c = NewCounter();
        using (_world.Enter()) c.InvokeRepeating("Tick", 0.1f, 0.2f);
        _world.Run(50, 0.02f);
        // Due at 0.1, 0.3, 0.5, 0.7 and 0.9 s within the first second; the next would be at 1.1 s.
        Assert.Equal(5, c.Ticks);
        using (_world.Enter()) c.CancelInvoke();
        _world.Run(50, 0.02f);
        Assert.Equal(5, c.Ticks);
    }

    [Fact]
    public void CancellingOneNameLeavesTheOthers()
    {
        var c = NewCounter();
        using (_world.Enter())
        {
            c.Invoke("Tick", 0.05f);
            c.Invoke("Tock", 0.05f);
            c.CancelInvoke("Tick");
        }
        _world.Run(5, 0.02f);
        Assert.Equal((0, 1), (c.Ticks, c.Tocks));
    }

    [Fact]
    public void CallsOfADestroyedBehaviourAreDropped()
    {
        var c = NewCounter();
        using (_world.Enter())
        {
            c.Invoke("Tick", 0.05f);
            // The object goes at the end of the first step, at 0.02 s, before the call falls due
            // at 0.05 s.
            GameObject.Destroy(c.GameObject);
        }
        _world.Run(10, 0.02f);
        Assert.Equal(0, c.Ticks);
    }

    [Fact]
    public void CallsDueInTheSameFrameRunInDueOrder()
    {
        var c = NewCounter();
        using (_world.Enter())
        {
            // Armed first but due last, so running the calls in arming order would fail the test.
            // The single 0.05 s step covers both due times.
            c.Invoke("Tock", 0.03f);
            c.Invoke("Tick", 0.01f);
        }
        _world.Step(0.05f);
        Assert.Equal(["Tick", "Tock"], c.Order);
    }

    [Fact]
    public void AnUnknownMethodNameIsLoggedNotThrown()
    {
        var c = NewCounter();
        using (_world.Enter()) c.Invoke("Nope", 0.1f);
        // No step has run: the name is checked when Invoke is called, and nothing is left pending.
        Assert.Contains("Trying to Invoke method: Counter.Nope couldn't be called.", _world.Log.Lines(LogLevel.Error));
        Assert.False(c.IsInvoking());
    }

    private sealed class Counter : Behaviour
    {
        public int Ticks, Tocks;
        public readonly List<string> Order = [];

        /// <summary>
        /// Found by the string "Tick" although private, so a rename must reach the strings in the
        /// tests too.
        /// </summary>
        private void Tick()
        {
            Ticks++;
            Order.Add("Tick");
        }

        private void Tock()
        {
            Tocks++;
            Order.Add("Tock");
        }
    }
}
