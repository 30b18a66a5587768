namespace PaintPaws.Relay.Core;

/// <summary>Bounds room-password guesses per address: a few wrong ones in a row, then one every few seconds.</summary>
/// <remarks>Counted per address rather than per connection, so reconnecting does not buy more guesses; while an
/// address has no allowance left even the right password is refused, so the refusal says nothing about it.</remarks>
public sealed class PasswordGuard(int burst, double secondsPerGuess)
{
    private const int PruneAbove = 1024;
    private readonly Dictionary<string, (double Allowance, double At)> _byHost = new(StringComparer.Ordinal);

    public int TrackedHosts => _byHost.Count;

    /// <summary>Whether a password from this address may be checked now.</summary>
    public bool MayTry(string host, double now) => Allowance(host, now) >= 1;

    public void Failed(string host, double now)
    {
        if (_byHost.Count >= PruneAbove) Prune(now);
        _byHost[host] = (Allowance(host, now) - 1, now);
    }

    private double Allowance(string host, double now) =>
        _byHost.TryGetValue(host, out var entry) ? Math.Min(burst, entry.Allowance + (now - entry.At) / secondsPerGuess) : burst;

    /// <summary>Forgets addresses whose allowance is whole again.</summary>
    private void Prune(double now)
    {
        foreach (var host in _byHost.Keys.Where(h => Allowance(h, now) >= burst).ToList()) _byHost.Remove(host);
    }
}
