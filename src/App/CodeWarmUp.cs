using System.Reflection;
using System.Runtime.CompilerServices;

namespace PaintPaws.App;

/// <summary>
/// Compiles the code of the game and its engine on background threads while the program starts. Each method is
/// compiled optimised at its first call, which takes 1-10 ms for a large one: left to the game, the first fight, the first
/// respawn or the first power-up of a match each stop their frame for the compiler. Compiled ahead here, they find their
/// code ready. Generic code is left to its first call, which alone shows the types it is wanted for.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts compiling on a quarter of the cores (one to four), in the background: the program does not wait for it.</summary>
    public static void Start()
    {
        var assemblies = new[]
        {
            typeof(Game.Bots.BotMatch).Assembly, typeof(Platform.Engine.World).Assembly, typeof(Net.RelaySystem).Assembly,
            typeof(Protocol.Wire.BitWriter).Assembly, typeof(Jitter2.World).Assembly,
        };
        int threads = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
        var methods = new Lazy<RuntimeMethodHandle[]>(() => [.. assemblies.SelectMany(Compilable)]);
        int next = -1;
        for (int i = 0; i < threads; i++)
        {
            new Thread(() =>
            {
                var all = methods.Value;
                for (int at = Interlocked.Increment(ref next); at < all.Length; at = Interlocked.Increment(ref next)) Compile(all[at]);
            }) { IsBackground = true, Name = "code warm-up" }.Start();
        }
    }

    private static IEnumerable<RuntimeMethodHandle> Compilable(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared))
                if (HasCode(method)) yield return method.MethodHandle;
            foreach (var constructor in type.GetConstructors(Declared & ~BindingFlags.Static)) yield return constructor.MethodHandle;
        }
    }

    /// <summary>Compiled from IL of its own: not abstract, generic, imported or made by the runtime (a delegate's Invoke).</summary>
    private static bool HasCode(MethodInfo method) =>
        !method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static void Compile(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or TypeLoadException or BadImageFormatException)
        {
            // Not compilable ahead (its first call compiles it as before): nothing is lost.
        }
    }
}
