/*
 * Builds the password dialog for a reserved nickname, on an overlay that covers the nickname
 * panel. The field is not stored on the lobby; the handlers capture it and pass it to
 * EnterPassword. The button and the key handling share that call, and both also use ClosePassField
 * as the way out.
 */
using System.Numerics;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 9, over the nickname panel: a reserved nickname needs its password.</summary>
internal static class ReservedNamePanel
{
    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var overlay = Overlay(parent, "ReservedName");
        var card = Card(overlay, "Card", Center, Vector2.Zero, new Vector2(560f, 320f));
        Title(card, "This nickname is reserved", 24f, 30f);
        Caption(card, "Explain", Top, new Vector2(0f, 72f), new Vector2(500f, 28f), "Enter its password to play under it.",
            20f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        // Holds up to 64 characters and is marked as a password field, unlike the 24-character
        // nickname field on the panel beneath.
        var field = Field(card, "Password", Top, new Vector2(0f, 120f), new Vector2(440f, 56f), "Password", 64, password: true);
        var size = new Vector2(200f, 58f);
        Button(card, "Close", new Vector2(0f, 1f), new Vector2(40f, -28f), size, "Back", MenuStyle.Plain, lobby.ClosePassField);
        Button(card, "Ok", new Vector2(1f, 1f), new Vector2(-40f, -28f), size, "Continue", MenuStyle.Green,
            () => lobby.EnterPassword(field));
        MenuDialogs.Keys(overlay, lobby, field, () => lobby.EnterPassword(field), lobby.ClosePassField);
        return overlay.GameObject;
    }
}
