/*
 * Drives a MusicCrossFader in a test world and compares its volumes with hand-worked values. A
 * switch puts the new clip on one source, which becomes Current, while the source that was playing
 * becomes Previous and falls silent. A fade moves on only as the world steps, so tests create a
 * fader, step once, call CrossFadeTo and then use Run to reach a chosen moment. Expected volumes
 * are the curve's gain times MaxVolume, 0.4 unless a test sets another.
 */
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Audio;

/// <summary>Two-source music: the fade curves, the volumes over a fade, switches in the middle of one, and the settings at their
/// edges.</summary>
public class MusicCrossFaderTests
{
    /// <summary>
    /// The times given to Run should be multiples of this step, since Run can only take whole
    /// steps.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// Each clip lasts 0.1 s (4410 samples at 44100 per second), far less than a fade, so the music
    /// has to loop to keep playing.
    /// </summary>
    private static readonly AudioClip Menu = new("menu", new float[4410], 44100);
    private static readonly AudioClip Match = new("match", new float[4410], 44100);
    private static readonly AudioClip Results = new("results", new float[4410], 44100);

    private static MusicCrossFader Fader(World world, float fadeTime = 2f, float maxVolume = 0.4f)
    {
        using var _ = world.Enter();
        var fader = new GameObject("music").AddComponent<MusicCrossFader>();
        fader.FadeTime = fadeTime;
        fader.MaxVolume = maxVolume;
        return fader;
    }

    /// <summary>A fader that has faded the menu track fully in.</summary>
    private static MusicCrossFader PlayingMenu(World world, float fadeTime = 2f, float maxVolume = 0.4f)
    {
        var fader = Fader(world, fadeTime, maxVolume);
        // The world steps once between creating the fader and its first switch; the other tests
        // that start from Fader keep this order too.
        world.Step(Frame);
        fader.CrossFadeTo(Menu);
        Run(world, fadeTime);
        return fader;
    }

    private static void Run(World world, float seconds)
    {
        // Rounding comes before the cast because a float quotient can land just under a whole
        // number, and the cast alone would then lose a step.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) world.Step(Frame);
    }

