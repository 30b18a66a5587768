using System.Runtime.InteropServices;

namespace PaintPaws.Platform.Audio.Device;

/// <summary>
/// Points the process's native error stream at nothing for a moment: the sound libraries under raylib print a
/// screenful of lines to it when a machine has no sound device, which the game reports in one line of its own.
/// Only on Linux and macOS (elsewhere nothing changes).
/// </summary>
internal sealed partial class NativeErrorsMuted : IDisposable
{
    private const int ErrorStream = 2, WriteOnly = 1;

    private readonly int _saved = -1;

    private NativeErrorsMuted()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int nothing = Open("/dev/null", WriteOnly);
        if (nothing < 0) return;
        _saved = Dup(ErrorStream);
        if (_saved >= 0 && Dup2(nothing, ErrorStream) < 0)
        {
            Close(_saved);
            _saved = -1;
        }
        Close(nothing);
    }

    public static NativeErrorsMuted Begin() => new();

    public void Dispose()
    {
        if (_saved < 0) return;
        Dup2(_saved, ErrorStream);
        Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
