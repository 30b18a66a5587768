/*
 * Builds an animal's body clips as functions that turn a time in seconds into bone offsets and
 * rotations, with no stored keyframes. For yields them one by one; the two running clips come from
 * Stride, and most clips pose the ears through Ears. The functions keep no state between calls, so
 * a pose depends only on the time and on the numbers captured when the clip was made.
 */
using PaintPaws.Platform.Rendering.Motion;
using static PaintPaws.Game.Content.AnimalBones;

namespace PaintPaws.Game.Content;

/// <summary>
/// The procedural body clips every animal has, named after its prefix ("FoxRun"). Arms are left to the
/// arm solvers while a weapon is held, so the clips move hips, spine, head, legs, ears and tail.
/// </summary>
public static class AnimalClips
{
    /// <summary>
    /// Suffixes, not whole clip names: For puts the animal's prefix in front of them.
    /// </summary>
    public const string Idle = "Idle", Run = "Run", RunBack = "RunBack", Jump = "Jump", Land = "Land", Hit = "Hit", Paint = "Paint",
        Success = "Success", Failure = "Failure";

    /// <summary>
    /// Same nine suffixes, in the order For yields the clips; a clip added there needs its entry
    /// here too.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = [Idle, Run, RunBack, Jump, Land, Hit, Paint, Success, Failure];

    /// <summary>
    /// Runs lazily, so each enumeration creates new clip objects; keep the result rather than
    /// enumerating again.
    /// </summary>
    public static IEnumerable<AnimationClip> For(AnimalDefinition animal)
    {
        string p = animal.AnimationPrefix;
        // Longer legs bounce higher: the fox's 0.42 gives 0.0636, the penguin's 0.16 gives 0.0428.
        float bob = 0.03f + animal.LegLength * 0.08f;
        yield return new AnimationClip(p + Idle, 2.4f, WrapMode.Loop, (t, pose) =>
        {
            float w = MathF.Sin(t / 2.4f * MathF.Tau);
            pose.Move(Hips, new(0f, w * 0.015f, 0f));
            pose.Rotate(Spine, w * 1.5f);
            // The second angle runs at half speed, so one period covers half a sine: 0, 6 degrees
            // at 1.2 s, 0 again at 2.4 s, where the loop closes.
            pose.Rotate(Head, -w * 2f, MathF.Sin(t / 2.4f * MathF.Tau * 0.5f) * 6f);
            Ears(pose, w * 6f);
            pose.Rotate(Tail, 0f, w * 18f);
        });
        yield return Stride(p + Run, 0.46f, 38f, bob, 1f, 9f);
        yield return Stride(p + RunBack, 0.52f, 30f, bob * 0.8f, -1f, -4f);
        yield return new AnimationClip(p + Jump, 0.6f, WrapMode.ClampForever, (t, pose) =>
        {
            // Reaches the full pose after 0.2 s, then ClampForever holds it however long the
            // animal stays in the air.
            float k = MathF.Min(t / 0.2f, 1f);
            pose.Rotate(LegLeft, -28f * k);
            pose.Rotate(LegRight, 18f * k);
            pose.Rotate(Spine, -6f * k);
            Ears(pose, -20f * k);
            pose.Rotate(Tail, 30f * k);
        });
        yield return new AnimationClip(p + Land, 0.3f, WrapMode.Once, (t, pose) =>
        {
            // Half a sine: 0 at the start, 1 at 0.15 s, 0 at the end, so the clip begins and ends
            // in the neutral pose.
            float squash = MathF.Sin(MathF.Min(t / 0.3f, 1f) * MathF.PI);
            pose.Move(Hips, new(0f, -0.09f * squash, 0f));
            pose.Rotate(Spine, 10f * squash);
            pose.Rotate(LegLeft, -12f * squash);
            pose.Rotate(LegRight, -12f * squash);
            Ears(pose, 25f * squash);
        });
        yield return new AnimationClip(p + Hit, 0.35f, WrapMode.Once, (t, pose) =>
        {
            float k = MathF.Sin(MathF.Min(t / 0.35f, 1f) * MathF.PI);
            pose.Rotate(Spine, -16f * k, 0f, 8f * k);
            pose.Rotate(Head, -12f * k);
            Ears(pose, -30f * k);
        });
        yield return new AnimationClip(p + Paint, 0.5f, WrapMode.Loop, (t, pose) =>
        {
            float w = MathF.Sin(t / 0.5f * MathF.Tau);
            pose.Rotate(Spine, 14f + w * 4f);
            pose.Move(Hips, new(0f, -0.04f + w * 0.01f, 0f));
            pose.Rotate(LegLeft, w * 22f);
            pose.Rotate(LegRight, -w * 22f);
        });
        yield return new AnimationClip(p + Success, 0.8f, WrapMode.Loop, (t, pose) =>
        {
            // The absolute value makes two hops per loop, peaking at 0.2 s and 0.6 s, and keeps
            // the hips from dipping below rest.
            float hop = MathF.Abs(MathF.Sin(t / 0.8f * MathF.Tau));
            pose.Move(Hips, new(0f, hop * 0.22f, 0f));
            // Success and Failure are the clips that turn the upper arms, so they clash with arm
            // solvers holding a weapon.
            pose.Rotate(UpperArmLeft, 0f, 0f, -150f);
            pose.Rotate(UpperArmRight, 0f, 0f, 150f);
            pose.Rotate(Head, -10f);
            Ears(pose, hop * 20f);
            pose.Rotate(Tail, 0f, MathF.Sin(t * 20f) * 30f);
        });
        yield return new AnimationClip(p + Failure, 1.2f, WrapMode.ClampForever, (t, pose) =>
        {
            float k = MathF.Min(t / 0.6f, 1f);
            pose.Rotate(Spine, 18f * k);
            pose.Rotate(Head, 25f * k);
            pose.Rotate(UpperArmLeft, 0f, 0f, 20f * k);
            pose.Rotate(UpperArmRight, 0f, 0f, -20f * k);
            Ears(pose, 45f * k);
            pose.Rotate(Tail, 40f * k);
        });
    }

    private static AnimationClip Stride(string name, float period, float swing, float bob, float direction, float lean) =>
        new(name, period, WrapMode.Loop, (t, pose) =>
        {
            float phase = t / period * MathF.Tau;
            // A direction of -1 mirrors the legs, twist and tail; the bounce, head and ears use
            // the cosine and stay the same.
            float s = MathF.Sin(phase) * direction;
            // Highest when the legs pass each other, zero when they are furthest apart: for Run at
            // 0.115 s, a quarter period, they stand at -38 and 38 degrees.
            pose.Move(Hips, new(0f, MathF.Abs(MathF.Cos(phase)) * bob, 0f));
            pose.Rotate(Hips, 0f, s * 6f, 0f);
            pose.Rotate(Spine, lean, -s * 8f, 0f);
            pose.Rotate(LegLeft, -s * swing);
            pose.Rotate(LegRight, s * swing);
            pose.Rotate(Head, -lean * 0.5f + MathF.Cos(phase * 2f) * 2f);
            Ears(pose, MathF.Cos(phase * 2f) * 10f - 8f);
            pose.Rotate(Tail, 10f, s * 25f);
        });

    private static void Ears(Pose pose, float degrees)
    {
        // Opposite signs on the last angle mirror the ears: 20 degrees gives 8 on both first
        // angles, then -20 left and 20 right.
        pose.Rotate(EarLeft, degrees * 0.4f, 0f, -degrees);
        pose.Rotate(EarRight, degrees * 0.4f, 0f, degrees);
    }
}
