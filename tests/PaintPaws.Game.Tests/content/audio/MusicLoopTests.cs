/*
 * Checks that music loops join seamlessly and last exactly their bars. The seam test composes a
 * track again, writes its notes out twice into an arrangement of double length, renders that, and
 * compares both halves with the catalogue's single clip.
 */
using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Content.Audio.Instruments;
using PaintPaws.Game.Content.Audio.Music;

namespace PaintPaws.Game.Tests.Content.Audio;

public class MusicLoopTests
{
    public static TheoryData<string> Tracks() => [.. GameSounds.All.Where(e => e.Kind == SoundKind.Music).Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void ATrackPlayedTwiceIsTheSameAsTheTrackWrittenOutTwice(string name)
    {
        // Whatever rings over the end (notes, the lead's echo, the room) must come round to the start,
        // so the loop continues itself across the seam without a click.
        Arrangement song = Compose(name);
        // Echo and reverb settings are copied because they shape the tail that crosses the seam;
        // with other values the halves could not match.
        var twice =
            new Arrangement(song.Bpm, 2 * song.Bars) { EchoSteps = song.EchoSteps, EchoFeedback = song.EchoFeedback, Reverb = song.Reverb };
        foreach (int offset in new[] { 0, song.Steps })
            foreach (ArrangedNote note in song.Notes)
            {
                // A note with a sample is a drum hit and has no length; the others carry an
                // instrument, pitch and length.
                if (note.Sample is not null) twice.Hit(note.Sample, note.Step + offset, note.Velocity);
                else twice.Note(note.Part, note.Instrument!, note.Note, note.Step + offset, note.Length, note.Velocity);
            }

        float[] once = GameSounds.Find(name)!.Clip.Samples;
        float[] written = SongRenderer.Render(twice).Samples;

        Assert.Equal(2 * once.Length, written.Length);
        float worst = 0f;
        // The modulo lays the single clip over both halves, so the worst difference covers the
        // seam in the middle and the outer ends.
        for (int i = 0; i < written.Length; i++) worst = MathF.Max(worst, MathF.Abs(written[i] - once[i % once.Length]));
        Assert.True(worst < 1e-4f, $"{name} differs by {worst} from itself played twice");
    }

    /// <summary>
    /// A new music entry needs an arm here, or its theory row throws.
    /// </summary>
    private static Arrangement Compose(string name) => name switch
    {
        "MenuTheme" => MenuTheme.Compose(),
        "LobbyTheme" => LobbyTheme.Compose(),
        "MatchTheme" => MatchTheme.Compose(),
        "ResultsTheme" => ResultsTheme.Compose(),
        "DrumRollLoop" => DrumRoll.Compose(),
        _ => throw new ArgumentException($"No composition for {name}"),
    };

    [Fact]
    public void ALoopLastsExactlyItsBars()
    {
        var song = new Arrangement(112f, 16);
        song.Hit(new DrumKit().Kick, 0, 1f);

        int length = SongRenderer.Render(song).Length;

        // 64 beats at 112 BPM last about 34.29 seconds, which is 1,512,000 samples. Rounding comes
        // before the cast, which would otherwise cut off a fraction.
        Assert.Equal((int)Math.Round(16 * 4 * 60.0 / 112.0 * 44100), length);
    }
}
