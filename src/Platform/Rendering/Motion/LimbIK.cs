using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering.Motion;

/// <summary>
/// Makes a two-bone limb (upper, lower, end) reach <see cref="target"/> after the animation has posed it.
/// Enabled says whether it belongs to the current set-up; <see cref="isSolving"/> says whether it works
/// this frame, so a far-away character can stop solving without losing its set-up.
/// </summary>
public sealed class LimbIK : Behaviour
{
    public Transform? upper;
    public Transform? lower;
    public Transform? end;
    public Transform? target;

    /// <summary>The limb bends towards this point (an elbow or knee hint); none keeps the current bend.</summary>
    public Transform? hint;

    /// <summary>0 leaves the animated pose, 1 reaches the target.</summary>
    public float weight = 1f;

    public bool isSolving { get; private set; } = true;

    public void StartSolving() => isSolving = true;

    public void StopSolving() => isSolving = false;

    protected override void LateUpdate() => Solve();

    /// <summary>Poses the limb now (does nothing while not solving or not set up).</summary>
    public void Solve()
    {
        if (!isSolving || upper is null || lower is null || end is null || target is null || weight <= 0f) return;
        var root = upper.position;
        var middle = lower.position;
        var tip = end.position;
        var goal = System.Numerics.Vector3.Lerp(tip, target.position, Math.Clamp(weight, 0f, 1f));
        var bendTowards = hint?.position ?? middle;
        var newMiddle = TwoBoneSolver.MiddleJoint(root, middle, tip, goal, bendTowards);
        upper.rotation = TwoBoneSolver.FromTo(middle - root, newMiddle - root) * upper.rotation;
        var turnedTip = end.position;
        var elbow = lower.position;
        lower.rotation = TwoBoneSolver.FromTo(turnedTip - elbow, goal - elbow) * lower.rotation;
    }
}
