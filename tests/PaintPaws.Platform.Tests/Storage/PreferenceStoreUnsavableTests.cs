/*
 * Makes saving impossible in two ways, with a read-only folder and with a file that blocks the
 * folder's path. The tests then check that the store reports failure through return values,
 * CanSave and a single warning, while its values stay usable in memory.
 */
using System.Runtime.Versioning;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Platform.Tests.Storage;

/// <summary>Where settings cannot be written the store says so once, keeps working for the run, and saves again when it can.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class PreferenceStoreUnsavableTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AReadOnlyFolderKeepsTheStoredValuesAndSaysOnceThatSettingsCannotBeSaved()
    {
        var path = _folder["prefs.json"];
        var first = PreferenceStore.Open(path, _warnings.Add);
        first.SetInt("Coins", 250);
        Assert.True(first.Save());
        var before = File.ReadAllBytes(path);

        PreferenceStore store;
        // The folder stays read-only until this block ends, and disposal then restores write
        // access for the retry.
        using (new ReadOnlyFolder(_folder.FolderPath))
        {
            store = PreferenceStore.Open(path, _warnings.Add);
            Assert.Equal(250, store.GetInt("Coins"));
            // The store already knows this after opening, before any save was tried.
            Assert.False(store.CanSave);

            store.SetInt("Coins", 300);
            Assert.False(store.Save());
            Assert.False(store.Save());
            Assert.Equal(300, store.GetInt("Coins"));
            Assert.True(store.IsDirty);
            var world = new World(new WorldOptions { EchoLog = false });
            PlayerPrefs.Use(world, store);
            // Disposing the world tries to save the dirty store once more; that must neither throw
            // nor warn again.
            world.Dispose();

            // One warning in total, although opening, two saves and the world's end all met the
            // same problem.
            var warning = Assert.Single(_warnings);
            Assert.StartsWith($"Settings cannot be saved to {path} (", warning);
            Assert.Equal(before, File.ReadAllBytes(path));
        }

        // The same store object saves the 300 it kept in memory, and success clears the recorded
        // problem.
        Assert.True(store.Save());
        Assert.True(store.CanSave);
        Assert.Null(store.SaveProblem);
        Assert.Equal(300, PreferenceStore.Open(path, _warnings.Add).GetInt("Coins"));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedTheSameWayAndNothingThrows()
    {
        // A plain file named "config" makes it impossible to create "config/paintpaws", without
        // relying on permissions.
        File.WriteAllText(_folder["config"], "a file where the folder should be");
        var path = _folder["config/paintpaws/prefs.json"];

        var store = PreferenceStore.Open(path, _warnings.Add);
        store.SetString("pName", "Rex");

        Assert.False(store.CanSave);
        Assert.False(store.Save());
        // The store is still dirty, so this is a real attempt that fails and not the success given
        // when there is nothing to write.
        Assert.False(store.SaveIfDirty());
        Assert.Equal("Rex", store.GetString("pName"));
        Assert.Contains("Settings cannot be saved", Assert.Single(_warnings));
    }
}
