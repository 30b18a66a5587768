/*
 * Opens the menu's dialogs one at a time and sends keys to them, checking where the focus is and
 * which panels remain. OfflineMenu is built with its user interface on; a test opens a dialog,
 * steps a frame so that the field can take the focus, and then uses Type and Press. Effects are
 * read from the field's text, the stored name and the shown panels.
 */
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>Every text field takes the keyboard as its dialog opens; Enter confirms and Escape cancels, through the
/// input layer as a player's keys arrive.</summary>
public class DialogFocusTests
{
    /// <summary>
    /// The field is looked up inside the dialog's own object, so a field elsewhere in the menu
    /// cannot be taken for it.
    /// </summary>
    private static InputField FieldOf(OfflineMenu menu, Func<MainMenu, GameObject?> dialog) =>
        menu.In(() => dialog(menu.Lobby)!.GetComponentInChildren<InputField>()!);

    private static bool Focused(OfflineMenu menu, InputField field) => menu.In(() => field.IsFocused);

    [Fact]
    public void TheNicknameTakesTheKeyboardAtOnceAndEnterPlaysUnderIt()
    {
        using var menu = new OfflineMenu(ui: true);
        var field = menu.In(() => menu.Lobby.PlayerNameField!);
        menu.Step();
        Assert.True(Focused(menu, field));
        // The field is emptied first so that the typed letters are the whole name, whatever it
        // held at the start.
        menu.Do(_ => field.Text = "");
        menu.Type("Zed");
        Assert.True(Focused(menu, field), "after typing");
        Assert.Equal("Zed", menu.In(() => field.Text));
        menu.Press(KeyCode.Return);
        Assert.Equal("Zed", menu.In(() => PlayerPrefs.GetString(MenuPrefs.PlayerName)));
    }

    [Fact]
    public void TheLockedRoomsPasswordIsTypedAtOnceAndEscapeClosesOnlyTheDialog()
    {
        using var menu = new OfflineMenu(ui: true);
        // The room list has to be open beneath the dialog, or the test could not tell whether
        // Escape closed one layer or two.
        menu.Do(l => l.ChangeWindow(MenuPanels.RoomList, MenuPanels.Companion));
        menu.Do(l => l.EnterPasswordUI!.SetActive(true));
        menu.Step();
        var field = FieldOf(menu, l => l.EnterPasswordUI);
        Assert.True(Focused(menu, field));
        menu.Type("paws");
        Assert.Equal("paws", menu.In(() => field.Text));

        menu.Press(KeyCode.Escape);
        Assert.False(menu.In(() => menu.Lobby.EnterPasswordUI!.ActiveSelf));
        // The key was the dialog's: the room list is still there.
        Assert.Contains(MenuPanels.RoomList, menu.ShownPanels);
        // With the dialog gone the same key now reaches the room list and closes it.
        menu.Press(KeyCode.Escape);
        Assert.DoesNotContain(MenuPanels.RoomList, menu.ShownPanels);
    }

    [Fact]
    public void AReservedNamesPasswordIsConfirmedWithEnterAndTypedAgainWhenWrong()
    {
        using var menu = new OfflineMenu(ui: true);
        menu.Do(l => l.Panels.Panel(MenuPanels.ReservedName)!.SetActive(true));
        menu.Step();
        var field = FieldOf(menu, l => l.Panels.Panel(MenuPanels.ReservedName));
        Assert.True(Focused(menu, field));
        menu.Type("nope");
        menu.Press(KeyCode.Return);
        // A wrong password empties the field and leaves the focus in it, so the player can type
        // again without clicking.
        Assert.Equal("", menu.In(() => field.Text));
        Assert.True(Focused(menu, field));
        menu.Press(KeyCode.Escape);
        Assert.False(menu.In(() => menu.Lobby.Panels.IsShown(MenuPanels.ReservedName)));
        // Escape gives up the reserved name and leaves the player at the nickname panel to choose
        // another.
        Assert.True(menu.In(() => menu.Lobby.Panels.IsShown(MenuPanels.Nickname)));
    }

    [Fact]
    public void CreatingARoomStartsInItsNameAndEscapeGoesBack()
    {
        using var menu = new OfflineMenu(ui: true);
        menu.Do(l => l.ChangeWindow(MenuPanels.CreateRoom));
        menu.Step();
        var field = menu.In(() => menu.Lobby.RoomNameField!);
        Assert.True(Focused(menu, field));
        // Escape in the name field counts as leaving the whole panel, so the main menu returns
        // with the two panels that belong to it.
        menu.Press(KeyCode.Escape);
        Assert.Equal([MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins], menu.ShownPanels);
    }
}
