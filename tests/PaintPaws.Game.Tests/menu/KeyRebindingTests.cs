using PaintPaws.Game.Menu;
using PaintPaws.Platform.Input;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>The settings' page of keys over a real preferences file: a key pressed after choosing an action binds it
/// at once, Save keeps it for the next start, Escape gives up the wait without leaving the settings, Cancel and
/// Reset bring back the stored and the default keys.</summary>
public class KeyRebindingTests
{
    private static KeyRebinding Keys(OfflineMenu menu) => menu.In(() => menu.Lobby.Settings.Controls.Keys!);

    /// <summary>The settings with the page of keys up, as its button in the controls page shows it.</summary>
    private static void OpenKeys(OfflineMenu menu) => menu.Do(l =>
    {
        l.ChangeWindow(MenuPanels.Settings);
        l.Settings.Controls.Keys!.GameObject.SetActive(true);
    });

    private static InputBindings Bindings(OfflineMenu menu) => menu.In(() => menu.World.GetSystem<InputSystem>()!.Bindings);

    [Fact]
    public void AKeyPressedForAnActionBindsItAndSaveKeepsItForTheNextStart()
    {
        var menu = new OfflineMenu();
        try
        {
            OpenKeys(menu);
            menu.Do(_ => Keys(menu).Begin("Jump"));
            menu.Press(KeyCode.J);
            Assert.Null(Keys(menu).Waiting);
            Assert.Equal("J", Bindings(menu).Primary("Jump")!.Name);
            Assert.Equal("J", menu.In(() => Keys(menu).Labels["Jump"].Value));

            // Escape while waiting gives up: nothing changes, and the settings stay open.
            menu.Do(_ => Keys(menu).Begin("Fire1"));
            menu.Press(KeyCode.Escape);
            Assert.Equal("Left mouse button", Bindings(menu).Primary("Fire1")!.Name);
            Assert.Contains(MenuPanels.Settings, menu.ShownPanels);
            menu.Do(l => l.Save());

            menu = menu.Restart();
            menu.Do(_ => KeyBindingPrefs.ApplyStored());
            OpenKeys(menu);
            Assert.Equal("J", Bindings(menu).Primary("Jump")!.Name);
            Assert.Equal("J", menu.In(() => Keys(menu).Labels["Jump"].Value));
        }
        finally
        {
            menu.Dispose();
        }
    }

    [Fact]
    public void CancelBringsBackTheStoredKeysAndResetTheDefaults()
    {
        using var menu = new OfflineMenu(prefs: p => p.SetString(KeyBindingPrefs.Key, "Jump=Key:H"));
        menu.Do(_ => KeyBindingPrefs.ApplyStored());
        OpenKeys(menu);
        menu.Do(_ => Keys(menu).Begin("Jump"));
        menu.Press(KeyCode.U);
        Assert.Equal("U", Bindings(menu).Primary("Jump")!.Name);
        menu.Do(l => l.DontSaveOptions());
        Assert.Equal("H", Bindings(menu).Primary("Jump")!.Name);

        menu.Do(_ => Keys(menu).ResetAll());
        Assert.Equal("Space", Bindings(menu).Primary("Jump")!.Name);
        Assert.Equal("Space", menu.In(() => Keys(menu).Labels["Jump"].Value));
    }
}
