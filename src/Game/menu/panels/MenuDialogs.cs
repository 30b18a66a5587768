/*
 * Builds the overlays that appear above the menu panels and stores each in a lobby field, through
 * which other code shows and hides them. Buttons call back into the lobby, except that cancelling
 * the password prompt just hides it. The password prompt also gets keyboard handling through Keys,
 * which CreateRoomPanel shares. The joining flash needs no caller to end it, as FadeFlash switches
 * it off.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The dialogs over the panels: a locked room's password, the quick-match search, the wait for a room asked
/// for by name, the kick and ping notices, and the flash while a room is being joined. All start hidden.</summary>
internal static class MenuDialogs
{
    public static void Build(Component parent, MainMenu lobby)
    {
        lobby.EnterPasswordUI = RoomPasswordPrompt(parent, lobby);
        lobby.SeekingMatchUI = Seeking(parent);
        lobby.InviteUI = Invite(parent, lobby);
        lobby.KickMessageUI = Notice(parent, lobby, "Kick", "You left the room", "The host removed you from your last room.");
        lobby.PingKickMessageUI = Notice(parent, lobby, "PingKick", "Connection too slow",
            "You were removed from the room\nbecause your ping was too high.");
        lobby.MaxPingMessageUI = Notice(parent, lobby, "MaxPing", "Ping too high",
            "Your ping is above this room's limit.\nTry a room with a higher limit.");
        lobby.FadeImage = Flash(parent);
        // A new dialog has to be added to this list too, or it is visible when the menu opens.
        foreach (var dialog in new[] { lobby.EnterPasswordUI, lobby.SeekingMatchUI, lobby.InviteUI, lobby.KickMessageUI,
            lobby.PingKickMessageUI, lobby.MaxPingMessageUI, lobby.FadeImage })
            dialog.SetActive(false);
    }

    /// <summary>
    /// The Join button and Enter take the same path, handing the lobby the field itself rather than
    /// its text. The prompt stays open after that call unless the lobby closes it, and
    /// PasswordLogText gives the lobby a place to say why.
    /// </summary>
    private static GameObject RoomPasswordPrompt(Component parent, MainMenu lobby)
    {
        var overlay = Overlay(parent, "RoomPassword");
        var card = Card(overlay, "Card", Center, Vector2.Zero, new Vector2(580f, 360f));
        Title(card, "This room is locked", 22f, 32f);
        var room =
            Caption(card, "Room", Top, new Vector2(0f, 76f), new Vector2(520f, 30f), "", 21f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        var view = card.GameObject.AddComponent<PasswordPromptView>();
        view.Lobby = lobby;
        view.RoomName = room;
        var field = Field(card, "Password", Top, new Vector2(0f, 122f), new Vector2(460f, 56f), "Room password", 32, password: true);
        lobby.PasswordLogText = Caption(card, "Log", Top, new Vector2(0f, 186f), new Vector2(520f, 54f), "", 20f,
            TextAnchor.MiddleCenter, MenuStyle.Danger);
        lobby.PasswordLogText.Bold = true;
        var size = new Vector2(210f, 58f);
        Button(card, "Cancel", new Vector2(0f, 1f), new Vector2(40f, -28f),
            size, "Cancel", MenuStyle.Plain, () => overlay.GameObject.SetActive(false));
        Button(card, "Join", new Vector2(1f, 1f), new Vector2(-40f, -28f), size, "Join", MenuStyle.Green,
            () => lobby.OnEnterPassworld(field));
        // The keys go on the overlay, the object that is switched on and off, because DialogKeys
        // takes focus when enabled and gives it up when disabled.
        Keys(overlay, lobby, field, () => lobby.OnEnterPassworld(field), () => overlay.GameObject.SetActive(false));
        return overlay.GameObject;
    }

    /// <summary>Gives a dialog its keyboard: the field focused as it opens, Enter for <paramref name="confirm"/>,
    /// Escape for <paramref name="cancel"/>.</summary>
    public static void Keys(Component dialog, MainMenu lobby, InputField field, Action confirm, Action? cancel)
    {
        // With a null cancel, DialogKeys neither joins OpenDialogs nor answers Escape, so the key
        // is left to the menu, as CreateRoomPanel wants.
        var keys = dialog.GameObject.AddComponent<DialogKeys>();
        (keys.Lobby, keys.Field, keys.Confirm, keys.Cancel) = (lobby, field, confirm, cancel);
    }

    /// <summary>
    /// This overlay has no button and no keys of its own; it is closed by switching off
    /// lobby.SeekingMatchUI.
    /// </summary>
    private static GameObject Seeking(Component parent)
    {
        var overlay = Overlay(parent, "SeekingMatch");
        var card = Card(overlay, "Card", Center, Vector2.Zero, new Vector2(520f, 190f));
        BusyTitle(card, "Looking for a match", 40f);
        Caption(card, "Hint", Top, new Vector2(0f, 104f), new Vector2(480f, 30f), "We'll make a room if there is none.",
            20f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        return overlay.GameObject;
    }

    /// <summary>
    /// Cancel goes through the lobby instead of just hiding the overlay, because the wait for the
    /// room is the lobby's to end. The room's name is filled in through InviteRoomText.
    /// </summary>
    private static GameObject Invite(Component parent, MainMenu lobby)
    {
        var overlay = Overlay(parent, "Invite");
        var card = Card(overlay, "Card", Center, Vector2.Zero, new Vector2(560f, 270f));
        BusyTitle(card, "Looking for the room", 40f);
        lobby.InviteRoomText = Caption(card, "Room", Top, new Vector2(0f, 96f), new Vector2(500f, 30f), "", 22f, TextAnchor.MiddleCenter);
        Caption(card, "Hint", Top, new Vector2(0f, 130f), new Vector2(500f, 30f), "You join as soon as it is open.",
            20f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        Button(card, "Cancel", Bottom, new Vector2(0f, -28f), new Vector2(200f, 58f), "Cancel", MenuStyle.Plain, lobby.CancelInvite);
        return overlay.GameObject;
    }

    /// <summary>
    /// One builder serves the three notices. OK calls the same CloseKickMessage for each, with
    /// nothing to tell which one was open.
    /// </summary>
    private static GameObject Notice(Component parent, MainMenu lobby, string name, string title, string message)
    {
        var overlay = Overlay(parent, name);
        var card = Card(overlay, "Card", Center, Vector2.Zero, new Vector2(600f, 270f));
        Title(card, title, 26f, 32f);
        Caption(card, "Message", Top, new Vector2(0f, 88f), new Vector2(560f, 60f), message, 20f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        Button(card, "Ok", Bottom, new Vector2(0f, -28f), new Vector2(200f, 58f), "OK", MenuStyle.Blue, lobby.CloseKickMessage);
        return overlay.GameObject;
    }

    /// <summary>
    /// FadeFlash looks up the CanvasGroup every frame and fades through it; without the group the
    /// screen would stay solid black until the flash ends. With its defaults, alpha is 0.7 at
    /// first, 0.35 after 0.6 seconds, and the object turns itself off at 1.2.
    /// </summary>
    private static GameObject Flash(Component parent)
    {
        var flash = UiFactory.Image(parent, "Fade", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.Black);
        flash.Rect.Stretch();
        flash.GameObject.AddComponent<CanvasGroup>();
        flash.GameObject.AddComponent<FadeFlash>();
        return flash.GameObject;
    }
}
