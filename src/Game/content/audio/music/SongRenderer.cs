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
        double stepSamples = song.stepSeconds * (double)sampleRate;
        int length = (int)Math.Round(song.steps * stepSamples);
        var buses = Enum.GetValues<Part>().ToDictionary(p => p, _ => new SoundBuffer(length, true, sampleRate));
        // A loop repeats its phrases, so most notes are rendered once and placed many times.
        var played = new Dictionary<(IInstrument, int, int), float[]>();
        foreach (ArrangedNote note in song.notes)
        {
            int at = (int)Math.Round(note.step * stepSamples);
            float[] samples = note.sample ?? Play(note, stepSamples, sampleRate, played);
            buses[note.part].Mix(samples, at, note.velocity);
        }

        Echo.Apply(buses[Part.Lead], song.echoSteps * song.stepSeconds, song.echoFeedback, 3);
        var send = new SoundBuffer(length, true, sampleRate);
        send.Mix(buses[Part.Harmony].samples, 0);
        send.Mix(buses[Part.Lead].samples, 0);
        send.Mix(buses[Part.Drums].samples, 0, 0.15f);
        var master = new SoundBuffer(length, true, sampleRate);
        foreach (SoundBuffer bus in buses.Values) master.Mix(bus.samples, 0);
        master.Mix(Reverb.Render(send), 0, song.reverb);
        master.Normalize(1f);
        master.Saturate(1.3f);
        return master.Finish(Peak);
    }

    private static float[] Play(ArrangedNote note, double stepSamples, int sampleRate, Dictionary<(IInstrument, int, int), float[]> played)
    {
        int gate = (int)Math.Round(note.length * stepSamples);
        var key = (note.instrument!, note.note, gate);
        if (!played.TryGetValue(key, out float[]? samples))
            played[key] = samples = note.instrument!.Play(note.note, (float)gate / sampleRate, sampleRate);
        return samples;
    }
}
