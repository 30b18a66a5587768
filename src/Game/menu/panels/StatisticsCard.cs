/*
 * Lays out the card once and hands its text fields and gauge to a RelayStatsPanel placed on the
 * same card. Nothing is computed here: the captions start empty or at "0" and the gauge at full
 * width, so the returned component is the handle through which they can be filled.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The relay's counters, the region and a ping gauge, on a small dark card at the bottom right.</summary>
internal static class StatisticsCard
{
    public static RelayStatsPanel Build(Component parent, MainMenu lobby)
    {
        var card = Card(parent, "Statistics", new Vector2(1f, 1f), new Vector2(-40f, -28f), new Vector2(330f, 196f), MenuStyle.CardDark);
        var stats = card.GameObject.AddComponent<RelayStatsPanel>();
        // Rows are 26 high and start 26 apart (14, 40, 66, 92, 118), so they touch without
        // overlapping. The name labels only the object; the visible text starts empty.
        Text Line(string name, float y)
            => Caption(card, name, TopLeft, new Vector2(20f, y), new Vector2(300f, 26f), "", 18f, TextAnchor.MiddleLeft, MenuStyle.Card);
        stats.AllRoomText = Line("Rooms", 14f);
        stats.AllPlayerText = Line("Players", 40f);
        stats.AllPlayerInRoomText = Line("Playing", 66f);
        stats.AllPlayerInLobbyText = Line("InLobby", 92f);
        stats.ServerText = Line("Region", 118f);
        Caption(card, "PingCaption", TopLeft, new Vector2(20f, 152f), new Vector2(60f, 26f), "<b>PING</b>",
            18f, TextAnchor.MiddleLeft, MenuStyle.Card);
        // Track and gauge share one place and size, so a gauge narrower than 160 leaves the pale
        // track showing.
        UiFactory.Image(card, "PingTrack", TopLeft, new Vector2(84f, 160f),
            new Vector2(160f, 12f), MenuStyle.Card.WithAlpha(0.25f), MenuStyle.ChipSprite);
        stats.PingImage =
            UiFactory.Image(card, "PingGauge", TopLeft, new Vector2(84f, 160f),
                new Vector2(160f, 12f), RelayStatsPanel.Good, MenuStyle.ChipSprite);
        stats.PingText =
            Caption(card, "PingValue", TopLeft, new Vector2(254f, 152f), new Vector2(60f, 26f), "0",
                18f, TextAnchor.MiddleLeft, MenuStyle.Card);
        return stats;
    }
}
