using System.Runtime.CompilerServices;

namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>
/// A small room reverb: four damped combs in parallel into two all-passes in series. On a looping buffer
/// the lines are first run over the end of the loop, so the tail heard at the start is the loop's own.
/// </summary>
public static class Reverb
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassTunings = [556, 441];

    // Long enough for any echo of the lines to have died away (roomSize^(warm-up / comb length) is tiny).
    private const float WarmUpSeconds = 2f;

    /// <summary>Adds the reverberated buffer times <paramref name="wet"/> to the buffer.</summary>
    public static void Apply(SoundBuffer buffer, float wet, float roomSize = 0.8f, float damping = 0.3f) =>
        buffer.Mix(Render(buffer, roomSize, damping), 0, wet);

    /// <summary>The reverberation alone (no dry signal) of the buffer.</summary>
    public static float[] Render(SoundBuffer source, float roomSize = 0.8f, float damping = 0.3f)
    {
        float[] input = source.Samples;
        int warmUp = source.Looping ? Math.Min(input.Length, (int)(WarmUpSeconds * source.SampleRate)) : 0;
        // Signal = end of the loop (warm-up) followed by the loop; only the part after the warm-up is kept.
        var signal = new float[warmUp + input.Length];
        input.AsSpan(input.Length - warmUp).CopyTo(signal);
        input.CopyTo(signal.AsSpan(warmUp));
        float scale = source.SampleRate / (float)SoundBuffer.DefaultRate;
        var combed = new float[signal.Length];
        foreach (int tuning in CombTunings) Comb(signal, combed, Length(tuning, scale), roomSize, damping);
        foreach (int tuning in AllPassTunings) AllPass(combed, Length(tuning, scale));
        return combed.AsSpan(warmUp).ToArray();
    }

    private static int Length(int tuning, float scale) => Math.Max(1, (int)(tuning * scale));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Comb(float[] input, float[] output, int length, float feedback, float damping)
    {
        var line = new float[length];
        float store = 0f;
        int index = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float delayed = line[index];
            store = delayed * (1f - damping) + store * damping;
            line[index] = input[i] * 0.25f + store * feedback;
            if (++index == length) index = 0;
            output[i] += delayed;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AllPass(float[] signal, int length)
    {
        var line = new float[length];
        int index = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float delayed = line[index];
            line[index] = signal[i] + delayed * 0.5f;
            if (++index == length) index = 0;
            signal[i] = delayed - signal[i];
        }
    }
}
