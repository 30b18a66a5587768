/*
 * Builds the coin card: a balance text that is handed to the lobby to fill, and below it one slot
 * shared by the reward button and the "No video right now" hint. The button's behaviour comes from
 * the components attached to it, not from its click action.
 */
using System.Numerics;
using PaintPaws.Game.Ads;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 15, over the main menu and the animals: the coin balance and the button of the rewarded video.</summary>
internal static class CoinsPanel
{
    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "Coins");
        var card =
            Card(panel, "Card", new Vector2(1f, 0f), new Vector2(-40f, 100f), new Vector2(330f, 132f), MenuStyle.CardDark.WithAlpha(0.94f));
        var coin = UiFactory.Image(card, "Coin", TopLeft, new Vector2(20f, 16f), new Vector2(40f, 40f), MenuStyle.Gold, MenuStyle.Round);
        coin.Shadow = true;
        Caption(coin, "Mark", Center, Vector2.Zero, new Vector2(40f, 40f), "<b>C</b>", 22f, TextAnchor.MiddleCenter, MenuStyle.Ink);
        lobby.CoinsText =
            Caption(card, "Balance", TopLeft, new Vector2(72f, 12f), new Vector2(240f, 48f), "",
                34f, TextAnchor.MiddleLeft, MenuStyle.Gold);
        lobby.CoinsText.Bold = true;

        // The hint has the same position and size as the reward button, so just one of them should
        // be visible at a time; RewardCaption is given both the hint and the caption.
        var hint =
            Caption(card, "NoVideo", TopLeft, new Vector2(20f, 70f), new Vector2(290f, 46f), "No video right now",
                18f, TextAnchor.MiddleCenter, MenuStyle.Card.WithAlpha(0.6f));
        // Text and click action are left empty: the separate Label below carries the text, with
        // the amount taken from AdDirector.RewardCoins, and RewardedAdButton is added for the ad.
        var reward = Button(card, "Reward", TopLeft, new Vector2(20f, 70f), new Vector2(290f, 46f), "", MenuStyle.Green, () => { }, 20f);
        reward.GetComponent<Image>()!.Shadow = false;
        var caption =
            Caption(reward, "Label", Center, Vector2.Zero, new Vector2(290f, 46f), "Watch a video  +" + AdDirector.RewardCoins,
                20f, TextAnchor.MiddleCenter, MenuStyle.Card);
        caption.Bold = true;
        caption.GameObject.AddComponent<TextSinusScaler>().Range = 0.04f;
        reward.GameObject.AddComponent<RewardedAdButton>();
        var shown = reward.GameObject.AddComponent<RewardCaption>();
        shown.Caption = caption;
        shown.Hint = hint;
        return panel.GameObject;
    }
}
