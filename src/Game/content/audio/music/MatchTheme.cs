/*
 * Compose layers a 16-bar loop by bar number: drums, bass and marimba arpeggio run throughout, the
 * lead enters at bar 4 and the pad at bar 8. Bar 15 carries a drum fill into the repeat. Bar
 * numbers count from 0 and are tied to the chord list, so moving a section means moving its
 * chords, conditions and melody start together.
 */
using PaintPaws.Game.Content.Audio.Instruments;

namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>The match tune: a driving A minor four-on-the-floor with a chiptune lead.</summary>
public static class MatchTheme
{
    /// <summary>
    /// Eight rows of 16 steps, written over the chords of bars 4 to 11; the G#5 in row four is the
    /// major third of bar 7's E.
    /// </summary>
    private const string Tune =
        "A5:2 A5:2 C6:2 A5:2 E6:4 D6:2 C6:2 " +
        "C6:2 A5:2 F5:2 A5:2 C6:4 .:2 A5:2 " +
        "G5:2 G5:2 C6:2 G5:2 E6:4 D6:2 E6:2 " +
        "G#5:4 B5:4 E6:4 D6:2 B5:2 " +
        "C6:4 A5:2 C6:2 F6:4 E6:2 D6:2 " +
        "D6:4 B5:2 D6:2 G5:4 A5:2 B5:2 " +
        "E6:2 D6:2 B5:2 G5:2 E5:4 G5:2 B5:2 " +
        "A5:8 .:2 E5:2 A5:2 B5:2";

    public static Arrangement Compose()
    {
        var song = new Arrangement(140f, 16) { Reverb = 0.2f };
        var kit = new DrumKit();
        var marimba = new Marimba();
        var bass = new PluckBass();
        var pad = new SoftPad();
        Accompaniment.EachBar(song, "Am F C G Am F C E F G Em Am F G E E", (bar, chord, next) =>
        {
            song.Pattern(kit.Kick, bar, "x...x...x...x...", 0.95f);
            song.Pattern(kit.ClosedHat, bar, "xoxoxoxoxoxoxoxo", 0.22f);
            song.Pattern(kit.OpenHat, bar, "..x...x...x...x.", 0.22f);
            // True at bars 0 and 8, the start of each half.
            if (bar % 8 == 0) song.Pattern(kit.Crash, bar, "x", 0.5f);
            // The snare fill takes the clap's place here, while the toms alternate on steps 8 to
            // 11.
            if (bar == 15)
            {
                song.Pattern(kit.Snare, bar, "x.x.x.x.xxxxXXXX", 0.45f);
                song.Pattern(kit.HighTom, bar, "........x.x.....", 0.4f);
                song.Pattern(kit.LowTom, bar, ".........x.x....", 0.45f);
            }
            else song.Pattern(kit.Clap, bar, "....x.......x...", 0.5f);
            Accompaniment.Bass(song, bass, bar, chord, next, 45, "r-o-r-o-r-o-r-o-", 0.5f);
            Accompaniment.Arpeggio(song, marimba, bar, chord, 69, "0121312101213121", 0.22f);
            if (bar >= 8) Accompaniment.Comp(song, Part.Harmony, pad, bar, chord, 64, "x---------------", 0.28f);
        });
        song.Melody(Part.Lead, new SquareLead(), 4 * Arrangement.StepsPerBar, Tune, 0.4f);
        return song;
    }
}
