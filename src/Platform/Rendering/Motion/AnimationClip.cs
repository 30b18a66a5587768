namespace PaintPaws.Platform.Rendering.Motion;

/// <summary>A procedural motion: a function from time (seconds into the clip) to a pose of the rig's bones.</summary>
public sealed class AnimationClip(string name, float length, WrapMode wrapMode, Action<float, Pose> sample)
{
    public string Name { get; } = name;
    public float Length { get; } = MathF.Max(length, 1e-3f);
    public WrapMode WrapMode { get; } = wrapMode;

    public void Sample(float time, Pose pose) => sample(time, pose);
}
