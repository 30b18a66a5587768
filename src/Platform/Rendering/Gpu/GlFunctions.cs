using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// The few OpenGL calls raylib has no function for, taken from the loader inside raylib's own library (it exports its
/// function pointers on Linux). Where they cannot be found the calls do nothing and the renderer is reported unknown.
/// </summary>
internal static unsafe class GlFunctions
{
    private const uint GlRenderer = 0x1F01, GlVendor = 0x1F00;

    // The exports are the loader's variables, which hold the functions' addresses once a context exists.
    private static readonly nint* FlushSlot = Slot("glad_glFlush");
    private static readonly nint* GetStringSlot = Slot("glad_glGetString");
    private static readonly nint* BaseInstanceSlot = Slot("glad_glDrawElementsInstancedBaseInstance");
    private const uint GlTriangles = 0x0004, GlUnsignedShort = 0x1403;

    /// <summary>True when the driver draws instances from a first one given with the draw (GL 4.2), so that the instance
    /// attributes need not move for each draw.</summary>
    public static bool HasBaseInstance => BaseInstanceSlot != null && *BaseInstanceSlot != 0;

    /// <summary>Draws <paramref name="instances"/> instances of the bound vertex array's 16-bit indexed triangles, the first
    /// reading the instance attributes' record <paramref name="first"/>.</summary>
    public static void DrawInstancesFrom(int indices, int instances, int first)
    {
        var draw = (delegate* unmanaged<uint, int, uint, void*, int, uint, void>)*BaseInstanceSlot;
        draw(GlTriangles, indices, GlUnsignedShort, null, instances, (uint)first);
    }

    /// <summary>Hands the draws queued so far to the GPU (a software rasterizer starts on them while more are queued).</summary>
    public static void Flush()
    {
        var flush = (delegate* unmanaged<void>)(FlushSlot == null ? 0 : *FlushSlot);
        if (flush != null) flush();
    }

    /// <summary>The GL vendor and renderer names of the current context, or null when they cannot be read.</summary>
    public static string? Renderer()
    {
        var getString = (delegate* unmanaged<uint, byte*>)(GetStringSlot == null ? 0 : *GetStringSlot);
        if (getString == null) return null;
        var vendor = Marshal.PtrToStringAnsi((nint)getString(GlVendor));
        var renderer = Marshal.PtrToStringAnsi((nint)getString(GlRenderer));
        return renderer is null ? null : $"{vendor} {renderer}".Trim();
    }

    private static nint* Slot(string symbol)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        return NativeLibrary.TryGetExport(library, symbol, out var slot) ? (nint*)slot : null;
    }
}
