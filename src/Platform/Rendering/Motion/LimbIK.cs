using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering.Motion;

/// <summary>
/// Makes a two-bone limb (upper, lower, end) reach <see cref="Target"/> after the animation has posed it.
/// Enabled says whether it belongs to the current set-up; <see cref="IsSolving"/> says whether it works
/// this frame, so a far-away character can stop solving without losing its set-up.
/// </summary>
public sealed class LimbIK : Behaviour
{
    public Transform? Upper;
    public Transform? Lower;
    public Transform? End;
    public Transform? Target;

    /// <summary>The limb bends towards this point (an elbow or knee hint); none keeps the current bend.</summary>
    public Transform? Hint;

    /// <summary>0 leaves the animated pose, 1 reaches the target.</summary>
    public float Weight = 1f;

    public bool IsSolving { get; private set; } = true;

    public void StartSolving() => IsSolving = true;

    public void StopSolving() => IsSolving = false;

    protected override void LateUpdate() => Solve();

    /// <summary>Poses the limb now (does nothing while not solving or not set up).</summary>
    public void Solve()
    {
        if (!IsSolving || Upper is null || Lower is null || End is null || Target is null || Weight <= 0f) return;
        var root = Upper.Position;
        var middle = Lower.Position;
        var tip = End.Position;
        var goal = System.Numerics.Vector3.Lerp(tip, Target.Position, Math.Clamp(Weight, 0f, 1f));
        var bendTowards = Hint?.Position ?? middle;
        var newMiddle = TwoBoneSolver.MiddleJoint(root, middle, tip, goal, bendTowards);
        Upper.Rotation = TwoBoneSolver.FromTo(middle - root, newMiddle - root) * Upper.Rotation;
        var turnedTip = End.Position;
        var elbow = Lower.Position;
        Lower.Rotation = TwoBoneSolver.FromTo(turnedTip - elbow, goal - elbow) * Lower.Rotation;
    }
}
