using PaintPaws.Game.Content.Audio.Instruments;

namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>A short suspense loop for the moment the paint is counted: a snare roll over a held suspended chord.</summary>
public static class DrumRoll
{
    public static Arrangement Compose()
    {
        var song = new Arrangement(120f, 2) { Reverb = 0.3f };
        var kit = new DrumKit();
        for (int k = 0; k < song.Steps * 2; k++)
            song.Hit(kit.Snare, k * 0.5f, k % 8 == 0 ? 0.42f : k % 2 == 0 ? 0.3f : 0.22f);
        for (int bar = 0; bar < song.Bars; bar++)
        {
            song.Pattern(kit.Kick, bar, "x.......x.......", 0.8f);
            song.Pattern(kit.LowTom, bar, "....x.......x...", 0.5f);
            song.Pattern(kit.HighTom, bar, "......x.......x.", 0.35f);
            Accompaniment.Comp(song, Part.Harmony, new SoftPad(), bar, Chord.Parse("Dsus4"), 62, "x---------------", 0.3f);
        }
        return song;
    }
}
