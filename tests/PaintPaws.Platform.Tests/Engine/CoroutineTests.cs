using System.Collections;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Engine;

public class CoroutineTests
{
    private readonly World _world = TestWorlds.Create();
    private readonly List<string> _journal = [];

    private Host NewHost()
    {
        using var scope = _world.Enter();
        var host = new GameObject("host").AddComponent<Host>();
        host.journal = _journal;
        return host;
    }

    private IEnumerator Steps()
    {
        _journal.Add($"start {Time.frameCount}");
        yield return null;
        _journal.Add($"next {Time.frameCount}");
        yield return new WaitForSeconds(0.1f);
        _journal.Add($"seconds {Time.frameCount}");
        yield return Nested();
        _journal.Add($"after nested {Time.frameCount}");
    }

    private IEnumerator Nested()
    {
        _journal.Add($"nested {Time.frameCount}");
        yield return null;
    }

    [Fact]
    public void Runs_to_the_first_yield_at_once_and_resumes_frame_by_frame()
    {
        var host = NewHost();
        _world.Step(0.02f);
        using (_world.Enter()) host.StartCoroutine(Steps());
        Assert.Equal(["start 1"], _journal);
        _world.Run(12, 0.02f);
        Assert.Equal(["start 1", "next 2", "seconds 7", "nested 7", "after nested 8"], _journal);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_of_the_same_frame()
    {
        var host = NewHost();
        host.recordFrames = true;
        _world.Step(0.02f);
        using (_world.Enter()) host.StartCoroutine(EndOfFrame());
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
            _journal.Add($"end of frame {Time.frameCount}");
            // A second wait armed during the end-of-frame pass belongs to the next frame's pass.
            yield return new WaitForEndOfFrame();
            _journal.Add($"end of frame {Time.frameCount}");
        }
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_the_condition_holds()
    {
        var host = NewHost();
        bool open = false;
        using (_world.Enter()) host.StartCoroutine(Gate());
        _world.Run(5, 0.02f);
        Assert.Empty(_journal);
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
    public void Stopped_or_deactivated_routines_do_not_resume()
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
        Assert.True(first.isDone);
        Assert.Equal(2, _journal.Count(e => e == "a"));
        Assert.Equal(3, _journal.Count(e => e == "b"));
        using (_world.Enter()) host.gameObject.SetActive(false);
        _world.Run(3, 0.02f);
        Assert.True(second.isDone);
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
    public void Starting_on_an_inactive_object_is_an_error_line_not_a_crash()
    {
        var host = NewHost();
        using (_world.Enter())
        {
            host.gameObject.SetActive(false);
            var c = host.StartCoroutine(Nested());
            Assert.True(c.isDone);
        }
        Assert.Contains("Coroutine couldn't be started because the the game object 'host' is inactive!", _world.log.Lines(LogLevel.Error));
        Assert.Empty(_journal);
    }

    private sealed class Host : Behaviour
    {
        public List<string> journal = [];
        public bool recordFrames;

        protected override void Update()
        {
            if (recordFrames) journal.Add("Update");
        }

        protected override void LateUpdate()
        {
            if (recordFrames) journal.Add("LateUpdate");
        }
    }
}
