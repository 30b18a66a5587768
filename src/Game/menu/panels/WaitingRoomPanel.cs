/*
 * Builds the waiting room's widgets once and wires them to the components that keep them current.
 * WaitingRoomView gets the title, rules, seats, hint and start button and refills them in its
 * Update, while LaunchProgressView gets the loading bar and its label. The player count goes
 * straight to the lobby, whose methods also serve the two buttons. The seat constants here are
 * read by the view too, which shrinks the card when a room needs fewer rows.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 12: the room being waited in, who is here and on which side, how many are still missing, the way
/// out, and the map's loading bar once the match starts.</summary>
internal static class WaitingRoomPanel
{
    /// <summary>
    /// Rows built per side: three seat a room of up to six, as the view fills them alternately from
    /// the player list.
    /// </summary>
    public const int SeatsShown = 3;
    /// <summary>
    /// A row is 50 high, so this leaves a gap of 8. The view also lifts things by this much per
    /// unused row: a room of four uses two rows a side, so the card shrinks from 600 to 542.
    /// </summary>
    public const float SeatPitch = 58f;
    public const float Height = 600f;

    /// <summary>Where the player count, the hint, the loading bar and its line sit with every seat shown.</summary>
    public static readonly float[] BelowSeats = [380f, 426f, 440f, 470f];

    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "WaitingRoom");
        var card = Card(panel, "Card", Center, Vector2.Zero, new Vector2(920f, Height));
        var view = card.GameObject.AddComponent<WaitingRoomView>();
        view.Lobby = lobby;
        view.Card = card.Rect;
        view.FullHeight = Height;
        view.Title = Title(card, "", 22f, 34f);
        view.Rules =
            Caption(card, "Rules", Top, new Vector2(0f, 74f), new Vector2(860f, 30f), "", 21f, TextAnchor.MiddleCenter, MenuStyle.Muted);

        (view.OrangeSlots, view.OrangeDots) = Team(card, "Orange", new Vector2(-220f, 124f), MenuStyle.Orange);
        (view.BlueSlots, view.BlueDots) = Team(card, "Blue", new Vector2(220f, 124f), MenuStyle.Blue);

        var count =
            Caption(card, "Connected", Top, new Vector2(0f, BelowSeats[0]), new Vector2(860f, 44f), "Connected players: 0 / 0",
                30f, TextAnchor.MiddleCenter);
        count.Bold = true;
        lobby.LobbyConnectedPlayersText = count;
        var hint =
            Caption(card, "Hint", Top, new Vector2(0f, BelowSeats[1]),
                new Vector2(860f, 28f), "The match starts as soon as the room is full.", 19f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        // The object is kept, not the text, because the view switches it off once a match is
        // loading. The hint spans 426 to 454 and the bar starts at 440, so they would overlap if
        // shown together.
        view.Hint = hint.GameObject;

        var progress = card.GameObject.AddComponent<LaunchProgressView>();
        progress.Lobby = lobby;
        progress.Bar = UiFactory.Bar(card, "Loading", Top, new Vector2(0f, BelowSeats[2]), new Vector2(560f, 26f), MenuStyle.Green);
        progress.Bar.BackgroundColor = MenuStyle.Line.WithAlpha(0.15f);
        progress.Label =
            Caption(card, "LoadingLabel", Top, new Vector2(0f, BelowSeats[3]), new Vector2(560f, 28f), "",
                19f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        // Must keep the order and length of the BelowSeats offsets, because the view pairs the two
        // by index. With one row unused the hint moves from 426 to 368.
        view.BelowSeats = [count.Rect, hint.Rect, progress.Bar.Rect, progress.Label.Rect];

        var size = new Vector2(230f, 58f);
        Button(card, "Leave", new Vector2(0f, 1f), new Vector2(36f, -30f), size, "Leave room", MenuStyle.Plain, lobby.CancelLobby);
        view.StartButton =
            Button(card, "StartNow", new Vector2(1f, 1f), new Vector2(-36f, -30f), size, "Start now", MenuStyle.Orange, lobby.RunAnyway)
                .GameObject;
        return panel.GameObject;
    }

    /// <summary>
    /// Builds one side's column and returns its texts and dots, index for index by seat. Both sides
    /// need equal lengths, since the view walks all four arrays with the length of OrangeSlots.
    /// </summary>
    private static (Text[] slots, Image[] dots) Team(Component card, string team, Vector2 position, Color color)
    {
        var column = UiFactory.Node(card, team, Top, position, new Vector2(400f, 240f));
        var header = UiFactory.Image(column, "Header", Top, Vector2.Zero, new Vector2(400f, 44f), color, MenuStyle.ChipSprite);
        var name =
            Caption(header, "Name", Center, Vector2.Zero, new Vector2(380f, 40f), $"Team {team}",
                22f, TextAnchor.MiddleCenter, Color.White);
        name.Bold = true;
        var slots = new Text[SeatsShown];
        var dots = new Image[SeatsShown];
        for (int i = 0; i < SeatsShown; i++)
        {
            var row =
                UiFactory.Image(column, $"Seat {i}", Top, new Vector2(0f, 56f + i * SeatPitch),
                    new Vector2(400f, 50f), MenuStyle.Plain.WithAlpha(0.6f), MenuStyle.ChipSprite);
            dots[i] =
                UiFactory.Image(row, "Dot", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(26f, 26f), color, MenuStyle.Round);
            // The text must stay a direct child of its row: the view hides an unused seat by
            // switching off the text's parent, which takes the dot with it.
            slots[i] = Caption(row, "Player", new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(330f, 40f), "", 21f);
        }
        return (slots, dots);
    }
}
