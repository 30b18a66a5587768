namespace PaintPaws.Platform.Rendering.Motion;

/// <summary>How far one clip of an <see cref="Animation"/> has played, how fast, and how much it counts.</summary>
public sealed class AnimationState(AnimationClip clip)
{
    public AnimationClip Clip { get; } = clip;
    public string Name => Clip.Name;
    public float Time;
    public float Speed = 1f;
    public float Weight;
    public bool Enabled;

    internal float TargetWeight;
    internal float FadeRate;

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Time / Clip.Length;
        set => Time = value * Clip.Length;
    }
}
