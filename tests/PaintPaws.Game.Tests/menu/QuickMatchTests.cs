/*
 * Checks both outcomes of a quick match: making a room when none can be joined, and joining an
 * open one. The menus share one MenuWorlds, whose Run and Until let time pass between presses and
 * answers. Counting one log line tells a room that was made from one that was joined.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;

namespace PaintPaws.Game.Tests.Menu;

public class QuickMatchTests
{
    private const string Created = "Don't found any available room, create one automatically!";

    /// <summary>
    /// With bots on, a created room is closed and hidden, so other players could not find it.
    /// </summary>
    private static void NoBots(PaintPaws.Platform.Storage.PreferenceStore prefs) => prefs.SetInt(RoomKeys.BotToggleOn, 0);

    [Fact]
    public void TwoPressesWithinTheWaitStartOneSearchWhichMakesARoomWhenThereIsNone()
    {
        using var net = new MenuWorlds();
        var player = net.Connected("Ivy", NoBots);
        player.Do(l => l.AutoMatch());
        net.Run(0.5f);
        player.Do(l => l.AutoMatch());
        Assert.True(player.In(() => player.Lobby.IsSeekingMatch && player.Lobby.SeekingMatchUI!.ActiveSelf));
        net.Until(() => player.Client.InRoom, "a room is made");
        // Had the second press started another search, this extra second gives it time to log its
        // own line before the count.
        net.Run(1f);

        Assert.Equal(1, player.Count(Created));
        Assert.False(player.In(() => player.Lobby.IsSeekingMatch || player.Lobby.SeekingMatchUI!.ActiveSelf));
        var room = player.Client.CurrentRoom!;
        Assert.Matches(@"^Ivy's game_\d{1,2}$", room.Name);
        Assert.Equal(("TDM", (int)RoundStyle.OneMatch, false, false, ""),
            (room.CustomProperties[RoomKeys.GameModeKey], room.CustomProperties[RoomKeys.RoomRoundKey],
            room.CustomProperties[RoomKeys.TeamSelectionKey], room.CustomProperties[RoomKeys.RoomFriendlyFire],
                room.CustomProperties[RoomKeys.RoomPassword]));
        // Only membership is checked, so any of the four kill limits passes.
        Assert.Contains((int)room.CustomProperties[RoomKeys.RoomMaxKills]!, new[] { 50, 100, 150, 200 });
        Assert.Equal((2, true, -1), (room.MaxPlayers, room.IsVisible, room.CustomProperties[RoomKeys.BotDifficulty]));
        Assert.False(player.In(() => player.Lobby.RunsAnyway));
    }

    [Fact]
    public void AQuickMatchJoinsAnOpenRoomButNeverALockedOne()
    {
        using var net = new MenuWorlds();
        var locked = net.Connected("Locked", NoBots);
        locked.Do(l =>
        {
            l.PassWordField!.Text = "secret";
            l.CreateRoom();
        });
        var seeker = net.Connected("Seeker", NoBots);
        // The seeker must already know of the locked room, otherwise making its own would not show
        // that the locked one was passed over.
        net.Until(() => locked.Client.InRoom && seeker.Client.RoomList.Count == 1, "the locked room is listed");
        seeker.Do(l => l.AutoMatch());
        net.Until(() => seeker.Client.InRoom, "the seeker lands in a room");
        Assert.NotEqual(locked.Client.CurrentRoom!.Name, seeker.Client.CurrentRoom!.Name);
        Assert.Equal(1, seeker.Count(Created));

        var joiner = net.Connected("Joiner", NoBots);
        joiner.Do(l => l.AutoMatch());
        net.Until(() => joiner.Client.InRoom, "the joiner lands in a room");
        // The seeker's room has two seats and one player, so the joiner takes the last seat and
        // logs no creation.
        Assert.Equal(seeker.Client.CurrentRoom!.Name, joiner.Client.CurrentRoom!.Name);
        Assert.Equal(0, joiner.Count(Created));
    }
}
