using PaintPaws.Game.Content;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// The end screen: the player's result card in the top left corner from the first second (won or lost, the team's
/// share, the coins, the balance, the best painter), the winning team's caption above the line-up, the painted
/// shares under it, and the way back to the menu in the bottom right corner. Nothing of it shares a place.
/// </summary>
internal static class EndScreenHud
{
    private static readonly Color CardColor = new(0.1f, 0.11f, 0.2f, 0.72f);
    private static readonly Color Gold = new(1f, 0.85f, 0.3f);
    private static readonly Sprite CardSprite = new("result", CornerRadius: 18f);
    private static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>Height of the painted shares' row, as a fraction of the screen: clear of the line-up's names and
    /// of the menu button.</summary>
    private const float SharesRow = 0.83f;

    public static void Build(Canvas canvas, UiRect end, MatchFlow lobby, Team[] sides, Sprite buttonSprite, Color panel)
    {
        string[] names = [sides[0].Name, sides[1].Name];
        ResultCard(end, lobby);
        var caption = MatchHud.Full(end, "Winner").GameObject.AddComponent<WinnerCaption>();
        caption.Group = caption.GameObject.AddComponent<CanvasGroup>();
        caption.Group.BlocksRaycasts = false;
        lobby.OrangeWinnerText = caption.Orange = Winner(caption, "OrangeWinner", names[0]);
        lobby.BlueWinnerText = caption.Blue = Winner(caption, "BlueWinner", names[1]);
        (lobby.OrangePercentage, lobby.OrangePercentageText) = Share(end, names[0], "Orange", -1f, sides[0].Color);
        (lobby.BluePercentage, lobby.BluePercentageText) = Share(end, names[1], "Blue", 1f, sides[1].Color);
        lobby.EndGameCanvas = end.GameObject;

        var menu = UiFactory.Image(canvas, "EndMenu", new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(300f, 76f), panel,
            buttonSprite);
        lobby.LeaveGameButton = UiFactory.Button(menu, "Leave", new Vector2(0.5f), Vector2.Zero, new Vector2(268f, 56f),
            "Back to menu", TeamPalette.Blue, buttonSprite, 26f);
        lobby.LeaveGameButton.OnClick.AddListener(lobby.LeaveMatch);
        menu.GameObject.SetActive(false);
        lobby.MenuReference = menu.GameObject;
    }

    private static void ResultCard(UiRect end, MatchFlow lobby)
    {
        var card = UiFactory.Image(end, "Result", TopLeft, new Vector2(20f, 20f), new Vector2(330f, 236f), CardColor, CardSprite);
        var view = card.GameObject.AddComponent<EndScreenView>();
        view.Flow = lobby;
        Text Line(string name, float y, float height, float size, Color colour, bool bold = false)
        {
            var label = UiFactory.Label(card, name, TopLeft, new Vector2(18f, y), new Vector2(294f, height), "", size, colour,
                TextAnchor.MiddleLeft);
            label.Bold = bold;
            return label;
        }
        view.Result = Line("Outcome", 12f, 52f, 40f, Color.White, bold: true);
        view.Share = Line("TeamShare", 66f, 30f, 21f, Color.White);
        lobby.CoinsText = Line("Coins", 100f, 40f, 30f, Gold, bold: true);
        view.Balance = Line("Balance", 142f, 26f, 19f, Color.White);
        view.Note = Line("Note", 168f, 26f, 17f, Gold);
        view.BestPainter = Line("BestPainter", 196f, 28f, 18f, Color.White);
    }

    private static Text Winner(Component parent, string name, string team)
    {
        var text = UiFactory.Label(parent, name, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(560f, 84f), team, 60f);
        (text.Bold, text.Outline) = (true, true);
        return text;
    }

    /// <summary>One team's painted share: the bar on its side of the middle, the team's name outside it and the
    /// percentage over it, hidden until the match controller shows the shares.</summary>
    private static (Bar, Text) Share(UiRect end, string team, string key, float side, Color colour)
    {
        var bar = UiFactory.Bar(end, $"{key}Share", new Vector2(0.5f, SharesRow), new Vector2(side * 160f, 0f),
            new Vector2(300f, 34f), colour);
        var name = UiFactory.Label(bar, "Team", new Vector2(side < 0f ? 0f : 1f, 0.5f), new Vector2(side * 172f, 0f),
            new Vector2(160f, 40f), team, 28f,
            colour, side < 0f ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        (name.Bold, name.Outline) = (true, true);
        var percent = UiFactory.Label(end, $"{key}ShareText", new Vector2(0.5f, SharesRow), new Vector2(side * 160f, 0f),
            new Vector2(300f, 34f), "", 28f);
        (percent.Bold, percent.Outline) = (true, true);
        // Up once the painted totals are in; a full bar before then would tell a share that is not counted yet.
        bar.GameObject.SetActive(false);
        percent.GameObject.SetActive(false);
        return (bar, percent);
    }
}
