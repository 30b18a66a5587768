/*
 * Runs a remote call on local objects through reflection. For each receiver, Invoke gets the
 * marked methods of that name from Find, fits the arguments with TryBind and calls every overload
 * that accepts them. A mismatch or a throwing method is logged and the remaining ones still run.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PaintPaws.Net.Views;

/// <summary>Finds and calls <see cref="RemoteCallAttribute"/> methods by name, converting received values to the parameter types.</summary>
public static class RpcInvoker
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Keyed by receiver type and name, so the reflection search is not repeated; names without a
    /// match are kept too, as empty arrays.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();

    /// <summary>Calls the method on every receiver that has one; returns how many were called.</summary>
    public static int Invoke(IEnumerable<object> receivers, string methodName, object?[] args, NetworkMessageInfo info,
        Action<string> logError)
    {
        var called = 0;
        // Copied first, because a called method may add or remove receivers during the loop.
        foreach (var receiver in receivers.ToArray())
        {
            foreach (var method in Find(receiver.GetType(), methodName))
            {
                if (!TryBind(method, args, info, out var bound))
                {
                    logError($"remote call {methodName} on {receiver.GetType().Name} does not take " +
                        $"({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})");
                    continue;
                }
                try
                {
                    method.Invoke(receiver, bound);
                    // Reached only if the method returned without throwing; two matching overloads
                    // on one receiver count as two.
                    called++;
                }
                catch (TargetInvocationException e)
                {
                    logError($"remote call {methodName} on {receiver.GetType().Name} failed: {e.InnerException}");
                }
            }
        }
        return called;
    }

    /// <summary>
    /// Walks from the derived type to its bases, since private base methods are not listed on the
    /// derived type. An overridden base method is skipped: invoking it would dispatch to the
    /// override and run that twice.
    /// </summary>
    private static MethodInfo[] Find(Type type, string name) => Methods.GetOrAdd((type, name), key =>
    {
        var found = new List<MethodInfo>();
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            found.AddRange(t.GetMethods(AnyInstance | BindingFlags.DeclaredOnly)
                .Where(m
                    => m.Name == key.Item2 && m.IsDefined(typeof(RemoteCallAttribute))
                        && found.All(f => f.GetBaseDefinition() != m.GetBaseDefinition())));
        }
        return found.ToArray();
    });

    /// <summary>
    /// A last parameter of type NetworkMessageInfo is filled in here and not expected from the
    /// sender: (int, NetworkMessageInfo) takes one argument. Counts must match exactly, so optional
    /// parameters are not filled.
    /// </summary>
    private static bool TryBind(MethodInfo method, object?[] args, NetworkMessageInfo info, out object?[] bound)
    {
        var parameters = method.GetParameters();
        var takesInfo = parameters.Length > 0 && parameters[^1].ParameterType == typeof(NetworkMessageInfo);
        var count = takesInfo ? parameters.Length - 1 : parameters.Length;
        bound = new object?[parameters.Length];
        if (count != args.Length) return false;
        for (var i = 0; i < count; i++)
        {
            if (!TryConvert(args[i], parameters[i].ParameterType, out bound[i])) return false;
        }
        if (takesInfo) bound[^1] = info;
        return true;
    }

    /// <summary>
    /// Null fits reference and nullable types only. An int becomes an enum, but numbers are not
    /// widened: an int for a float parameter fails.
    /// </summary>
    private static bool TryConvert(object? value, Type type, out object? converted)
    {
        converted = value;
        if (value is null) return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
        if (type.IsInstanceOfType(value)) return true;
        if (type.IsEnum && value is int number)
        {
            converted = Enum.ToObject(type, number);
            return true;
        }
        return false;
    }
}
