using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Net;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Fills the waiting room: the room's rules, and who is here in the seat each would take (players alternate
/// Orange and Blue in the order they came).</summary>
internal sealed class WaitingRoomView : Behaviour
{
    public ko_Lobby? lobby;
    public Text? title, rules;
    public Text[] orangeSlots = [], blueSlots = [];
    public Image[] orangeDots = [], blueDots = [];
    public GameObject? startButton, hint;

    /// <summary>What moves up when the room has fewer seats: the card's height, then the lines under the seats.</summary>
    public UiRect? card;
    public UiRect[] belowSeats = [];
    public float fullHeight;

    protected override void Update()
    {
        if (RelayNetwork.Client is not { CurrentRoom: { } room } client) return;
        var p = room.CustomProperties;
        title?.text = room.Name;
        int seconds = p.GetValueOrDefault(PropertiesKeys.TimeRoomKey) as int? ?? 0;
        string length = seconds < 60 ? $"{seconds} s" : $"{seconds / 60} min";
        rules?.text = string.Format(CultureInfo.InvariantCulture, "{0}  ·  {1}  ·  {2}  ·  {3} kills",
            p.GetValueOrDefault(PropertiesKeys.CustomSceneName), p.GetValueOrDefault(PropertiesKeys.GameModeKey), length, p.GetValueOrDefault(PropertiesKeys.RoomMaxKills));
        int perTeam = (room.MaxPlayers + 1) / 2;
        for (int seat = 0; seat < orangeSlots.Length; seat++)
        {
            Fill(orangeSlots[seat], orangeDots[seat], seat < perTeam, client.PlayerList.ElementAtOrDefault(seat * 2));
            Fill(blueSlots[seat], blueDots[seat], seat < perTeam, client.PlayerList.ElementAtOrDefault(seat * 2 + 1));
        }
        Fit(perTeam);
        bool waiting = lobby?.matchLoading is null;
        startButton?.SetActive(waiting && client.IsMasterClient && room.PlayerCount < room.MaxPlayers);
        hint?.SetActive(waiting);
    }

    // Rows not used by this room size leave no gap: the card shrinks and the lines below the seats follow.
    private void Fit(int perTeam)
    {
        float unused = Math.Max(orangeSlots.Length - perTeam, 0) * WaitingRoomPanel.SeatPitch;
        if (card is not null) card.sizeDelta = card.sizeDelta with { Y = fullHeight - unused };
        for (int i = 0; i < belowSeats.Length; i++)
            belowSeats[i].anchoredPosition = belowSeats[i].anchoredPosition with { Y = WaitingRoomPanel.BelowSeats[i] - unused };
    }

    private static void Fill(Text slot, Image dot, bool exists, Player? player)
    {
        slot.transform.parent!.gameObject.SetActive(exists);
        slot.text = player is null ? "waiting for a player..." : player.NickName + (player.IsMasterClient ? "  <size=16>HOST</size>" : "") + (player.IsLocal ? "  <size=16>(you)</size>" : "");
        slot.color = player is null ? MenuStyle.Muted : MenuStyle.Ink;
        dot.color = dot.color.WithAlpha(player is null ? 0.25f : 1f);
    }
}
