namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>
/// A few decaying repeats of the whole buffer. Built from taps instead of a feedback line, so on a looping
/// buffer the repeats wrap round the seam like everything else.
/// </summary>
public static class Echo
{
    public static void Apply(SoundBuffer buffer, float delaySeconds, float feedback, int repeats)
    {
        float[] dry = (float[])buffer.Samples.Clone();
        int delay = buffer.ToSamples(delaySeconds);
        float gain = 1f;
        for (int k = 1; k <= repeats; k++)
        {
            gain *= feedback;
            buffer.Mix(dry, k * delay, gain);
        }
    }
}
