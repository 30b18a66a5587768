/*
 * Checks the timing and volumes of the music fader by stepping a world in frames of 0.02 seconds,
 * so 50 frames make one second. NewFader builds a fader with two silent clips. The fader then
 * either starts by itself or is told to cross-fade, and the incoming and outgoing volumes are
 * compared with a two-second fade to 0.4. The last test checks that the menu's waiting room picks
 * its own track.
 */
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Tests.Menu;

public class CrossFaderTests
{
    private static (World world, CrossFader fader) NewFader(bool playAtStart = true)
    {
        // RethrowExceptions makes an error inside a component's update fail the test.
        var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        CrossFader fader;
        using (world.Enter())
        {
            fader = new GameObject("Music").AddComponent<CrossFader>();
            fader.PlayAtStart = playAtStart;
            fader.AudioClips = [new AudioClip("menu", new float[4410], 44100), new AudioClip("lobby", new float[4410], 44100)];
        }
        return (world, fader);
    }

    [Fact]
    public void TheFirstTrackStartsAfterASecondAndFadesInOverTwo()
    {
        var (world, fader) = NewFader();
        // 45 frames are 0.9 seconds, just short of the start, and -1 means that no track is chosen
        // yet. Ten more frames pass the one-second mark.
        world.Run(45, 0.02f);
        Assert.Equal(-1, fader.CurrentTrack);
        world.Run(10, 0.02f);
        Assert.Equal(0, fader.CurrentTrack);
        world.Run(50, 0.02f);
        // About 2.1 seconds have passed, so the fade is 1.1 seconds old: 0.4 * 1.1 / 2 = 0.22.
        Assert.InRange(fader.IncomingVolume, 0.15f, 0.25f);
        world.Run(60, 0.02f);
        Assert.Equal((fader.MaxVolume, 0f), (fader.IncomingVolume, fader.OutgoingVolume));
    }

    [Fact]
    public void ACrossFadeRaisesTheNewSourceAsTheOldOneFallsAndTheSameTrackChangesNothing()
    {
        var (world, fader) = NewFader(playAtStart: false);
        world.Step(0.02f);
        using (world.Enter()) fader.CrossFade(0);
        world.Run(120, 0.02f);
        // Asking again for the playing track must not restart the fade; if it did, the volume
        // would be below 0.4 ten frames later.
        using (world.Enter()) fader.CrossFade(0);
        world.Run(10, 0.02f);
        Assert.Equal((0.4f, 0f), (fader.IncomingVolume, fader.OutgoingVolume));

        using (world.Enter()) fader.CrossFade(1);
        // One second is half of the fade, so both sources stand near 0.2.
        world.Run(50, 0.02f);
        Assert.Equal(1, fader.CurrentTrack);
        Assert.InRange(fader.IncomingVolume, 0.19f, 0.21f);
        Assert.InRange(fader.OutgoingVolume, 0.19f, 0.21f);
        world.Run(30, 0.02f);
        // Below 0.1 the track going out is cut to silence.
        Assert.InRange(fader.IncomingVolume, 0.31f, 0.33f);
        // After 1.6 seconds a straight fade would leave 0.4 * 0.2 = 0.08 here, which is under that
        // limit.
        Assert.Equal(0f, fader.OutgoingVolume);
        world.Run(30, 0.02f);
        Assert.Equal((0.4f, 0f), (fader.IncomingVolume, fader.OutgoingVolume));
    }

    [Fact]
    public void TheWaitingRoomPlaysTheSecondTrack()
    {
        using var net = new MenuWorlds();
        var host = net.Connected("Host", prefs => prefs.SetInt(PaintPaws.Game.Match.RoomKeys.BotToggleOn, 0));
        var fader = host.In(() =>
        {
            var music = new GameObject("Music").AddComponent<CrossFader>();
            music.PlayAtStart = false;
            music.AudioClips = [new AudioClip("menu", new float[441], 44100), new AudioClip("lobby", new float[441], 44100)];
            host.Lobby.MusicFader = music;
            return music;
        });
        net.Step();
        host.Do(l => l.CreateRoom());
        net.Until(() => host.IsShown(MenuPanels.WaitingRoom), "the host waits");
        net.Step();
        Assert.Equal(WaitingRoom.MusicTrack, fader.CurrentTrack);
    }
}
