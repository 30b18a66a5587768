/*
 * Builds the screen where the player types a nickname, and connects it to the MainMenu passed in.
 * The input field is stored on the lobby as well as captured by the handlers, so both work on the
 * same control. The Play button and the key handling set up by MenuDialogs.Keys lead to the same
 * EnterName call.
 */
using System.Numerics;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 0: the game's name and the nickname to play under.</summary>
internal static class NicknamePanel
{
    public const string Logo = "<color=#FF8714>Paint</color> <color=#1F80FF>Paws</color>";

    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "Nickname");
        var logo = Caption(panel, "Logo", Top, new Vector2(0f, 70f), new Vector2(900f, 110f), Logo, 84f, TextAnchor.MiddleCenter);
        logo.Bold = true;
        logo.Outline = true;
        // Parented to the logo, not the panel, so it moves with the logo and its offset counts
        // from the logo's bottom edge.
        var tagline =
            Caption(logo, "Tagline", Bottom, new Vector2(0f, 34f), new Vector2(900f, 34f), "Two teams, one arena, lots of paint.",
                26f, TextAnchor.MiddleCenter, MenuStyle.Card);
        tagline.Outline = true;

        var card = Card(panel, "Card", Center, new Vector2(0f, 80f), new Vector2(580f, 310f));
        Title(card, "What should we call you?", 26f, 30f);
        // The limit of 24 is repeated in the hint's wording below; change the two together.
        var field = Field(card, "NameField", Top, new Vector2(0f, 96f), new Vector2(460f, 58f), "Your nickname", 24);
        lobby.PlayerNameField = field;
        Caption(card, "Hint", Top, new Vector2(0f, 162f), new Vector2(460f, 28f), "Up to 24 letters. [ and { are not allowed.",
            18f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        Button(card, "Play", Top, new Vector2(0f, 212f), new Vector2(260f, 64f), "Play", MenuStyle.Green,
            () => lobby.EnterName(field), 28f);
        MenuDialogs.Keys(panel, lobby, field, () => lobby.EnterName(field), null);
        return panel.GameObject;
    }
}
