/*
 * Looks up a one-argument method first, then a parameterless one, on each active, enabled
 * behaviour, and invokes it through Lifecycle.Guard.
 */
using System.Reflection;

namespace PaintPaws.Platform.Engine;

/// <summary>Delivers a message by method name to the behaviours of one object.</summary>
internal static class MessageDispatch
{
    public static void Send(GameObject target, string methodName, object? value)
    {
        // Iterates a copy, since a called method may add or remove components.
        foreach (var component in target.Components.ToArray())
        {
            if (component is not Behaviour behaviour || behaviour.Destroyed || !behaviour.IsActiveAndEnabled) continue;
            var withArg = MethodLookup.Find(behaviour.GetType(), methodName, 1);
            if (withArg is not null && Accepts(withArg, value))
            {
                target.World.Lifecycle.Guard(behaviour, methodName, () => withArg.Invoke(behaviour, [value]));
                // One call per behaviour: the parameterless method runs only when no one-argument
                // method accepts the value.
                continue;
            }
            var noArg = MethodLookup.Find(behaviour.GetType(), methodName, 0);
            if (noArg is not null) target.World.Lifecycle.Guard(behaviour, methodName, () => noArg.Invoke(behaviour, null));
        }
    }

    private static bool Accepts(MethodInfo method, object? value)
    {
        var type = method.GetParameters()[0].ParameterType;
        // Null fits reference and nullable types; otherwise no numeric widening applies, so an int
        // 5 is refused by a float parameter.
        return value is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null : type.IsInstanceOfType(value);
    }
}
