/*
 * Makes saving fail on purpose and follows the notice that reports it, through a scene change and
 * until a save succeeds. The order matters: the store must be in use before the notice is created.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Tests.Infra;

public class SettingsNotSavedNoticeTests
{
    [Fact]
    public void TheNoticeShowsWhileSettingsCannotBeSavedAcrossScenesAndGoesWhenASaveWorks()
    {
        var folder = Path.Combine(Path.GetTempPath(), "paintpaws-notice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // A file where the preference folder should be: nothing can be saved until it goes.
            var blocker = Path.Combine(folder, "config");
            File.WriteAllText(blocker, "");
            var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
            // The path runs through a file as if it were a folder, so the preferences cannot be
            // written.
            var store = PreferenceStore.Open(Path.Combine(blocker, "prefs.json"), _ => { });
            PlayerPrefs.Use(world, store);
            world.Scenes.Register("Next", _ => { });
            SettingsNotSavedNotice notice;
            using (world.Enter()) notice = SettingsNotSavedNotice.Create();
            Assert.True(notice.IsShown);

            using (world.Enter()) SceneManager.LoadScene("Next");
            // The notice must outlive the scene it was created in.
            world.Step(0.02f);
            Assert.True(notice.IsShown);

            File.Delete(blocker);
            Assert.True(store.Save());
            // The notice reacts to the successful save on the next step.
            world.Step(0.02f);
            Assert.False(notice.IsShown);
            world.Dispose();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
