/*
 * Checks how the static PlayerPrefs calls are tied to worlds: they act on the store of the world
 * that is currently entered. PlayerPrefs.Use attaches a file store to a world, and disposing that
 * world writes out what is unsaved.
 */
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Platform.Tests.Storage;

public class PlayerPrefsTests
{
    private static World NewWorld() => new(new WorldOptions { EchoLog = false });

    [Fact]
    public void UnsavedWritesReachTheFileWhenTheWorldQuits()
    {
        using var folder = new TempFolder();
        var path = folder["prefs.json"];
        var world = NewWorld();
        PlayerPrefs.Use(world, PreferenceStore.Open(path, msg => world.Log.Write(LogLevel.Warning, msg)));
        using (world.Enter())
        {
            PlayerPrefs.SetInt("zelt.settings.quality", 2);
            PlayerPrefs.SetString("NickName", "Kočka");
        }
        // The Set calls changed memory only, so the file can come only from Dispose below.
        Assert.False(File.Exists(path));
        world.Dispose();

        // A second world with a newly opened store can get the values only from the file.
        var again = NewWorld();
        PlayerPrefs.Use(again, PreferenceStore.Open(path, _ => { }));
        using var scope = again.Enter();
        Assert.Equal(2, PlayerPrefs.GetInt("zelt.settings.quality"));
        Assert.Equal("Kočka", PlayerPrefs.GetString("NickName"));
    }

    [Fact]
    public void EachWorldHasItsOwnStore()
    {
        // Neither world calls Use, so the store a world has by default must be separate too.
        var a = NewWorld();
        var b = NewWorld();
        using (a.Enter()) PlayerPrefs.SetInt("Coins", 10);
        using (b.Enter())
        {
            Assert.False(PlayerPrefs.HasKey("Coins"));
            PlayerPrefs.SetInt("Coins", 3);
        }
        using (a.Enter()) Assert.Equal(10, PlayerPrefs.GetInt("Coins"));
    }
}
