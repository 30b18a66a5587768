/*
 * Checks on which frame a coroutine resumes after several kinds of yield, and what happens when
 * one is stopped, deactivated or refused. NewHost puts a Host behaviour into the test's world, an
 * iterator is started on it inside an entered scope, and Step or Run then advances the frames.
 * Iterators and Host write to one journal, so comparing that list checks order and frame numbers
 * together. xUnit builds a new class instance for each test, so world and journal start fresh.
 */
using System.Collections;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Engine;

public class CoroutineTests
{
    private readonly World _world = TestWorlds.Create();
    private readonly List<string> _journal = [];

    private Host NewHost()
    {
        // The GameObject constructor is given no world here, so it relies on the one this scope
        // makes current.
        using var scope = _world.Enter();
        var host = new GameObject("host").AddComponent<Host>();
        host.Journal = _journal;
        return host;
    }

    private IEnumerator Steps()
    {
        _journal.Add($"start {Time.FrameCount}");
        yield return null;
        _journal.Add($"next {Time.FrameCount}");
        // Armed in frame 2 at 0.04 s, so it falls due at 0.14 s, which is frame 7 with steps of
        // 0.02 s.
        yield return new WaitForSeconds(0.1f);
        _journal.Add($"seconds {Time.FrameCount}");
        // The nested iterator starts in the same frame, 7. Its single yield ends in frame 8, and
        // the outer routine goes on in that frame without losing another.
        yield return Nested();
        _journal.Add($"after nested {Time.FrameCount}");
    }

    private IEnumerator Nested()
    {
        _journal.Add($"nested {Time.FrameCount}");
        yield return null;
    }

    [Fact]
    public void RunsToTheFirstYieldAtOnceAndResumesFrameByFrame()
    {
        var host = NewHost();
        _world.Step(0.02f);
        using (_world.Enter()) host.StartCoroutine(Steps());
        Assert.Equal(["start 1"], _journal);
        _world.Run(12, 0.02f);
        Assert.Equal(["start 1", "next 2", "seconds 7", "nested 7", "after nested 8"], _journal);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateOfTheSameFrame()
    {
        var host = NewHost();
        host.RecordFrames = true;
        _world.Step(0.02f);
        using (_world.Enter()) host.StartCoroutine(EndOfFrame());
        // Drops what Host recorded during frame 1, so the next comparison covers frame 2 alone.
        _journal.Clear();
        _world.Step(0.02f);
        Assert.Equal(["Update", "LateUpdate", "end of frame 2"], _journal);
        _journal.Clear();
        _world.Step(0.02f);
        Assert.Equal(["Update", "LateUpdate", "end of frame 3"], _journal);

        IEnumerator EndOfFrame()
        {
            yield return null;
            yield return new WaitForEndOfFrame();
            _journal.Add($"end of frame {Time.FrameCount}");
            // A second wait armed during the end-of-frame pass belongs to the next frame's pass.
            yield return new WaitForEndOfFrame();
            _journal.Add($"end of frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void WaitUntilResumesOnTheFirstFrameTheConditionHolds()
    {
        var host = NewHost();
        bool open = false;
        using (_world.Enter()) host.StartCoroutine(Gate());
        _world.Run(5, 0.02f);
        Assert.Empty(_journal);
        // The lambda in Gate captures this variable, not its value, so the change is seen when the
        // condition is next polled.
        open = true;
        _world.Step(0.02f);
        Assert.Equal(["through"], _journal);

        IEnumerator Gate()
        {
            yield return new WaitUntil(() => open);
            _journal.Add("through");
        }
    }

    [Fact]
    public void StoppedOrDeactivatedRoutinesDoNotResume()
    {
        var host = NewHost();
        Coroutine first, second;
        using (_world.Enter())
        {
            first = host.StartCoroutine(Forever("a"));
            second = host.StartCoroutine(Forever("b"));
        }
        _world.Step(0.02f);
        using (_world.Enter()) host.StopCoroutine(first);
        _world.Step(0.02f);
        Assert.True(first.IsDone);
        // One entry comes from the immediate run inside StartCoroutine and one from the first
        // step; the stop precedes the second step, which only "b" sees.
        Assert.Equal(2, _journal.Count(e => e == "a"));
        Assert.Equal(3, _journal.Count(e => e == "b"));
        using (_world.Enter()) host.GameObject.SetActive(false);
        _world.Run(3, 0.02f);
        // Deactivating the object ends the routine for good, rather than pausing it until the
        // object is active again.
        Assert.True(second.IsDone);
        Assert.Equal(3, _journal.Count(e => e == "b"));

        IEnumerator Forever(string tag)
        {
            while (true)
            {
                _journal.Add(tag);
                yield return null;
            }
        }
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsAnErrorLineNotACrash()
    {
        var host = NewHost();
        using (_world.Enter())
        {
            host.GameObject.SetActive(false);
            var c = host.StartCoroutine(Nested());
            Assert.True(c.IsDone);
        }
        Assert.Contains("Coroutine couldn't be started because the the game object 'host' is inactive!", _world.Log.Lines(LogLevel.Error));
        // Nested would log before its first yield, so an empty journal proves that its body was
        // never entered.
        Assert.Empty(_journal);
    }

    private sealed class Host : Behaviour
    {
        public List<string> Journal = [];
        /// <summary>
        /// Off by default, so that tests comparing only coroutine entries don't find frame calls
        /// among them.
        /// </summary>
        public bool RecordFrames;

        protected override void Update()
        {
            if (RecordFrames) Journal.Add("Update");
        }

        protected override void LateUpdate()
        {
            if (RecordFrames) Journal.Add("LateUpdate");
        }
    }
}
