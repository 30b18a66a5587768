using PaintPaws.Game.Menu;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Tests.Menu;

public class CrossFaderTests
{
    private static (World world, CrossFader fader) NewFader(bool playAtStart = true)
    {
        var world = new World(new WorldOptions { echoLog = false, rethrowExceptions = true });
        CrossFader fader;
        using (world.Enter())
        {
            fader = new GameObject("Music").AddComponent<CrossFader>();
            fader.playAtStart = playAtStart;
            fader.audioClips = [new AudioClip("menu", new float[4410], 44100), new AudioClip("lobby", new float[4410], 44100)];
        }
        return (world, fader);
    }

    [Fact]
    public void TheFirstTrackStartsAfterASecondAndFadesInOverTwo()
    {
        var (world, fader) = NewFader();
        world.Run(45, 0.02f);
        Assert.Equal(-1, fader.currentTrack);
        world.Run(10, 0.02f);
        Assert.Equal(0, fader.currentTrack);
        world.Run(50, 0.02f);
        Assert.InRange(fader.incomingVolume, 0.15f, 0.25f);
        world.Run(60, 0.02f);
        Assert.Equal((fader.MaxVolume, 0f), (fader.incomingVolume, fader.outgoingVolume));
    }

    [Fact]
    public void ACrossFadeRaisesTheNewSourceAsTheOldOneFallsAndTheSameTrackChangesNothing()
    {
        var (world, fader) = NewFader(playAtStart: false);
        world.Step(0.02f);
        using (world.Enter()) fader.CrossFade(0);
        world.Run(120, 0.02f);
        using (world.Enter()) fader.CrossFade(0);
        world.Run(10, 0.02f);
        Assert.Equal((0.4f, 0f), (fader.incomingVolume, fader.outgoingVolume));

        using (world.Enter()) fader.CrossFade(1);
        world.Run(50, 0.02f);
        Assert.Equal(1, fader.currentTrack);
        Assert.InRange(fader.incomingVolume, 0.19f, 0.21f);
        Assert.InRange(fader.outgoingVolume, 0.19f, 0.21f);
        world.Run(30, 0.02f);
        // Below 0.1 the track going out is cut to silence.
        Assert.InRange(fader.incomingVolume, 0.31f, 0.33f);
        Assert.Equal(0f, fader.outgoingVolume);
        world.Run(30, 0.02f);
        Assert.Equal((0.4f, 0f), (fader.incomingVolume, fader.outgoingVolume));
    }

    [Fact]
    public void TheWaitingRoomPlaysTheSecondTrack()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", prefs => prefs.SetInt(PaintPaws.Game.Match.PropertiesKeys.BotToggleOn, 0));
        var fader = host.In(() =>
        {
            var music = new GameObject("Music").AddComponent<CrossFader>();
            music.playAtStart = false;
            music.audioClips = [new AudioClip("menu", new float[441], 44100), new AudioClip("lobby", new float[441], 44100)];
            host.lobby.musicFader = music;
            return music;
        });
        net.Step();
        host.Do(l => l.CreateRoom());
        net.Until(() => host.IsShown(MenuPanels.WaitingRoom), "the host waits");
        net.Step();
        Assert.Equal(WaitingRoom.MusicTrack, fader.currentTrack);
    }
}
