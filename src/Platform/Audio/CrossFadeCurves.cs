namespace PaintPaws.Platform.Audio;

/// <summary>The gain of the incoming and the outgoing track at a point of a cross-fade, from 0 (start) to 1 (done).</summary>
public static class CrossFadeCurves
{
    /// <summary>Gain of the track fading in: 0 at the start, 1 at the end.</summary>
    public static float In(FadeCurve curve, float progress)
    {
        float t = Math.Clamp(progress, 0f, 1f);
        return curve == FadeCurve.EqualPower ? MathF.Sin(t * MathF.PI * 0.5f) : t;
    }

    /// <summary>Gain of the track fading out: 1 at the start, 0 at the end.</summary>
    public static float Out(FadeCurve curve, float progress) => In(curve, 1f - Math.Clamp(progress, 0f, 1f));
}
