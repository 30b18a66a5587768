using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;

namespace PaintPaws.Game.Tests.Menu;

public class QuickMatchTests
{
    private const string Created = "Don't found any available room, create one automatically!";

    private static void NoBots(PaintPaws.Platform.Storage.PreferenceStore prefs) => prefs.SetInt(PropertiesKeys.BotToggleOn, 0);

    [Fact]
    public void TwoPressesWithinTheWaitStartOneSearchWhichMakesARoomWhenThereIsNone()
    {
        using var net = new MenuWorlds();
        var player = net.Connected("Ivy", NoBots);
        player.Do(l => l.AutoMatch());
        net.Run(0.5f);
        player.Do(l => l.AutoMatch());
        Assert.True(player.In(() => player.lobby.isSeekingMatch && player.lobby.SeekingMatchUI!.activeSelf));
        net.Until(() => player.client.InRoom, "a room is made");
        net.Run(1f);

        Assert.Equal(1, player.Count(Created));
        Assert.False(player.In(() => player.lobby.isSeekingMatch || player.lobby.SeekingMatchUI!.activeSelf));
        var room = player.client.CurrentRoom!;
        Assert.Matches(@"^Ivy's game_\d{1,2}$", room.Name);
        Assert.Equal(("TDM", (int)RoundStyle.OneMacht, false, false, ""), (room.CustomProperties[PropertiesKeys.GameModeKey], room.CustomProperties[PropertiesKeys.RoomRoundKey],
            room.CustomProperties[PropertiesKeys.TeamSelectionKey], room.CustomProperties[PropertiesKeys.RoomFriendlyFire], room.CustomProperties[PropertiesKeys.RoomPassworld]));
        Assert.Contains((int)room.CustomProperties[PropertiesKeys.RoomMaxKills]!, new[] { 50, 100, 150, 200 });
        Assert.Equal((2, true, -1), (room.MaxPlayers, room.IsVisible, room.CustomProperties[PropertiesKeys.BotDifficulty]));
        Assert.False(player.In(() => player.lobby.runAnyway));
    }

    [Fact]
    public void AQuickMatchJoinsAnOpenRoomButNeverALockedOne()
    {
        using var net = new MenuWorlds();
        var locked = net.Connected("Locked", NoBots);
        locked.Do(l =>
        {
            l.PassWordField!.text = "secret";
            l.CreateRoom();
        });
        var seeker = net.Connected("Seeker", NoBots);
        net.Until(() => locked.client.InRoom && seeker.client.RoomList.Count == 1, "the locked room is listed");
        seeker.Do(l => l.AutoMatch());
        net.Until(() => seeker.client.InRoom, "the seeker lands in a room");
        Assert.NotEqual(locked.client.CurrentRoom!.Name, seeker.client.CurrentRoom!.Name);
        Assert.Equal(1, seeker.Count(Created));

        var joiner = net.Connected("Joiner", NoBots);
        joiner.Do(l => l.AutoMatch());
        net.Until(() => joiner.client.InRoom, "the joiner lands in a room");
        Assert.Equal(seeker.client.CurrentRoom!.Name, joiner.client.CurrentRoom!.Name);
        Assert.Equal(0, joiner.Count(Created));
    }
}
