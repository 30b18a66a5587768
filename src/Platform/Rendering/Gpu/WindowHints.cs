namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>What the window should ask of the graphics driver before it opens, when nothing can be asked of the driver yet.</summary>
public static class WindowHints
{
    /// <summary>
    /// 4x multisampling, unless the machine has no graphics device and will draw in software (Linux without a DRM or
    /// NVIDIA device node, as under Xvfb): there multisampling takes more than half the frame rate. A driver that
    /// draws in software all the same is named in the log by <see cref="SceneRenderer"/>.
    /// </summary>
    public static bool Multisampling => !OperatingSystem.IsLinux() || HasGraphicsDevice("/dev");

    /// <summary>True when <paramref name="devices"/> (a /dev folder) holds a render node or an NVIDIA device.</summary>
    public static bool HasGraphicsDevice(string devices)
    {
        var dri = Path.Combine(devices, "dri");
        return (Directory.Exists(dri) && Directory.EnumerateFileSystemEntries(dri, "renderD*").Any()) ||
               File.Exists(Path.Combine(devices, "nvidia0"));
    }
}
