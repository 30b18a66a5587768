using System.Numerics;

namespace PaintPaws.Platform.Rendering.Motion;

/// <summary>
/// The analytic two-bone solution: given the root, middle and end joints, where the middle joint goes so
/// the end reaches the target (or points at it, fully stretched, when it is out of reach), bending
/// towards the hint.
/// </summary>
public static class TwoBoneSolver
{
    public static Vector3 MiddleJoint(Vector3 root, Vector3 middle, Vector3 end, Vector3 target, Vector3 hint)
    {
        float upper = Vector3.Distance(root, middle);
        float lower = Vector3.Distance(middle, end);
        var toTarget = target - root;
        float distance = toTarget.Length();
        if (distance < 1e-5f) return middle;
        var dir = toTarget / distance;
        float reach = Math.Clamp(distance, MathF.Abs(upper - lower) + 1e-4f, upper + lower - 1e-4f);
        // Law of cosines: how far along the root-target line the middle joint sits, and how far off it.
        float along = (upper * upper - lower * lower + reach * reach) / (2f * reach);
        float off = MathF.Sqrt(MathF.Max(upper * upper - along * along, 0f));
        var bend = hint - root;
        bend -= dir * Vector3.Dot(bend, dir);
        if (bend.LengthSquared() < 1e-8f)
        {
            bend = middle - root;
            bend -= dir * Vector3.Dot(bend, dir);
        }
        if (bend.LengthSquared() < 1e-8f) bend = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return root + dir * along + Vector3.Normalize(bend) * off;
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            var axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
