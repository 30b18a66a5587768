using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Content.Audio.Instruments;
using PaintPaws.Game.Content.Audio.Music;

namespace PaintPaws.Game.Tests.Content.Audio;

public class MusicLoopTests
{
    public static TheoryData<string> Tracks() => [.. GameSounds.all.Where(e => e.kind == SoundKind.Music).Select(e => e.name)];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_played_twice_is_the_same_as_the_track_written_out_twice(string name)
    {
        // Whatever rings over the end (notes, the lead's echo, the room) must come round to the start,
        // so the loop continues itself across the seam without a click.
        Arrangement song = Compose(name);
        var twice = new Arrangement(song.bpm, 2 * song.bars) { echoSteps = song.echoSteps, echoFeedback = song.echoFeedback, reverb = song.reverb };
        foreach (int offset in new[] { 0, song.steps })
            foreach (ArrangedNote note in song.notes)
            {
                if (note.sample is not null) twice.Hit(note.sample, note.step + offset, note.velocity);
                else twice.Note(note.part, note.instrument!, note.note, note.step + offset, note.length, note.velocity);
            }

        float[] once = GameSounds.Find(name)!.clip.samples;
        float[] written = SongRenderer.Render(twice).samples;

        Assert.Equal(2 * once.Length, written.Length);
        float worst = 0f;
        for (int i = 0; i < written.Length; i++) worst = MathF.Max(worst, MathF.Abs(written[i] - once[i % once.Length]));
        Assert.True(worst < 1e-4f, $"{name} differs by {worst} from itself played twice");
    }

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
    public void A_loop_lasts_exactly_its_bars()
    {
        var song = new Arrangement(112f, 16);
        song.Hit(new DrumKit().kick, 0, 1f);

        int length = SongRenderer.Render(song).length;

        Assert.Equal((int)Math.Round(16 * 4 * 60.0 / 112.0 * 44100), length);
    }
}
