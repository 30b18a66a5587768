/*
 * Builds a temporary device folder for each case and asks WindowHints.HasGraphicsDevice about it.
 * The entries are empty ordinary files, so the answer can only come from their names and places.
 */
using PaintPaws.Platform.Rendering.Gpu;

namespace PaintPaws.Platform.Tests.Rendering;

/// <summary>Whether a Linux machine has a graphics device to draw with, judged from its device folder before any window opens.</summary>
public class WindowHintsTests
{
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "dri/card0" }, false)]
    [InlineData(new[] { "dri/card0", "dri/renderD128" }, true)]
    [InlineData(new[] { "nvidia0" }, true)]
    [InlineData(new[] { "nvidiactl" }, false)]
    public void AGraphicsDeviceIsARenderNodeOrAnNvidiaCard(string[] entries, bool expected)
    {
        // A fresh GUID keeps the folders of different cases apart.
        string dev = Path.Combine(Path.GetTempPath(), $"paintpaws-dev-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(dev);
            foreach (var entry in entries)
            {
                var path = Path.Combine(dev, entry);
                // "dri/card0" needs its "dri" folder first; for "nvidia0" the parent is the device
                // folder itself and the call changes nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, []);
            }
            Assert.Equal(expected, WindowHints.HasGraphicsDevice(dev));
        }
        finally
        {
            Directory.Delete(dev, recursive: true);
        }
    }
}
