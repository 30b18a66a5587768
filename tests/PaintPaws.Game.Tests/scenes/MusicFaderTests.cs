/*
 * Runs a MusicFader inside a test world and checks the audio sources it leaves on its own game
 * object. The test first lets track 0 fade in, then switches to track 1, and finally asks for a
 * track that does not exist. World.Enter wraps setup and FadeTo calls, while world.Run advances
 * time between them.
 */
using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Infra;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Tests.Scenes;

public class MusicFaderTests
{
    [Fact]
    public void CrossFadingBringsOneTrackUpAndTakesTheOtherAway()
    {
        using var world = new World(new WorldOptions { echoLog = false, rethrowExceptions = true });
        MusicFader fader;
        using (world.Enter())
        {
            fader = new GameObject("Music").AddComponent<MusicFader>();
            fader.tracks = [GameSounds.jump, GameSounds.explosion];
            (fader.volume, fader.fadeTime, fader.startTrack) = (0.5f, 1f, 0);
        }
        // Sixty steps of 0.02 s make 1.2 s, enough to finish the 1 s fade.
        world.Run(60, 0.02f);
        var first = fader.gameObject.GetComponents<AudioSource>().Single();
        Assert.Equal((0, 0.5f, true, true), (fader.currentTrack, first.volume, first.loop, first.isPlaying));
        Assert.Same(GameSounds.jump.clip, first.clip);

        using (world.Enter()) fader.FadeTo(1);
        // Half the fade time (25 × 0.02 = 0.5 s), so both volumes should be near half of 0.5,
        // about 0.25.
        world.Run(25, 0.02f);
        var sources = fader.gameObject.GetComponents<AudioSource>();
        Assert.Equal(2, sources.Length);
        Assert.InRange(sources[1].volume, 0.2f, 0.3f);
        Assert.InRange(first.volume, 0.2f, 0.3f);
        world.Run(40, 0.02f);
        Assert.Same(GameSounds.explosion.clip, fader.gameObject.GetComponents<AudioSource>().Single().clip);
        Assert.Equal(1, fader.currentTrack);

        // Only indexes 0 and 1 exist, so 7 fades to silence and leaves -1.
        using (world.Enter()) fader.FadeTo(7);
        world.Run(60, 0.02f);
        Assert.Empty(fader.gameObject.GetComponents<AudioSource>());
        Assert.Equal(-1, fader.currentTrack);
    }
}
