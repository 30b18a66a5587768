namespace PaintPaws.Relay.Core;

/// <summary>An allowance per key (an address, a room, a connection): a few uses in a row, then one every few seconds.</summary>
/// <remarks>Password guesses are counted per address rather than per connection, so reconnecting does not buy more;
/// while a key has no allowance left even the right password is refused, so the refusal says nothing about it.</remarks>
public sealed class KeyedAllowance(int burst, double secondsPerUse)
{
    private const int PruneAbove = 1024;
    private readonly Dictionary<string, (double Allowance, double At)> _byKey = new(StringComparer.Ordinal);

    public int TrackedKeys => _byKey.Count;

    /// <summary>Whether the key may use one now.</summary>
    public bool Has(string key, double now) => Allowance(key, now) >= 1;

    public void Spend(string key, double now)
    {
        if (_byKey.Count >= PruneAbove) Prune(now);
        _byKey[key] = (Allowance(key, now) - 1, now);
    }

    private double Allowance(string key, double now) =>
        _byKey.TryGetValue(key, out var entry) ? Math.Min(burst, entry.Allowance + (now - entry.At) / secondsPerUse) : burst;

    /// <summary>Forgets keys whose allowance is whole again.</summary>
    private void Prune(double now)
    {
        foreach (var key in _byKey.Keys.Where(k => Allowance(k, now) >= burst).ToList()) _byKey.Remove(key);
    }
}
