/*
 * Follows one MusicFader through a start track, two cross fades and a stop, watching which of its
 * two AudioSources play. The steps build on each other, so the order of the FadeTo calls matters.
 */
using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Infra;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Tests.Infra;

public class MusicFaderTests
{
    private static AudioSource[] Playing(MusicFader fader) => [.. fader.GameObject.GetComponents<AudioSource>().Where(s => s.IsPlaying)];

    [Fact]
    public void TracksCrossFadeByNumberThroughTheSameTwoSourcesAndAnUnknownNumberSilences()
    {
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        MusicFader fader;
        using (world.Enter())
        {
            fader = new GameObject("Music").AddComponent<MusicFader>();
            fader.Tracks = [GameSounds.Jump, GameSounds.Explosion, GameSounds.EndWhistle];
            (fader.Volume, fader.FadeTime, fader.StartTrack) = (0.5f, 1f, 0);
        }
        var sources = fader.GameObject.GetComponents<AudioSource>();
        Assert.Equal(2, sources.Length);
        // 60 steps make 1.2 s, enough for the 1 s fade to end at full volume.
        world.Run(60, 0.02f);
        var first = Assert.Single(Playing(fader));
        Assert.Equal((0, 0.5f, true), (fader.CurrentTrack, first.Volume, first.Loop));
        Assert.Same(GameSounds.Jump.Clip, first.Clip);

        using (world.Enter()) fader.FadeTo(1);
        // 25 steps are half of the fade, so both sources should be near half of 0.5, that is 0.25.
        world.Run(25, 0.02f);
        var both = Playing(fader);
        Assert.Equal(2, both.Length);
        var incoming = both.Single(s => s != first);
        Assert.Same(GameSounds.Explosion.Clip, incoming.Clip);
        Assert.InRange(incoming.Volume, 0.2f, 0.3f);
        Assert.InRange(first.Volume, 0.2f, 0.3f);
        world.Run(40, 0.02f);
        Assert.Same(incoming, Assert.Single(Playing(fader)));
        Assert.Equal((1, 0.5f), (fader.CurrentTrack, incoming.Volume));

        // The same number again changes nothing; a third track reuses the idle source.
        using (world.Enter()) fader.FadeTo(1);
        world.Run(10, 0.02f);
        // A restarted fade would show a volume below 0.5 here, after 0.2 s.
        Assert.Equal(0.5f, incoming.Volume);
        using (world.Enter()) fader.FadeTo(2);
        world.Run(60, 0.02f);
        Assert.Same(GameSounds.EndWhistle.Clip, Assert.Single(Playing(fader)).Clip);

        // Only tracks 0 to 2 exist. An unknown number stops both sources within one step instead
        // of fading them over 1 s.
        using (world.Enter()) fader.FadeTo(7);
        world.Step(0.02f);
        Assert.Empty(Playing(fader));
        Assert.Equal(-1, fader.CurrentTrack);
        Assert.Equal(2, fader.GameObject.GetComponents<AudioSource>().Length);
    }
}
