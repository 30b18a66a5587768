namespace PaintPaws.Game.Content.Audio.Instruments;

/// <summary>Something that plays a pitched note. The same note, gate and rate always give the same samples.</summary>
public interface IInstrument
{
    /// <summary>Renders note number <paramref name="note"/> held for <paramref name="gate"/> seconds, release included.</summary>
    float[] Play(int note, float gate, int sampleRate);
}
