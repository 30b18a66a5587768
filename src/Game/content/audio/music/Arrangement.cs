using PaintPaws.Game.Content.Audio.Instruments;

namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>
/// A loop written on a grid of sixteenth-note steps: notes of instruments and drum hits, each on a part.
/// Anything that rings past the last step sounds again at the start of the loop. Pick tempos for which the
/// loop is a whole number of samples (at 44.1 kHz, 90, 112, 120, 126 or 140 bpm with whole bars), or it
/// drifts by a fraction of a sample per lap.
/// </summary>
public sealed class Arrangement
{
    public const int StepsPerBar = 16;

    private readonly List<ArrangedNote> _notes = [];

    public Arrangement(float bpm, int bars)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bpm);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bars);
        this.Bpm = bpm;
        this.Bars = bars;
    }

    public float Bpm { get; }
    public int Bars { get; }
    public int Steps => Bars * StepsPerBar;
    public float StepSeconds => 15f / Bpm;
    /// <summary>Echo delay of the lead, in steps (three: a dotted eighth).</summary>
    public float EchoSteps { get; init; } = 3f;
    public float EchoFeedback { get; init; } = 0.3f;
    /// <summary>Share of the harmony and lead sent to the room reverb.</summary>
    public float Reverb { get; init; } = 0.25f;
    public IReadOnlyList<ArrangedNote> Notes => _notes;

    public void Note(Part part, IInstrument instrument, int note, float step, float length, float velocity) =>
        _notes.Add(new ArrangedNote(part, instrument, note, null, step, length, velocity));

    public void Hit(float[] sample, float step, float velocity) =>
        _notes.Add(new ArrangedNote(Part.Drums, null, 0, sample, step, 0f, velocity));

    /// <summary>Places a written melody (see <see cref="Melody"/>) from <paramref name="step"/> on; returns the step after it.</summary>
    public int Melody(Part part, IInstrument instrument, int step, string written, float velocity, int transpose = 0)
    {
        foreach (MelodyNote entry in Music.Melody.Parse(written))
        {
            if (entry.Note is int note) Note(part, instrument, note + transpose, step, entry.Steps, velocity);
            step += entry.Steps;
        }
        return step;
    }

    /// <summary>
    /// A one-bar drum pattern, one character per step: 'X' accent, 'x' normal, 'o' ghost, anything else silence.
    /// </summary>
    public void Pattern(float[] sample, int bar, string pattern, float velocity)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            float level = pattern[i] switch { 'X' => 1.25f, 'x' => 1f, 'o' => 0.45f, _ => 0f };
            if (level > 0f) Hit(sample, bar * StepsPerBar + i, velocity * level);
        }
    }
}
