/*
 * Compose builds a 12-bar loop: one chord name per bar drives drums, bass and electric piano in
 * the EachBar callback, then the written melody goes on the lead bus. The bar count, the chord
 * list and the tune describe the same 12 bars, so changing the length of one means changing the
 * others.
 */
using PaintPaws.Game.Content.Audio.Instruments;

namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>The waiting-room tune, also the calm before and after a match: laid-back seventh chords on electric piano.</summary>
public static class LobbyTheme
{
    /// <summary>
    /// Each row adds up to 16 steps, one bar, so row and chord line up; the C#6 in row six is the
    /// major third of that bar's A7.
    /// </summary>
    private const string Tune =
        "E5:4 G5:4 B5:6 .:2 " +
        "A5:4 G5:2 E5:2 C5:8 " +
        "D5:4 F5:4 A5:4 C6:4 " +
        "B5:6 A5:2 G5:8 " +
        "G5:4 B5:4 D6:6 .:2 " +
        "C#6:4 B5:2 A5:2 E5:8 " +
        "F5:4 A5:4 C6:4 A5:4 " +
        "B5:4 D6:4 F5:8 " +
        "A5:4 C6:4 E6:6 .:2 " +
        "D6:4 B5:4 G5:8 " +
        "F5:4 E5:2 D5:2 A5:8 " +
        "G5:4 F5:4 D5:4 B4:4";

    public static Arrangement Compose()
    {
        var song = new Arrangement(90f, 12) { Reverb = 0.35f, EchoFeedback = 0.25f };
        var kit = new DrumKit();
        var piano = new ElectricPiano();
        var bass = new PluckBass();
        Accompaniment.EachBar(song, "Cmaj7 Am7 Dm7 G7 Em7 A7 Dm7 G7 Fmaj7 Em7 Dm7 G7", (bar, chord, next) =>
        {
            song.Pattern(kit.Kick, bar, "x.........x.....", 0.7f);
            song.Pattern(kit.Rim, bar, "....x.......x...", 0.35f);
            song.Pattern(kit.Shaker, bar, "x.o.x.o.x.o.x.o.", 0.25f);
            Accompaniment.Bass(song, bass, bar, chord, next, 45, "r---f---o---a---", 0.55f);
            // With 62 as its centre, Chord.Voiced turns Cmaj7 into 59, 60, 64, 67.
            Accompaniment.Comp(song, Part.Harmony, piano, bar, chord, 62, "x-----x---x-----", 0.5f);
        });
        song.Melody(Part.Lead, new Marimba(), 0, Tune, 0.5f);
        return song;
    }
}
