using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Fills the waiting room: the room's rules, and who is here in the seat each would take (players alternate
/// Orange and Blue in the order they came).</summary>
internal sealed class WaitingRoomView : Behaviour
{
    public MainMenu? Lobby;
    public Text? Title, Rules;
    public Text[] OrangeSlots = [], BlueSlots = [];
    public Image[] OrangeDots = [], BlueDots = [];
    public GameObject? StartButton, Hint;

    /// <summary>What moves up when the room has fewer seats: the card's height, then the lines under the seats.</summary>
    public UiRect? Card;
    public UiRect[] BelowSeats = [];
    public float FullHeight;

    protected override void Update()
    {
        if (RelayNetwork.Client is not { CurrentRoom: { } room } client) return;
        var p = room.CustomProperties;
        Title?.Value = room.Name;
        int seconds = p.GetValueOrDefault(RoomKeys.TimeRoomKey) as int? ?? 0;
        string length = seconds < 60 ? $"{seconds} s" : $"{seconds / 60} min";
        Rules?.Value = string.Format(CultureInfo.InvariantCulture, "{0}  ·  {1}  ·  {2}  ·  {3} kills",
            p.GetValueOrDefault(RoomKeys.CustomSceneName), p.GetValueOrDefault(RoomKeys.GameModeKey),
                length, p.GetValueOrDefault(RoomKeys.RoomMaxKills));
        int perTeam = (room.MaxPlayers + 1) / 2;
        for (int seat = 0; seat < OrangeSlots.Length; seat++)
        {
            Fill(OrangeSlots[seat], OrangeDots[seat], seat < perTeam, client.PlayerList.ElementAtOrDefault(seat * 2));
            Fill(BlueSlots[seat], BlueDots[seat], seat < perTeam, client.PlayerList.ElementAtOrDefault(seat * 2 + 1));
        }
        Fit(perTeam);
        bool waiting = Lobby?.MatchLoading is null;
        StartButton?.SetActive(waiting && client.IsMasterClient && room.PlayerCount < room.MaxPlayers);
        Hint?.SetActive(waiting);
    }

    // Rows not used by this room size leave no gap: the card shrinks and the lines below the seats follow.
    private void Fit(int perTeam)
    {
        float unused = Math.Max(OrangeSlots.Length - perTeam, 0) * WaitingRoomPanel.SeatPitch;
        if (Card is not null) Card.SizeDelta = Card.SizeDelta with { Y = FullHeight - unused };
        for (int i = 0; i < BelowSeats.Length; i++)
            BelowSeats[i].AnchoredPosition = BelowSeats[i].AnchoredPosition with { Y = WaitingRoomPanel.BelowSeats[i] - unused };
    }

    private static void Fill(Text slot, Image dot, bool exists, Player? player)
    {
        slot.Transform.Parent!.GameObject.SetActive(exists);
        slot.Value = player is null ? "waiting for a player..."
            : player.NickName + (player.IsMasterClient ? "  <size=16>HOST</size>" : "") + (player.IsLocal ? "  <size=16>(you)</size>" : "");
        slot.Color = player is null ? MenuStyle.Muted : MenuStyle.Ink;
        dot.Color = dot.Color.WithAlpha(player is null ? 0.25f : 1f);
    }
}
