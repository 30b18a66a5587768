/*
 * Tests MusicTracks, which fades between numbered tracks on two AudioSources, first alone and then
 * as driven by the menu. The tests set volume, fade time and start track, call FadeTo and step the
 * world by 0.02 s, so the expected volumes follow from the number of steps. The last test assigns
 * the music to a lobby and checks that reaching the waiting room changes the track.
 */
using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Tests.Menu;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Tests.Infra;

public class MusicTracksTests
{
    private static AudioSource[] Playing(MusicTracks music) => [.. music.GameObject.GetComponents<AudioSource>().Where(s => s.IsPlaying)];

    /// <summary>
    /// Builds a world with volume 0.4, a 2 s fade and a cut-off at 0.1. With startTrack at -1 no
    /// track starts by itself. The caller owns the returned world and must dispose of it.
    /// </summary>
    private static (World world, MusicTracks music) Menu(int startTrack = -1, float startDelay = 0f)
    {
        var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        MusicTracks music;
        using (world.Enter())
        {
            music = new GameObject("Music").AddComponent<MusicTracks>();
            (music.Volume, music.FadeTime, music.SilenceBelow) = (0.4f, 2f, 0.1f);
            (music.StartTrack, music.StartDelay) = (startTrack, startDelay);
            music.Tracks = [GameSounds.Jump, GameSounds.Explosion];
        }
        return (world, music);
    }

    [Fact]
    public void TracksCrossFadeByNumberThroughTheSameTwoSourcesAndAnUnknownNumberSilences()
    {
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        MusicTracks fader;
        using (world.Enter())
        {
            fader = new GameObject("Music").AddComponent<MusicTracks>();
            fader.Tracks = [GameSounds.Jump, GameSounds.Explosion, GameSounds.EndWhistle];
            (fader.Volume, fader.FadeTime, fader.StartTrack) = (0.5f, 1f, 0);
        }
        var sources = fader.GameObject.GetComponents<AudioSource>();
        Assert.Equal(2, sources.Length);
        // 1.2 s outlast the 1 s fade, so the start track has reached its full volume.
        world.Run(60, 0.02f);
        var first = Assert.Single(Playing(fader));
        Assert.Equal((0, 0.5f, true), (fader.CurrentTrack, first.Volume, first.Loop));
        Assert.Same(GameSounds.Jump.Clip, first.Clip);

        using (world.Enter()) fader.FadeTo(1);
        // Halfway through the fade, 0.5 s of 1 s, both volumes should be close to 0.25.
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
        Assert.Equal(0.5f, incoming.Volume);
        using (world.Enter()) fader.FadeTo(2);
        world.Run(60, 0.02f);
        Assert.Same(GameSounds.EndWhistle.Clip, Assert.Single(Playing(fader)).Clip);

        // Track 7 is past the end of the list, which means silence: both sources stop by the next
        // step and CurrentTrack becomes -1.
        using (world.Enter()) fader.FadeTo(7);
        world.Step(0.02f);
        Assert.Empty(Playing(fader));
        Assert.Equal(-1, fader.CurrentTrack);
        Assert.Equal(2, fader.GameObject.GetComponents<AudioSource>().Length);
    }

    [Fact]
    public void ADelayedFirstTrackStartsAfterASecondAndFadesInOverTwo()
    {
        var (world, music) = Menu(startTrack: 0, startDelay: 1f);
        // Here the underscore is a real variable, not a discard, so the world is disposed when the
        // test ends.
        using var _ = world;
        // 0.9 s have passed, short of the 1 s delay; the ten steps that follow bring it to 1.1 s.
        world.Run(45, 0.02f);
        Assert.Equal(-1, music.CurrentTrack);
        world.Run(10, 0.02f);
        Assert.Equal(0, music.CurrentTrack);
        // Now at 2.1 s, about 1.1 s into the 2 s fade: 0.4 × 1.1 / 2 = 0.22, inside the range
        // below.
        world.Run(50, 0.02f);
        Assert.InRange(music.IncomingVolume, 0.15f, 0.25f);
        // At 3.3 s both the delay and the fade, 3 s together, are over.
        world.Run(60, 0.02f);
        Assert.Equal((music.Volume, 0f), (music.IncomingVolume, music.OutgoingVolume));
    }

    [Fact]
    public void ACrossFadeRaisesTheNewSourceAsTheOldOneFallsAndCutsItBelowTheSilenceLevel()
    {
        var (world, music) = Menu();
        using var _ = world;
        world.Step(0.02f);
        using (world.Enter()) music.FadeTo(0);
        // 2.4 s complete the first fade before the same track is asked for again.
        world.Run(120, 0.02f);
        using (world.Enter()) music.FadeTo(0);
        world.Run(10, 0.02f);
        // Had the repeated request restarted the fade, the incoming volume would be near 0.04
        // after 0.2 s, not 0.4.
        Assert.Equal((0.4f, 0f), (music.IncomingVolume, music.OutgoingVolume));

        using (world.Enter()) music.FadeTo(1);
        // 1 s is half of the fade, so both tracks are at about 0.2.
        world.Run(50, 0.02f);
        Assert.Equal(1, music.CurrentTrack);
        Assert.InRange(music.IncomingVolume, 0.19f, 0.21f);
        Assert.InRange(music.OutgoingVolume, 0.19f, 0.21f);
        // At 1.6 s the new track is at 0.4 × 0.8 = 0.32. The old one would be at 0.08, which is
        // under the cut-off.
        world.Run(30, 0.02f);
        // Below 0.1 the track going out is cut to silence.
        Assert.InRange(music.IncomingVolume, 0.31f, 0.33f);
        Assert.Equal(0f, music.OutgoingVolume);
        world.Run(30, 0.02f);
        Assert.Equal((0.4f, 0f), (music.IncomingVolume, music.OutgoingVolume));
    }

    [Fact]
    public void TheWaitingRoomPlaysTheSecondTrack()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", prefs => prefs.SetInt(PaintPaws.Game.Match.RoomKeys.BotToggleOn, 0));
        var music = host.In(() =>
        {
            var tracks = new GameObject("Music").AddComponent<MusicTracks>();
            tracks.Tracks = [GameSounds.Jump, GameSounds.Explosion];
            // The lobby needs its music before the room is created, since entering the waiting
            // room is what picks the track.
            host.Lobby.Music = tracks;
            return tracks;
        });
        net.Step();
        host.Do(l => l.CreateRoom());
        net.Until(() => host.IsShown(MenuPanels.WaitingRoom), "the host waits");
        // One more step after the panel appears gives the track change time to take effect.
        net.Step();
        Assert.Equal(WaitingRoom.MusicTrack, music.CurrentTrack);
    }
}
