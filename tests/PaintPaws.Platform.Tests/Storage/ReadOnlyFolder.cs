using System.Diagnostics;
using System.Runtime.Versioning;

namespace PaintPaws.Platform.Tests.Storage;

/// <summary>Makes a folder read-only for the duration of a test, also when the tests run as root (which ignores
/// permission bits): then the folder is marked immutable as well. Fails the test if the folder stays writable.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    const UnixFileMode ReadAndEnter = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
        | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    readonly string _path;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        File.SetUnixFileMode(path, ReadAndEnter);
        if (Environment.IsPrivilegedProcess)
            Chattr("+i");
        try
        {
            File.WriteAllText(Path.Combine(path, "probe"), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        Dispose();
        Assert.Fail($"{path} could not be made read-only on this machine");
    }

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess)
            Chattr("-i");
        File.SetUnixFileMode(_path, ReadAndEnter | UnixFileMode.UserWrite);
    }

    void Chattr(string change)
    {
        using var chattr = Process.Start("chattr", [change, _path])!;
        chattr.WaitForExit();
    }
}
