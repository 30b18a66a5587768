/*
 * Builds a red banner for the bottom edge of the screen and returns its layer hidden, so the
 * caller decides when it shows.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 16: a banner while this machine has no network; it leaves the menu usable beneath it.</summary>
internal static class NoInternetPanel
{
    public static GameObject Build(Component parent)
    {
        var panel = Layer(parent, "NoInternet");
        var banner =
            UiFactory.Image(panel, "Banner", Bottom, new Vector2(0f, -24f), new Vector2(720f, 58f), MenuStyle.Danger, MenuStyle.ChipSprite);
        banner.Shadow = true;
        // The banner lies over other panels, so it must not take the pointer; otherwise controls
        // beneath it could not be pressed.
        banner.RaycastTarget = false;
        var text =
            Caption(banner, "Text", Center, Vector2.Zero, new Vector2(700f, 50f), "No internet connection: online play needs a network.",
                22f, TextAnchor.MiddleCenter, Color.White);
        text.Bold = true;
        // Switches off the whole layer, not just the banner; the code that shows it has to
        // activate this same returned object.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
