namespace PaintPaws.Platform.Physics;

/// <summary>An order-free key for a pair of colliders, from their ids in their physics world.</summary>
internal static class PairKey
{
    public static long Of(ShapeCollider a, ShapeCollider b)
    {
        long low = Math.Min(a.Id, b.Id), high = Math.Max(a.Id, b.Id);
        return (high << 32) | low;
    }

    public static bool Involves(long key, ShapeCollider collider) =>
        (int)(key & 0xFFFFFFFF) == collider.Id || (int)(key >> 32) == collider.Id;
}
