/*
 * Checks timed input scripts from the parsed text to what game code reads. A parsed script feeds a
 * ScriptedInputSource, an InputSystem polls that source as the world steps, and the test then
 * reads the static input facade while the world is entered. The other tests parse faulty lines and
 * look at the message, or poll a source by hand to see script keys and device keys end up in one
 * InputFrame.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void ScriptedPressesReachTheInputFacadeOnTheRightFrames()
    {
        // Times count from the start, not from the line before, and need not ascend: the key up at
        // 0.2 stands above the presses at 0.1 yet comes after them.
        var script = InputScript.Parse("""
            # walk, jump, click, type
            0.05 key down W
            0.2 key up W
            0.1 press Space
            0.1 click left 300 200
            0.15 type hi there
            0.1 pad axis LeftX 0.8
            """);
        using var world = TestWorlds.Create();
        world.AddSystem(new InputSystem(new ScriptedInputSource(script)));
        var seen = new List<string>();
        for (int frame = 0; frame < 20; frame++)
        {
            // An entry shows in the first frame whose time has reached it: 0.05 lies between 0.04
            // and 0.06, so W goes down in frame 2.
            world.Step(0.02f);
            using var _ = world.Enter();
            if (Platform.Input.Input.GetKeyDown(KeyCode.W)) seen.Add($"W down {frame}");
            if (Platform.Input.Input.GetKeyUp(KeyCode.W)) seen.Add($"W up {frame}");
            if (Platform.Input.Input.GetButtonDown("Jump")) seen.Add($"Jump {frame}");
            if (Platform.Input.Input.GetMouseButtonDown(0)) seen.Add($"click {frame} at {Platform.Input.Input.MousePosition}");
            if (Platform.Input.Input.InputString.Length > 0) seen.Add($"typed '{Platform.Input.Input.InputString}' {frame}");
            if (frame == 10) seen.Add($"axis {Platform.Input.Input.GetAxis("Horizontal"):0.0}");
        }
        // Frame n runs at unscaled time 0.02 * (n + 1).
        Assert.Equal(new[] { "W down 2", "Jump 4", $"click 4 at {new Vector2(300, 200)}", "typed 'hi there' 7", "W up 9", "axis 0.8" },
            seen);
    }

    [Theory]
    [InlineData("1 jump now", "unknown command")]
    [InlineData("x key down W", "not a number")]
    [InlineData("1 key sideways W", "expected up or down")]
    [InlineData("1 key down Q9", "unknown KeyCode")]
    [InlineData("1 pad axis LeftX 3", "outside -1..1")]
    [InlineData("-1 key down W", "time before 0")]
    public void BadLinesAreRejectedWithTheirLineNumber(string line, string reason)
    {
        // The comment line in front makes the bad line number 2, so comments must be counted as
        // lines too.
        var error = Assert.Throws<FormatException>(() => InputScript.Parse($"# ok\n{line}"));
        Assert.Contains("line 2", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void ScriptAddsToTheDevicesInsteadOfHidingThem()
    {
        var device = new FixedSource(KeyCode.D);
        var source = new ScriptedInputSource(InputScript.Parse("0 key down W"), device);
        var frame = new InputFrame();
        source.Poll(0.0, frame);
        Assert.Contains(KeyCode.D, frame.Keys);
        Assert.Contains(KeyCode.W, frame.Keys);
        Assert.True(source.Finished);
    }

    private sealed class FixedSource(KeyCode key) : IInputSource
    {
        public void Poll(double time, InputFrame frame)
        {
            // Because of this clearing, a script key put into the same frame before the device is
            // polled would be lost.
            frame.Keys.Clear();
            frame.Keys.Add(key);
        }
    }
}
