using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Infra;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Tests.Infra;

public class MusicFaderTests
{
    private static AudioSource[] Playing(MusicFader fader) => [.. fader.gameObject.GetComponents<AudioSource>().Where(s => s.isPlaying)];

    [Fact]
    public void TracksCrossFadeByNumberThroughTheSameTwoSourcesAndAnUnknownNumberSilences()
    {
        using var world = new World(new WorldOptions { echoLog = false, rethrowExceptions = true });
        MusicFader fader;
        using (world.Enter())
        {
            fader = new GameObject("Music").AddComponent<MusicFader>();
            fader.tracks = [GameSounds.jump, GameSounds.explosion, GameSounds.endWhistle];
            (fader.volume, fader.fadeTime, fader.startTrack) = (0.5f, 1f, 0);
        }
        var sources = fader.gameObject.GetComponents<AudioSource>();
        Assert.Equal(2, sources.Length);
        world.Run(60, 0.02f);
        var first = Assert.Single(Playing(fader));
        Assert.Equal((0, 0.5f, true), (fader.currentTrack, first.volume, first.loop));
        Assert.Same(GameSounds.jump.clip, first.clip);

        using (world.Enter()) fader.FadeTo(1);
        world.Run(25, 0.02f);
        var both = Playing(fader);
        Assert.Equal(2, both.Length);
        var incoming = both.Single(s => s != first);
        Assert.Same(GameSounds.explosion.clip, incoming.clip);
        Assert.InRange(incoming.volume, 0.2f, 0.3f);
        Assert.InRange(first.volume, 0.2f, 0.3f);
        world.Run(40, 0.02f);
        Assert.Same(incoming, Assert.Single(Playing(fader)));
        Assert.Equal((1, 0.5f), (fader.currentTrack, incoming.volume));

        // The same number again changes nothing; a third track reuses the idle source.
        using (world.Enter()) fader.FadeTo(1);
        world.Run(10, 0.02f);
        Assert.Equal(0.5f, incoming.volume);
        using (world.Enter()) fader.FadeTo(2);
        world.Run(60, 0.02f);
        Assert.Same(GameSounds.endWhistle.clip, Assert.Single(Playing(fader)).clip);

        using (world.Enter()) fader.FadeTo(7);
        world.Step(0.02f);
        Assert.Empty(Playing(fader));
        Assert.Equal(-1, fader.currentTrack);
        Assert.Equal(2, fader.gameObject.GetComponents<AudioSource>().Length);
    }
}
