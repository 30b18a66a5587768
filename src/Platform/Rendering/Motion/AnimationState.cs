namespace PaintPaws.Platform.Rendering.Motion;

/// <summary>How far one clip of an <see cref="Animation"/> has played, how fast, and how much it counts.</summary>
public sealed class AnimationState(AnimationClip clip)
{
    public AnimationClip clip { get; } = clip;
    public string name => clip.name;
    public float time;
    public float speed = 1f;
    public float weight;
    public bool enabled;

    internal float targetWeight;
    internal float fadeRate;

    public float length => clip.length;

    public float normalizedTime
    {
        get => time / clip.length;
        set => time = value * clip.length;
    }
}
