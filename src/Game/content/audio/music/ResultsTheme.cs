/*
 * Compose builds a 12-bar loop in which the tune starts at once, with no intro. The EachBar
 * callback lays drums, bass and horns under one chord per bar, and two melody calls then put the
 * same tune on the lead bus in two octaves. Both calls share a start step and text, so the voices
 * stay in unison rhythm.
 */
using PaintPaws.Game.Content.Audio.Instruments;

namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>The tune under the winner and the scores: a bouncy G major with offbeat horns.</summary>
public static class ResultsTheme
{
    /// <summary>
    /// Twelve rows of 16 steps, one per chord. C#6 in row seven is the major third of A7, and the
    /// closing C6 over D is a seventh that pulls back to the opening G.
    /// </summary>
    private const string Tune =
        "D5:2 G5:2 B5:2 D6:2 B5:4 G5:4 " +
        "E6:4 D6:2 C6:2 G5:4 E5:4 " +
        "F#5:2 A5:2 D6:2 A5:2 F#6:4 E6:4 " +
        "D6:4 B5:4 G5:8 " +
        "E5:2 G5:2 B5:2 E6:2 D6:4 B5:4 " +
        "C6:4 E6:4 G6:4 E6:4 " +
        "C#6:4 E6:2 C#6:2 A5:4 G5:4 " +
        "F#5:4 A5:4 D6:8 " +
        "G6:4 F#6:2 E6:2 D6:4 B5:4 " +
        "C6:2 D6:2 E6:2 G6:2 E6:4 C6:4 " +
        "D6:4 E6:2 F#6:2 A6:4 F#6:4 " +
        "D6:8 C6:4 A5:4";

    public static Arrangement Compose()
    {
        var song = new Arrangement(126f, 12) { Reverb = 0.25f };
        var kit = new DrumKit();
        var horns = new Brass();
        var bass = new PluckBass();
        var marimba = new Marimba();
        Accompaniment.EachBar(song, "G C D G Em C A7 D G C D D", (bar, chord, next) =>
        {
            song.Pattern(kit.Kick, bar, "x.....x...x.....", 0.9f);
            song.Pattern(kit.Clap, bar, "....x.......x...", 0.5f);
            song.Pattern(kit.ClosedHat, bar, "x.x.x.x.x.x.x.x.", 0.25f);
            song.Pattern(kit.Shaker, bar, "..x...x...x...x.", 0.3f);
            if (bar == 0) song.Pattern(kit.Crash, bar, "x", 0.5f);
            Accompaniment.Bass(song, bass, bar, chord, next, 43, "r-..o-r-f-..r-o-", 0.55f);
            // The horns strike on steps 2, 6, 10 and 14, the same offbeats as the shaker.
            Accompaniment.Comp(song, Part.Harmony, horns, bar, chord, 67, "..x-..x-..x-..x-", 0.3f);
        });
        song.Melody(Part.Lead, Chime.Glass, 0, Tune, 0.55f);
        song.Melody(Part.Lead, marimba, 0, Tune, 0.3f, -12);
        return song;
    }
}
