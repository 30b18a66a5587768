using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Audio;

/// <summary>Two-source music: the fade curves, the volumes over a fade, switches in the middle of one, and the settings at their edges.</summary>
public class MusicCrossFaderTests
{
    private const float Frame = 0.05f;

    private static readonly AudioClip Menu = new("menu", new float[4410], 44100);
    private static readonly AudioClip Match = new("match", new float[4410], 44100);
    private static readonly AudioClip Results = new("results", new float[4410], 44100);

    private static MusicCrossFader Fader(World world, float fadeTime = 2f, float maxVolume = 0.4f)
    {
        using var _ = world.Enter();
        var fader = new GameObject("music").AddComponent<MusicCrossFader>();
        fader.fadeTime = fadeTime;
        fader.maxVolume = maxVolume;
        return fader;
    }

    /// <summary>A fader that has faded the menu track fully in.</summary>
    private static MusicCrossFader PlayingMenu(World world, float fadeTime = 2f, float maxVolume = 0.4f)
    {
        var fader = Fader(world, fadeTime, maxVolume);
        world.Step(Frame);
        fader.CrossFadeTo(Menu);
        Run(world, fadeTime);
        return fader;
    }

    private static void Run(World world, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) world.Step(Frame);
    }

    [Theory]
    [InlineData(FadeCurve.Linear, 0f, 0f, 1f)]
    [InlineData(FadeCurve.Linear, 0.25f, 0.25f, 0.75f)]
    [InlineData(FadeCurve.Linear, 1f, 1f, 0f)]
    [InlineData(FadeCurve.EqualPower, 0f, 0f, 1f)]
    [InlineData(FadeCurve.EqualPower, 0.5f, 0.70711f, 0.70711f)]
    [InlineData(FadeCurve.EqualPower, 1f, 1f, 0f)]
    [InlineData(FadeCurve.Linear, -1f, 0f, 1f)]
    [InlineData(FadeCurve.EqualPower, 3f, 1f, 0f)]
    public void CurvesRunFromTheOutgoingTrackToTheIncomingOneAndClampProgress(FadeCurve curve, float progress, float fadeIn, float fadeOut)
    {
        Assert.Equal(fadeIn, CrossFadeCurves.In(curve, progress), 4);
        Assert.Equal(fadeOut, CrossFadeCurves.Out(curve, progress), 4);
    }

    [Fact]
    public void LinearGainsSumToOneAndEqualPowerGainsKeepTheirSummedPower()
    {
        for (float t = 0f; t <= 1f; t += 0.05f)
        {
            Assert.Equal(1f, CrossFadeCurves.In(FadeCurve.Linear, t) + CrossFadeCurves.Out(FadeCurve.Linear, t), 4);
            float i = CrossFadeCurves.In(FadeCurve.EqualPower, t), o = CrossFadeCurves.Out(FadeCurve.EqualPower, t);
            Assert.Equal(1f, i * i + o * o, 4);
        }
    }

    [Fact]
    public void AFadeMovesTheVolumesOverTheFadeTimeThenStopsTheOldTrack()
    {
        using var world = TestWorlds.Create();
        var fader = PlayingMenu(world);
        var menu = fader.current!;
        Assert.Equal(0.4f, menu.volume, 4);
        Assert.False(fader.isFading);

        Assert.True(fader.CrossFadeTo(Match));
        var match = fader.current!;
        Assert.NotSame(menu, match);
        Assert.Same(menu, fader.previous);
        Assert.Equal((0f, 0.4f), (match.volume, menu.volume));
        Assert.True(match.isPlaying && match.loop && match.elapsed == 0f);

        Run(world, 0.5f);
        Assert.Equal(0.1f, match.volume, 3);
        Assert.Equal(0.3f, menu.volume, 3);
        Run(world, 1f);
        Assert.Equal(0.3f, match.volume, 3);
        Assert.Equal(0.1f, menu.volume, 3);
        Assert.True(menu.isPlaying);
        Run(world, 0.5f);
        Assert.Equal((0.4f, 0f), (match.volume, menu.volume));
        Assert.False(menu.isPlaying);
        Assert.Equal(1f, fader.progress);
    }

    [Fact]
    public void SwitchingToTheCurrentClipChangesNothing()
    {
        using var world = TestWorlds.Create();
        var fader = Fader(world);
        world.Step(Frame);
        fader.CrossFadeTo(Menu);
        Run(world, 1f);
        var before = (fader.progress, fader.current!.volume, fader.current.elapsed);
        Assert.False(fader.CrossFadeTo(Menu));
        Assert.Equal(before, (fader.progress, fader.current!.volume, fader.current.elapsed));
    }

    [Fact]
    public void ASwitchInTheMiddleOfAFadeLetsTheOutgoingTrackFallFromWhereItWas()
    {
        using var world = TestWorlds.Create();
        var fader = PlayingMenu(world, maxVolume: 1f);
        fader.CrossFadeTo(Match);
        Run(world, 0.5f);
        var match = fader.current!;
        Assert.Equal(0.25f, match.volume, 3);

        fader.CrossFadeTo(Results);
        // The half-heard match track keeps its loudness and fades from there; results come in from silence
        // on the source the menu track was fading out on.
        Assert.Same(match, fader.previous);
        Assert.Equal(0.25f, match.volume, 3);
        Assert.Equal((Results, 0f), (fader.current!.clip, fader.current.volume));
        Run(world, 1f);
        Assert.Equal(0.125f, match.volume, 3);
        Assert.Equal(0.5f, fader.current.volume, 3);
    }

    [Fact]
    public void AQuietOutgoingTrackIsCutToSilence()
    {
        using var world = TestWorlds.Create();
        var fader = PlayingMenu(world);
        fader.silenceBelow = 0.1f;
        var menu = fader.current!;
        fader.CrossFadeTo(Match);
        Run(world, 1.45f);
        Assert.Equal(0.11f, menu.volume, 3);
        Run(world, 0.1f);
        Assert.Equal(0f, menu.volume);
        Assert.True(fader.isFading);
    }

    [Fact]
    public void NoFadeTimeSwitchesAtOnceAndStoppingLetsTheSameClipStartAgain()
    {
        using var world = TestWorlds.Create();
        var fader = Fader(world, fadeTime: 0f, maxVolume: 0.5f);
        world.Step(Frame);
        fader.CrossFadeTo(Menu);
        fader.CrossFadeTo(Match);
        Assert.Equal((0.5f, 0f), (fader.current!.volume, fader.previous!.volume));
        Assert.False(fader.previous.isPlaying);

        fader.StopAll();
        Assert.False(fader.current is { isPlaying: true });
        Assert.True(fader.CrossFadeTo(Match));
        Assert.True(fader.current!.isPlaying);
    }

    [Fact]
    public void TheFadeFollowsTheWorldClockSoAPausedGameHoldsIt()
    {
        using var world = TestWorlds.Create();
        var fader = Fader(world);
        world.Step(Frame);
        fader.CrossFadeTo(Menu);
        Run(world, 1f);
        world.clock.timeScale = 0f;
        Run(world, 1f);
        Assert.Equal(0.5f, fader.progress, 3);
    }
}
