/*
 * Runs mouse, pad and focus scripts through an InputSystem and mostly judges the look by its sum
 * over many frames, since motion comes in per frame and must be neither lost nor counted twice.
 * Setup puts a CursorLog behind the script as its device, so the script supplies the events while
 * the log records what the system asks of the cursor. The tests set the lock through the facade or
 * on the system itself, step the world, and then read the axes, the raw motion or the state of a
 * button.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Tests.Engine;
using PaintPaws.Platform.Ui;
using Facade = PaintPaws.Platform.Input.Input;

namespace PaintPaws.Platform.Tests.Input;

/// <summary>The captured pointer: raw motion drives the look without a screen edge, the device is told to capture
/// and free the cursor, a lost focus frees it, and the user interface gets no pointer while it is captured.</summary>
public class MouseLookTests
{
    private static (World world, InputSystem input, CursorLog cursor) Setup(string script)
    {
        var world = TestWorlds.Create();
        var cursor = new CursorLog();
        var input = world.AddSystem(new InputSystem(new ScriptedInputSource(InputScript.Parse(script), cursor)));
        return (world, input, cursor);
    }

    [Fact]
    public void AMouseHeldToOneSideTurnsOnPastTheScreenEdge()
    {
        // 4000 pixels a second for two seconds: far beyond any window's width.
        var (world, input, _) = Setup("0 mouse drift 4000 0\n2 mouse drift 0 0");
        using (world.Enter()) Facade.CursorLocked = true;
        float look = 0f;
        for (int frame = 0; frame < 150; frame++)
        {
            world.Step(0.02f);
            using var _ = world.Enter();
            look += Facade.GetAxis("Mouse X");
        }
        // 4000 pixels a second for 2 s make 8000, and the 3 % allowance is 240 pixels, or three
        // frames of 80. The run goes on for a third second, so by the last frame the motion must
        // be back at 0.
        Assert.Equal(8000f * input.Bindings.MouseSensitivity, look, 8000f * input.Bindings.MouseSensitivity * 0.03f);
        Assert.Equal(0f, input.MouseMotion.X);
    }

    [Fact]
    public void AFreePointerDoesNotLook()
    {
        var (world, _, _) = Setup("0 mouse move 300 0\n0.1 mouse 900 300\n0.2 mouse 100 100");
        float look = 0f;
        for (int frame = 0; frame < 15; frame++)
        {
            world.Step(0.02f);
            using var _ = world.Enter();
            // Absolute values keep a move to the right and a later jump to the left from
            // cancelling out to 0.
            look += MathF.Abs(Facade.GetAxis("Mouse X")) + MathF.Abs(Facade.GetAxis("Mouse Y"));
        }
        Assert.Equal(0f, look);
    }

    [Theory]
    [InlineData("0 mouse move 30 -5", 30f, -5f)]
    [InlineData("0 mouse 100 100\n0.05 mouse 160 80", 60f, -20f)]
    public void ScriptedMotionAndPointerJumpsBothCountAsMotion(string script, float x, float y)
    {
        var (world, input, _) = Setup(script);
        var total = Vector2.Zero;
        for (int frame = 0; frame < 6; frame++)
        {
            world.Step(0.02f);
            total += input.MouseMotion;
        }
        // The first pointer position has nothing to be measured from and adds no motion; only the
        // jump counts, 160 - 100 = 60 across and 80 - 100 = -20 in y. Motion is reported here
        // although the pointer is free; it is the look axes that stay at 0 then.
        Assert.Equal(new Vector2(x, y), total);
    }

    [Fact]
    public void TheDeviceCapturesOnLockAndALostFocusFreesThePointer()
    {
        var (world, input, cursor) = Setup("0.1 focus lost\n0.2 focus back");
        input.CursorLocked = true;
        world.Run(3, 0.02f);
        // One call after three locked frames: the device hears of a change, not of the state in
        // each frame.
        Assert.Equal([true], cursor.Calls);
        world.Run(5, 0.02f);
        Assert.False(input.CursorLocked);
        Assert.Equal([true, false], cursor.Calls);
        world.Run(10, 0.02f);
        // Focus coming back does not catch the pointer by itself: the game does that on a click in the view.
        Assert.False(input.CursorLocked);
    }

    [Fact]
    public void ThePadsRightStickTurnsAtTheSameRateWhateverTheFrameRate()
    {
        float Turned(float dt)
        {
            var (world, _, _) = Setup("0 pad axis RightX 1");
            float look = 0f;
            for (float t = 0f; t < 1f; t += dt)
            {
                world.Step(dt);
                using var _ = world.Enter();
                look += Facade.GetAxis("Mouse X");
            }
            return look;
        }
        // If the axis gave a fixed amount per frame, the run at 120 frames a second would turn
        // about four times as far as the one at 30.
        Assert.Equal(Turned(1f / 30f), Turned(1f / 120f), 1f);
    }

    [Fact]
    public void ACapturedPointerReachesNoElementAndLetsGoOfAHeldOne()
    {
        var (world, input, _) = Setup("0.05 mouse 640 360\n0.05 mouse down left\n0.3 mouse up left\n0.4 click left 640 360");
        world.AddSystem(new UiSystem());
        int clicks = 0;
        Button button;
        using (world.Enter())
        {
            var canvas = UiFactory.Canvas("ui");
            button = UiFactory.Button(canvas, "b", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f), "", Color.White);
            button.OnClick.AddListener(() => clicks++);
        }
        world.Run(5, 0.02f);
        // The press has to land before the lock, or the checks below would pass on a button that
        // was never held.
        Assert.True(button.IsPressed);
        input.CursorLocked = true;
        // These frames run on to 0.7 s, past the release at 0.3 and the second click at 0.4, and
        // neither may reach the button's listener.
        world.Run(30, 0.02f);
        Assert.False(button.IsPressed);
        Assert.False(button.IsHovered);
        Assert.False(input.PointerOverUi);
        Assert.Equal(0, clicks);
    }

    private sealed class CursorLog : IInputSource, ICursorDevice
    {
        public readonly List<bool> Calls = [];

        /// <summary>
        /// Sets the focus at each poll, so a loss of focus in these tests can only come from the
        /// script.
        /// </summary>
        public void Poll(double time, InputFrame frame) => frame.Focused = true;

        public void SetCaptured(bool captured) => Calls.Add(captured);
    }
}
