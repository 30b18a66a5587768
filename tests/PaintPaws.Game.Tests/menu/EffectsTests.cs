/*
 * Tests small visual components one by one, each on a bare game object in a world of its own.
 * NewWorld makes the world and adds an input system only when a key source is given; In builds or
 * reads objects while that world is current. The tests then run a known number of frames and
 * compare colour, scale, label or clicks with the value worked out for that time.
 */
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Menu;

public class EffectsTests
{
    private static World NewWorld(IInputSource? input = null)
    {
        var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        if (input is not null) world.AddSystem(new InputSystem(input));
        return world;
    }

    private static T In<T>(World world, Func<T> make)
    {
        using (world.Enter()) return make();
    }

    [Fact]
    public void ATextAppearsAfterItsDelayPlaysItsSoundFadesOutLaterAndStartsOverWhenShownAgain()
    {
        using var world = NewWorld();
        var (text, effect) = In(world, () =>
        {
            var go = new GameObject("Hint");
            var t = go.AddComponent<Text>();
            var e = go.AddComponent<TextAppearIn>();
            // 88200 samples at 44100 per second last two seconds, so the sound is still playing
            // when it is checked.
            e.SoundAtAppeared = new AudioClip("ding", new float[88200], 44100);
            return (t, e);
        });
        // The delay is two seconds: 95 frames reach 1.9 with nothing visible, ten more reach 2.1
        // in the middle of the fade, and twenty more reach 2.5 with the text complete.
        world.Run(95, 0.02f);
        Assert.Equal(0f, text.Color.A);
        world.Run(10, 0.02f);
        Assert.InRange(text.Color.A, 0.1f, 0.9f);
        world.Run(20, 0.02f);
        Assert.Equal(1f, text.Color.A);
        Assert.True(effect.Appeared);
        Assert.True(effect.AudioSource is { IsPlaying: true });
        Assert.Equal(2f / 10f + 0.1f, effect.AudioSource!.Volume, 0.001f);
        // The text holds until 5.9 seconds and is gone by 6.7, so the fade out falls between the
        // two.
        world.Run(170, 0.02f);
        Assert.Equal(1f, text.Color.A);
        world.Run(40, 0.02f);
        Assert.Equal(0f, text.Color.A);

        // Switching the object off and on must reset both the colour and the Appeared flag, and
        // the two-second delay then runs again from the start.
        using (world.Enter()) text.GameObject.SetActive(false);
        world.Run(10, 0.02f);
        using (world.Enter()) text.GameObject.SetActive(true);
        world.Run(2, 0.02f);
        Assert.Equal((0f, false), (text.Color.A, effect.Appeared));
        world.Run(120, 0.02f);
        Assert.Equal(1f, text.Color.A);
    }

    [Fact]
    public void TheSinusScalerBreathesAroundOne()
    {
        using var world = NewWorld();
        var rect = In(world, () =>
        {
            var go = new GameObject("Pulse");
            var r = go.AddComponent<UiRect>();
            go.AddComponent<TextSinusScaler>();
            return r;
        });
        world.Run(40, 0.02f);
        float t = (float)world.Clock.Time;
        // The scale changes by at most 1 per second, so the tolerance of 0.05 covers a difference
        // of a frame or two between the clock and the last update.
        Assert.Equal(1f + MathF.Sin(t * 2f) * 0.5f, rect.Scale, 0.05f);
        var seen = new List<float>();
        // 200 frames are four seconds, more than the period of sin(2t), about 3.14, so both the
        // lowest scale 0.5 and the highest 1.5 are passed.
        for (int i = 0; i < 200; i++)
        {
            world.Step(0.02f);
            seen.Add(rect.Scale);
        }
        Assert.InRange(seen.Min(), 0.5f - 0.01f, 0.55f);
        Assert.InRange(seen.Max(), 1.45f, 1.5f + 0.01f);
    }

    [Theory]
    [InlineData(60, "060")]
    [InlineData(30, "030")]
    [InlineData(144, "144")]
    public void TheFrameRateLabelShowsTheAverageOfHalfASecond(int fps, string shown)
    {
        using var world = NewWorld();
        var label = In(world, () =>
        {
            var go = new GameObject("Fps");
            var l = go.AddComponent<Text>();
            go.AddComponent<FrameRateLabel>().TextUI = l;
            return l;
        });
        // This runs exactly one second at the given rate, long enough for a half-second average to
        // be shown. The figure is padded to three digits, as in 060.
        world.Run(fps, 1f / fps);
        Assert.Equal("FPS: <color=#FFE300>" + shown + "</color>", label.Value);
    }

    [Fact]
    public void AFrameRateWithoutALabelRemovesItself()
    {
        using var world = NewWorld();
        var go = In(world, () =>
        {
            var g = new GameObject("Fps");
            // TextUI is left unset, which is the condition under which the component removes
            // itself; the game object remains.
            g.AddComponent<FrameRateLabel>();
            return g;
        });
        world.Run(3, 0.02f);
        Assert.Null(In(world, () => go.GetComponent<FrameRateLabel>()));
    }

    [Fact]
    public void NextScenesKeyPressesTheButtonOnItsObject()
    {
        var keys = new OneKey();
        using var world = NewWorld(keys);
        int clicks = 0;
        In(world, () =>
        {
            var g = new GameObject("Next");
            g.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            return g.AddComponent<NextScene>();
        });
        world.Run(3, 0.02f);
        Assert.Equal(0, clicks);
        Assert.False(In(world, () => PaintPaws.Platform.Input.Input.CursorLocked));
        keys.Down = KeyCode.N;
        // The key stays down for three frames but gives one click, so it is the press that counts
        // and not the holding.
        world.Run(3, 0.02f);
        Assert.Equal(1, clicks);
    }

    private sealed class OneKey : IInputSource
    {
        public KeyCode? Down;

        public void Poll(double time, InputFrame frame)
        {
            // The source fills in the whole set of held keys at each poll. Without the clearing, a
            // key from an earlier poll could stay held after Down is set back to null.
            frame.Keys.Clear();
            if (Down is { } key) frame.Keys.Add(key);
        }
    }
}
