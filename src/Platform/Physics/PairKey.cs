namespace PaintPaws.Platform.Physics;

/// <summary>An order-free key for a pair of colliders, from their ids in their physics world.</summary>
internal static class PairKey
{
    public static long Of(ShapeCollider a, ShapeCollider b)
    {
        long low = Math.Min(a.id, b.id), high = Math.Max(a.id, b.id);
        return (high << 32) | low;
    }

    public static bool Involves(long key, ShapeCollider collider) =>
        (int)(key & 0xFFFFFFFF) == collider.id || (int)(key >> 32) == collider.id;
}
