namespace PaintPaws.Platform.Rendering.Motion;

/// <summary>A procedural motion: a function from time (seconds into the clip) to a pose of the rig's bones.</summary>
public sealed class AnimationClip(string name, float length, WrapMode wrapMode, Action<float, Pose> sample)
{
    public string name { get; } = name;
    public float length { get; } = MathF.Max(length, 1e-3f);
    public WrapMode wrapMode { get; } = wrapMode;

    public void Sample(float time, Pose pose) => sample(time, pose);
}
