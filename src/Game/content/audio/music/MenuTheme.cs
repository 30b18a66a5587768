/*
 * Compose builds a 16-bar loop whose first four bars are an intro without clap or melody. The clap
 * and the tune enter at bar 4, the pad at bar 8, and a snare pickup closes bar 15. The tune is
 * placed separately from the per-bar accompaniment, so the intro length appears both in the intro
 * test and in the melody start, and the two must change together.
 */
using PaintPaws.Game.Content.Audio.Instruments;

namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>The menu's tune: a sunny F major bounce on marimba and glockenspiel.</summary>
public static class MenuTheme
{
    /// <summary>
    /// Twelve rows of 16 steps fill bars 4 to 15 exactly. The Bb5 in the last row is the seventh
    /// above C, which leads back to the F chord of bar 0.
    /// </summary>
    private const string Tune =
        "C6:2 A5:2 F5:2 A5:2 C6:4 D6:2 C6:2 " +
        "A5:4 F5:2 D5:2 F5:4 A5:4 " +
        "Bb5:2 A5:2 G5:2 F5:2 D5:4 F5:4 " +
        "G5:6 A5:2 G5:4 E5:4 " +
        "D6:2 C6:2 Bb5:2 A5:2 Bb5:4 D6:4 " +
        "C6:2 Bb5:2 A5:2 G5:2 E5:4 C5:4 " +
        "A5:4 C6:4 E6:4 C6:4 " +
        "D6:6 C6:2 A5:4 F5:4 " +
        "F5:2 G5:2 A5:2 Bb5:2 D6:4 Bb5:4 " +
        "G5:2 A5:2 Bb5:2 D6:2 C6:4 Bb5:4 " +
        "A5:4 G5:4 E5:4 G5:4 " +
        "C6:8 Bb5:4 G5:4";

    public static Arrangement Compose()
    {
        var song = new Arrangement(112f, 16) { Reverb = 0.3f };
        var kit = new DrumKit();
        var marimba = new Marimba();
        var bass = new PluckBass();
        var pad = new SoftPad();
        Accompaniment.EachBar(song, "F Dm Bb C F Dm Bb C Bb C Am Dm Bb Gm C C", (bar, chord, next) =>
        {
            bool intro = bar < 4;
            song.Pattern(kit.Kick, bar, "x.....x.x.......", 0.9f);
            song.Pattern(kit.ClosedHat, bar, "o.x.o.x.o.x.o.x.", 0.3f);
            song.Pattern(kit.Shaker, bar, "..o...o...o...o.", 0.3f);
            if (!intro) song.Pattern(kit.Clap, bar, "....x.......x...", 0.45f);
            if (bar == 15) song.Pattern(kit.Snare, bar, "............x.xx", 0.4f);
            Accompaniment.Bass(song, bass, bar, chord, next, 47, "r-----r-o-..f-o-", 0.6f);
            // The arpeggio is louder while it carries the intro alone, then drops to leave room
            // for the tune.
            Accompaniment.Arpeggio(song, marimba, bar, chord, 65, "0-1-2-3-2-1-3-2-", intro ? 0.42f : 0.32f);
            if (bar >= 8) Accompaniment.Comp(song, Part.Harmony, pad, bar, chord, 60, "x---------------", 0.3f);
        });
        song.Melody(Part.Lead, Chime.Glass, 4 * Arrangement.StepsPerBar, Tune, 0.5f);
        // Doubles the tune an octave down, so C6 (84) sounds as 72, quietly under the glass.
        song.Melody(Part.Lead, marimba, 4 * Arrangement.StepsPerBar, Tune, 0.2f, -12);
        return song;
    }
}
