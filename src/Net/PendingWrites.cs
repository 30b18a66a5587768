using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net;

/// <summary>
/// This client's own property writes that the relay has not echoed yet. They show in the local copy at once, so two
/// increments of one key in one frame both count; the echo of an older write is not applied over a newer one still on
/// its way, since the relay forwards a client's writes in the order sent.
/// </summary>
internal sealed class PendingWrites
{
    private readonly Dictionary<(int Actor, string Key), (int Count, object? Before)> _pending = [];

    /// <summary>Records a write and shows it in <paramref name="local"/>, the copy of the actor's properties (0: the room's).</summary>
    public void Apply(PropertyTable local, int actor, PropertyTable changes)
    {
        foreach (var key in changes.Keys)
        {
            var before = _pending.TryGetValue((actor, key), out var entry) ? entry.Before : local.GetValueOrDefault(key);
            _pending[(actor, key)] = (entry.Count + 1, before);
        }
        local.Merge(changes);
    }

    /// <summary>Takes out of an echo of this client's own write each key that a newer write of this client still follows.</summary>
    public void Echoed(int actor, PropertyTable changes)
    {
        foreach (var key in changes.Keys.ToList())
        {
            if (!_pending.TryGetValue((actor, key), out var entry)) continue;
            if (entry.Count <= 1)
            {
                _pending.Remove((actor, key));
            }
            else
            {
                _pending[(actor, key)] = (entry.Count - 1, entry.Before);
                changes.Remove(key);
            }
        }
    }

    /// <summary>
    /// Another client's change that the relay took before this client's writes still on their way: it becomes what those
    /// keys go back to if a write is refused, and is not shown, since this client's later write stands over it.
    /// </summary>
    public void Overtaken(int actor, PropertyTable changes)
    {
        foreach (var key in changes.Keys.ToList())
        {
            if (!_pending.TryGetValue((actor, key), out var entry)) continue;
            _pending[(actor, key)] = (entry.Count, changes[key]);
            changes.Remove(key);
        }
    }

    /// <summary>
    /// A refused write never comes back: every key with a write on its way goes back to what it held before, and the
    /// echoes of the writes the relay took put their values back as they arrive, in the relay's order.
    /// </summary>
    public void Refused(Func<int, PropertyTable?> copyOf)
    {
        foreach (var ((actor, key), entry) in _pending)
        {
            if (copyOf(actor) is not { } local) continue;
            if (entry.Before is null) local.Remove(key);
            else local[key] = entry.Before;
        }
        _pending.Clear();
    }

    public void Clear() => _pending.Clear();
}
