using PaintPaws.Game.Content.Audio.Instruments;
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>
/// Renders an arrangement into a seamless loop: every bus is a looping buffer, the lead gets its echo,
/// harmony and lead share a room, and the master is gently saturated and set below full scale.
/// </summary>
public static class SongRenderer
{
    public const float Peak = 0.8f;

    public static SoundBuffer Render(Arrangement song, int sampleRate = SoundBuffer.DefaultRate)
    {
        double stepSamples = song.StepSeconds * (double)sampleRate;
        int length = (int)Math.Round(song.Steps * stepSamples);
        var buses = Enum.GetValues<Part>().ToDictionary(p => p, _ => new SoundBuffer(length, true, sampleRate));
        // A loop repeats its phrases, so most notes are rendered once and placed many times.
        var played = new Dictionary<(IInstrument, int, int), float[]>();
        foreach (ArrangedNote note in song.Notes)
        {
            int at = (int)Math.Round(note.Step * stepSamples);
            float[] samples = note.Sample ?? Play(note, stepSamples, sampleRate, played);
            buses[note.Part].Mix(samples, at, note.Velocity);
        }

        Echo.Apply(buses[Part.Lead], song.EchoSteps * song.StepSeconds, song.EchoFeedback, 3);
        var send = new SoundBuffer(length, true, sampleRate);
        send.Mix(buses[Part.Harmony].Samples, 0);
        send.Mix(buses[Part.Lead].Samples, 0);
        send.Mix(buses[Part.Drums].Samples, 0, 0.15f);
        var master = new SoundBuffer(length, true, sampleRate);
        foreach (SoundBuffer bus in buses.Values) master.Mix(bus.Samples, 0);
        master.Mix(Reverb.Render(send), 0, song.Reverb);
        master.Normalize(1f);
        master.Saturate(1.3f);
        return master.Finish(Peak);
    }

    private static float[] Play(ArrangedNote note, double stepSamples, int sampleRate, Dictionary<(IInstrument, int, int), float[]> played)
    {
        int gate = (int)Math.Round(note.Length * stepSamples);
        var key = (note.Instrument!, note.Note, gate);
        if (!played.TryGetValue(key, out float[]? samples))
            played[key] = samples = note.Instrument!.Play(note.Note, (float)gate / sampleRate, sampleRate);
        return samples;
    }
}
