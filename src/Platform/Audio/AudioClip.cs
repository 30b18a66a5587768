/*
 * Keeps a sound's name, samples and rate, checked on construction; AudioSource uses the length
 * derived from them to tell when a play without looping is over.
 */
namespace PaintPaws.Platform.Audio;

/// <summary>A mono sound held as float samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public float[] Samples { get; }
    public int Frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Frequency > 0 ? Samples.Length / (float)Frequency : 0f;

    public AudioClip(string name, float[] samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        this.Name = name;
        // The array is kept, not copied: a caller's later changes alter the clip.
        this.Samples = samples;
        this.Frequency = frequency;
    }

    public override string ToString() => Name;
}
