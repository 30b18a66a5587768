namespace PaintPaws.Platform.Audio;

/// <summary>A mono sound held as float samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public string name { get; }
    public float[] samples { get; }
    public int frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float length => frequency > 0 ? samples.Length / (float)frequency : 0f;

    public AudioClip(string name, float[] samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    public override string ToString() => name;
}
