/*
 * Decides whether two wire values match by walking them in parallel: AreEqual calls itself for
 * table values and array elements, while scalars and strings fall through to Equals after a type
 * check.
 */
using System.Collections;

namespace PaintPaws.Protocol.Wire;

/// <summary>Value equality as the relay sees it: same type and same content, arrays and tables compared element by element.</summary>
public static class WireEquality
{
    public static bool AreEqual(object? a, object? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        switch (a)
        {
            case byte[] x when b is byte[] y: return x.AsSpan().SequenceEqual(y);
            case IActorReference x when b is IActorReference y: return x.ActorNumber == y.ActorNumber;
            case IReadOnlyDictionary<string, object?> x when b is IReadOnlyDictionary<string, object?> y:
                return x.Count == y.Count && x.All(entry => y.TryGetValue(entry.Key, out var other) && AreEqual(entry.Value, other));
            case Array x when b is Array y && x.GetType() == y.GetType():
                if (x.Length != y.Length) return false;
                for (var i = 0; i < x.Length; i++)
                {
                    if (!AreEqual(x.GetValue(i), y.GetValue(i))) return false;
                }
                return true;
            // Reached by collections no earlier arm accepted, such as int[] against object[];
            // strings are exempt because they are enumerable too and belong to Equals.
            case IEnumerable when a is not string: return false;
            default: return a.GetType() == b.GetType() && a.Equals(b);
        }
    }
}
