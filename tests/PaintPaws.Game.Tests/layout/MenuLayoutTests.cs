/*
 * Opens each menu screen by name in a fresh offline menu and runs the layout audit on it at two
 * window sizes. Screens maps a name to the steps that bring the screen up, Cases pairs the names
 * with the sizes, and the theory performs the steps, lets the menu run on and fails with the list
 * of problems. A new entry in Screens is therefore tested at both sizes without further changes.
 */
using System.Numerics;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Tests.Menu;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Tests.Layout;

/// <summary>Every screen of the menu at the two common window sizes: nothing drawn reaches off the screen or out of its
/// card, no text is wider than its place, and nothing overlaps anything else on the same card.</summary>
public class MenuLayoutTests
{
    /// <summary>
    /// The nickname entry has no steps, as it audits what a new menu shows by itself. Panels opened
    /// with SetActive are laid over the current window, while ChangeWindow names the panels to
    /// show.
    /// </summary>
    private static readonly Dictionary<string, Action<MainMenu>> Screens = new()
    {
        ["nickname"] = _ => { },
        ["reserved name"] = l => l.Panels.Panel(MenuPanels.ReservedName)!.SetActive(true),
        ["main menu"] = l => l.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion),
        ["room list"] = l => l.ChangeWindow(MenuPanels.RoomList, MenuPanels.Companion),
        ["locked room"] = l =>
        {
            l.ChangeWindow(MenuPanels.RoomList, MenuPanels.Companion);
            l.EnterPasswordUI!.SetActive(true);
            // The audit skips blank texts, so the message is filled in to have its width and
            // height checked as well.
            l.PasswordLogText!.Value = PaintPaws.Game.Menu.RoomPassword.TooManyAttempts;
        },
        ["offline"] = l => l.ChangeWindow(MenuPanels.Offline),
        ["create room"] = l =>
        {
            l.ChangeWindow(MenuPanels.CreateRoom);
            l.CreateRoomLogText!.Value = "A room with this name already exists.";
        },
        ["settings"] = l => l.ChangeWindow(MenuPanels.Settings),
        ["regions"] = l => l.ChangeWindow(MenuPanels.Regions),
        ["quit"] = l => l.ChangeWindow(MenuPanels.Quit),
        ["animals"] = l =>
        {
            l.ChangeWindow(MenuPanels.Animals);
            // Focuses the last animal, whose index is one less than the count.
            l.SelectorController!.Focus(l.SelectorController.Count - 1);
        },
        ["buy an animal"] = l =>
        {
            // The coins, the panel and the focused animal are all set before the purchase is asked
            // for at the end.
            l.AddCoins(100_000);
            l.ChangeWindow(MenuPanels.Animals);
            l.SelectorController!.Focus(l.SelectorController.Count - 1);
            l.Shop.AskToBuy();
        },
        ["waiting room"] = l => l.ChangeWindow(MenuPanels.WaitingRoom),
        ["connecting"] = l => l.ChangeWindow(MenuPanels.Connecting),
        ["bot game"] = l => l.ChangeWindow(MenuPanels.BotGame),
        ["connection failed"] = l => l.ChangeWindow(MenuPanels.ConnectionFailed),
        ["no internet"] = l => l.Panels.Panel(MenuPanels.NoInternet)!.SetActive(true),
        ["looking for a match"] = l => l.SeekingMatchUI!.SetActive(true),
        ["looking for a room"] = l =>
        {
            l.InviteUI!.SetActive(true);
            l.InviteRoomText!.Value = "A rather long nickname's game";
        },
        ["kicked"] = l => l.KickMessageUI!.SetActive(true),
        ["ping kick"] = l => l.PingKickMessageUI!.SetActive(true),
        ["ping limit"] = l => l.MaxPingMessageUI!.SetActive(true),
    };

    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        // Only the names go into the test data; the test looks the steps up again by name.
        foreach (var screen in Screens.Keys)
        {
            cases.Add(screen, 1280, 720);
            cases.Add(screen, 1920, 1080);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NothingOnTheScreenIsCutOffOrOverlapsAnything(string screen, int width, int height)
    {
        using var menu = new OfflineMenu(ui: true);
        menu.Do(Screens[screen]);
        // The audit ignores nodes that are almost transparent, so a panel still invisible at this
        // moment would pass unchecked. The menu must have run long enough to show its content.
        menu.Seconds(1.2f);
        var problems = LayoutAudit.Problems(menu.World, new Vector2(width, height));
        Assert.True(problems.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", problems));
    }
}
