using System.Numerics;

namespace PaintPaws.Net.Views;

/// <summary>
/// The recent states of one remote object in service-time order, and where it is to be drawn at a given time:
/// between the two states around it (position in a line, rotation on the shortest arc), carried on by the last
/// velocity for at most <see cref="MaxExtrapolation"/> when the stream stalls, then held. Across a teleport it
/// shows the state before until the time of the state after, then that one: it never slides.
/// </summary>
public sealed class SnapshotBuffer
{
    /// <summary>Longest stretch drawn past the newest state, in seconds.</summary>
    public const double MaxExtrapolation = 0.25;

    private const int Capacity = 32;
    private readonly List<MotionSample> _samples = new(Capacity);

    public int Count => _samples.Count;

    public MotionSample? Newest => _samples.Count == 0 ? null : _samples[^1];

    /// <summary>Adds a state; a repeat of a time already held replaces it.</summary>
    public void Add(MotionSample sample)
    {
        var i = _samples.FindLastIndex(s => s.Time <= sample.Time);
        if (i >= 0 && _samples[i].Time == sample.Time) _samples[i] = sample;
        else _samples.Insert(i + 1, sample);
        if (_samples.Count > Capacity) _samples.RemoveAt(0);
    }

    public void Clear() => _samples.Clear();

    /// <summary>Where the object is drawn at service time <paramref name="time"/>; false before any state.</summary>
    public bool TrySample(double time, out Vector3 position, out Quaternion rotation)
    {
        (position, rotation) = (Vector3.Zero, Quaternion.Identity);
        if (_samples.Count == 0) return false;
        Forget(time);
        var first = _samples[0];
        var last = _samples[^1];
        if (time <= first.Time)
        {
            (position, rotation) = (first.Position, first.Rotation);
            return true;
        }
        if (time >= last.Time)
        {
            var ahead = (float)Math.Min(time - last.Time, MaxExtrapolation);
            (position, rotation) = (last.Position + last.Velocity * ahead, last.Rotation);
            return true;
        }
        var after = _samples.FindIndex(s => s.Time > time);
        var (a, b) = (_samples[after - 1], _samples[after]);
        if (a.Teleports != b.Teleports)
        {
            (position, rotation) = (a.Position, a.Rotation);
            return true;
        }
        var t = (float)((time - a.Time) / (b.Time - a.Time));
        position = Vector3.Lerp(a.Position, b.Position, t);
        rotation = Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t));
        return true;
    }

    /// <summary>States older than the one just before <paramref name="time"/> are no longer needed.</summary>
    private void Forget(double time)
    {
        var before = _samples.FindLastIndex(s => s.Time <= time);
        if (before > 0) _samples.RemoveRange(0, before);
    }
}
