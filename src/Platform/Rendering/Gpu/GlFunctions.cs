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

    private static readonly delegate* unmanaged<void> FlushPointer = (delegate* unmanaged<void>)Load("glad_glFlush");
    private static readonly delegate* unmanaged<uint, byte*> GetStringPointer = (delegate* unmanaged<uint, byte*>)Load("glad_glGetString");

    /// <summary>Hands the draws queued so far to the GPU (a software rasterizer starts on them while more are queued).</summary>
    public static void Flush()
    {
        if (FlushPointer != null) FlushPointer();
    }

    /// <summary>The GL vendor and renderer names of the current context, or null when they cannot be read.</summary>
    public static string? Renderer()
    {
        if (GetStringPointer == null) return null;
        var vendor = Marshal.PtrToStringAnsi((nint)GetStringPointer(GlVendor));
        var renderer = Marshal.PtrToStringAnsi((nint)GetStringPointer(GlRenderer));
        return renderer is null ? null : $"{vendor} {renderer}".Trim();
    }

    private static nint Load(string symbol)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return 0;
        if (!NativeLibrary.TryGetExport(library, symbol, out var slot)) return 0;
        // The export is the loader's variable that holds the function's address once the context exists.
        return *(nint*)slot;
    }
}
