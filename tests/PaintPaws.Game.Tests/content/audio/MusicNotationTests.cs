/*
 * Checks how written music is read: note names to MIDI numbers and frequencies, chord names to
 * voicings and bass notes, and melody strings to notes and rests. Malformed text must raise
 * FormatException instead of yielding a wrong note.
 */
using PaintPaws.Game.Content.Audio.Music;
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Tests.Content.Audio;

public class MusicNotationTests
{
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void NoteNamesGiveNoteNumbers(string name, int expected)
    {
        Assert.Equal(expected, Pitch.Parse(name));
    }

    [Fact]
    public void NoteNumbersGiveFrequencies()
    {
        Assert.Equal(440f, Pitch.Hz(69), 1e-3f);
        Assert.Equal(261.626f, Pitch.Hz(60), 1e-2f);
    }

    [Theory]
    [InlineData("Dm", 62, new[] { 57, 62, 65 })]
    [InlineData("F", 65, new[] { 60, 65, 69 })]
    [InlineData("G7", 62, new[] { 59, 62, 65, 67 })]
    [InlineData("Cmaj7", 62, new[] { 59, 60, 64, 67 })]
    [InlineData("Bb", 60, new[] { 58, 62, 65 })]
    [InlineData("Dsus4", 62, new[] { 57, 62, 67 })]
    public void ChordsAreVoicedCloseAroundACentre(string chord, int centre, int[] expected)
    {
        // The expected tones each sit in the octave nearest the centre, in rising order. For G7
        // around 62, G goes to 67 (5 away) rather than 55 (7 away).
        Assert.Equal(expected, Chord.Parse(chord).Voiced(centre));
    }

    [Fact]
    public void TheBassTakesTheRootAtOrBelowTheGivenNote()
    {
        // F at or below 47 is 41, as the next one up is 53. G at 43 is already on the limit and
        // stays.
        Assert.Equal(41, Chord.Parse("F").Bass(47));
        Assert.Equal(43, Chord.Parse("G7").Bass(43));
    }

    [Fact]
    public void AWrittenMelodyReadsAsNotesAndRests()
    {
        Assert.Equal([new MelodyNote(84, 2), new MelodyNote(null, 4), new MelodyNote(82, 1)], Melody.Parse(" C6:2  .:4 Bb5:1 "));
    }

    [Theory]
    [InlineData("C6")]
    [InlineData("C6:0")]
    [InlineData("H4:2")]
    [InlineData("C:2")]
    public void MalformedMelodyNotesAreRefused(string written)
    {
        // The rows lack a length, have a zero length, use an unknown letter, and lack an octave.
        Assert.Throws<FormatException>(() => Melody.Parse(written));
    }

    [Fact]
    public void UnknownChordsAreRefused()
    {
        Assert.Throws<FormatException>(() => Chord.Parse("Cdim13"));
    }
}
