/*
 * Looks up by reflection which update methods a behaviour type overrides and keeps the answer per
 * type, since it cannot change while the program runs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PaintPaws.Platform.Engine;

/// <summary>Which per-frame methods a behaviour type overrides, so the world calls only those.</summary>
internal readonly record struct BehaviourOverrides(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourOverrides> Cache = new();

    public static BehaviourOverrides Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourOverrides(
        Overrides(t, "Update"),
        Overrides(t, "FixedUpdate"),
        Overrides(t, "LateUpdate")));

    /// <summary>
    /// GetMethod finds the most derived match, so a declaring type other than Behaviour means a
    /// subclass supplies its own.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(
            name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
