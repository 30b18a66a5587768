namespace PaintPaws.Game.Menu;

/// <summary>What the menu's start-up asks of the machine: its platform level and its memory.</summary>
/// <param name="SdkLevel">The Android API level on a phone; <see cref="DesktopSdkLevel"/> on a desktop.</param>
/// <param name="MemoryMb">Memory available to the game, in megabytes.</param>
public sealed record DeviceProfile(int SdkLevel, long MemoryMb)
{
    /// <summary>A desktop has no Android API level; it counts as newer than any phone.</summary>
    public const int DesktopSdkLevel = int.MaxValue;

    /// <summary>This desktop, with the memory the runtime may use (a container's limit included).</summary>
    public static DeviceProfile ThisMachine() => new(DesktopSdkLevel, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The quality index a first run stores: 2 on a capable device, 1 on a weak old one, none otherwise.</summary>
    public int? DefaultQuality() => SdkLevel > 24 && MemoryMb > 2500 ? 2
        : SdkLevel <= 21 && MemoryMb < 1500 ? 1
        : null;
}