    /// <summary>
    /// Equal power at the midpoint gives both tracks 0.70711, the square root of one half. The last
    /// two rows pass progress outside 0 to 1 and expect the values at the nearer end.
    /// </summary>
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
            // Power goes with the square of the gain, so the squares must sum to 1, as with
            // 0.70711 twice.
            Assert.Equal(1f, i * i + o * o, 4);
        }
    }

    [Fact]
    public void AFadeMovesTheVolumesOverTheFadeTimeThenStopsTheOldTrack()
    {
        using var world = TestWorlds.Create();
        var fader = PlayingMenu(world);
        var menu = fader.Current!;
        Assert.Equal(0.4f, menu.Volume, 4);
        Assert.False(fader.IsFading);

        Assert.True(fader.CrossFadeTo(Match));
        var match = fader.Current!;
        Assert.NotSame(menu, match);
        Assert.Same(menu, fader.Previous);
        // Right after the switch no time has passed, so the old track is still at full volume and
        // the new one is silent.
        Assert.Equal((0f, 0.4f), (match.Volume, menu.Volume));
        Assert.True(match.IsPlaying && match.Loop && match.Elapsed == 0f);

        Run(world, 0.5f);
        // 0.5 s of a 2 s fade is a quarter: 0.25 × 0.4 = 0.1 coming in and 0.75 × 0.4 = 0.3 going
        // out.
        Assert.Equal(0.1f, match.Volume, 3);
        Assert.Equal(0.3f, menu.Volume, 3);
        Run(world, 1f);
        Assert.Equal(0.3f, match.Volume, 3);
        Assert.Equal(0.1f, menu.Volume, 3);
        // The old source must play on while it can still be heard; it stops only when the fade
        // completes.
        Assert.True(menu.IsPlaying);
        Run(world, 0.5f);
        Assert.Equal((0.4f, 0f), (match.Volume, menu.Volume));
        Assert.False(menu.IsPlaying);
        Assert.Equal(1f, fader.Progress);
    }

    [Fact]
    public void SwitchingToTheCurrentClipChangesNothing()
    {
        using var world = TestWorlds.Create();
        var fader = Fader(world);
        world.Step(Frame);
        fader.CrossFadeTo(Menu);
        Run(world, 1f);
        // Elapsed is part of the snapshot because a restarted clip would show there even if the
        // volumes matched.
        var before = (fader.Progress, fader.Current!.Volume, fader.Current.Elapsed);
        Assert.False(fader.CrossFadeTo(Menu));
        Assert.Equal(before, (fader.Progress, fader.Current!.Volume, fader.Current.Elapsed));
    }

    [Fact]
    public void ASwitchInTheMiddleOfAFadeLetsTheOutgoingTrackFallFromWhereItWas()
    {
        using var world = TestWorlds.Create();
        var fader = PlayingMenu(world, maxVolume: 1f);
        fader.CrossFadeTo(Match);
        Run(world, 0.5f);
        var match = fader.Current!;
        Assert.Equal(0.25f, match.Volume, 3);

        fader.CrossFadeTo(Results);
        // The half-heard match track keeps its loudness and fades from there; results come in from silence
        // on the source the menu track was fading out on.
        Assert.Same(match, fader.Previous);
        Assert.Equal(0.25f, match.Volume, 3);
        Assert.Equal((Results, 0f), (fader.Current!.Clip, fader.Current.Volume));
        Run(world, 1f);
        // Halfway through the new fade, match has dropped to half of the 0.25 it started from,
        // while results have reached half of the full volume 1.
        Assert.Equal(0.125f, match.Volume, 3);
        Assert.Equal(0.5f, fader.Current.Volume, 3);
    }

    [Fact]
    public void AQuietOutgoingTrackIsCutToSilence()
    {
        using var world = TestWorlds.Create();
        var fader = PlayingMenu(world);
        fader.SilenceBelow = 0.1f;
        var menu = fader.Current!;
        fader.CrossFadeTo(Match);
        // After 1.45 s the fade is at 0.725, so menu has 0.275 × 0.4 = 0.11 left, just above
        // SilenceBelow.
        Run(world, 1.45f);
        Assert.Equal(0.11f, menu.Volume, 3);
        // At 1.55 s the curve would give 0.225 × 0.4 = 0.09, which is under the threshold, so the
        // volume goes to exactly zero while the fade itself runs on.
        Run(world, 0.1f);
        Assert.Equal(0f, menu.Volume);
        Assert.True(fader.IsFading);
    }

    [Fact]
    public void NoFadeTimeSwitchesAtOnceAndStoppingLetsTheSameClipStartAgain()
    {
        using var world = TestWorlds.Create();
        var fader = Fader(world, fadeTime: 0f, maxVolume: 0.5f);
        world.Step(Frame);
        fader.CrossFadeTo(Menu);
        // No step comes between the two switches: with a fade time of zero each must finish inside
        // its own call.
        fader.CrossFadeTo(Match);
        Assert.Equal((0.5f, 0f), (fader.Current!.Volume, fader.Previous!.Volume));
        Assert.False(fader.Previous.IsPlaying);

        fader.StopAll();
        // The pattern accepts either a null Current or one that has stopped.
        Assert.False(fader.Current is { IsPlaying: true });
        // Match was the last clip, and switching to the current clip normally returns false, so
        // StopAll must clear what counts as current.
        Assert.True(fader.CrossFadeTo(Match));
        Assert.True(fader.Current!.IsPlaying);
    }

    [Fact]
    public void TheFadeFollowsTheWorldClockSoAPausedGameHoldsIt()
    {
        using var world = TestWorlds.Create();
        var fader = Fader(world);
        world.Step(Frame);
        fader.CrossFadeTo(Menu);
        Run(world, 1f);
        // At a time scale of zero the world still steps but its time stands still, so progress
        // stays at the 1 s of 2 already done.
        world.Clock.TimeScale = 0f;
        Run(world, 1f);
        Assert.Equal(0.5f, fader.Progress, 3);
    }
}
