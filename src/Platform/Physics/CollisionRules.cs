namespace PaintPaws.Platform.Physics;

/// <summary>
/// Which colliders may touch: the layer matrix the game sets, and pairs of colliders told to ignore each
/// other. Read at every contact, sweep and trigger test, so a change applies from the next test on.
/// </summary>
internal sealed class CollisionRules
{
    // Bit j of row i set: layers i and j pass through each other.
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly HashSet<long> _ignoredPairs = [];

    public void IgnoreLayers(int layer1, int layer2, bool ignore)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            _ignoredLayers[layer1] |= 1u << layer2;
            _ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            _ignoredLayers[layer1] &= ~(1u << layer2);
            _ignoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    public bool LayersIgnored(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (_ignoredLayers[layer1] & (1u << layer2)) != 0;
    }

    public void IgnorePair(ShapeCollider a, ShapeCollider b, bool ignore)
    {
        if (ignore) _ignoredPairs.Add(PairKey.Of(a, b));
        else _ignoredPairs.Remove(PairKey.Of(a, b));
    }

    public bool PairIgnored(ShapeCollider a, ShapeCollider b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey.Of(a, b));

    /// <summary>True when two distinct colliders of different objects may block or touch each other.</summary>
    public bool ShouldCollide(ShapeCollider a, ShapeCollider b) =>
        a != b
        && a.GameObject != b.GameObject
        && (_ignoredLayers[a.GameObject.Layer] & (1u << b.GameObject.Layer)) == 0
        && !PairIgnored(a, b);

    /// <summary>Drops the ignored pairs of a collider that is gone for good.</summary>
    public void Forget(ShapeCollider collider)
    {
        if (_ignoredPairs.Count > 0) _ignoredPairs.RemoveWhere(key => PairKey.Involves(key, collider));
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "A layer is 0 to 31.");
    }
}
