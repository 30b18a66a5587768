/*
 * Checks that a WeaponPicker in in-game mode changes the local player's weapon and that the other
 * client hears of it. The picker lives in room[0]'s world, while a ShotLog in room[1] listens to
 * its copy of that player.
 */
using PaintPaws.Game.Menu;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Menu;

public class MatchWeaponPickerTests
{
    [Fact]
    public void InAMatchThePickerChangesTheLocalPlayersWeaponOnEveryClient()
    {
        using var room = new PlayerMatch(2);
        var local = PlayerMatch.Local(room[0]);
        var log = ShotLog.On(room[1], room.CopyOf(room[1], 0));
        var picker = In(room[0], () =>
        {
            var holder = new GameObject("Picker");
            var p = holder.AddComponent<WeaponPicker>();
            (p.InGameMode, p.MatchPlayer) = (true, local);
            p.WeaponText = holder.AddComponent<Text>();
            return p;
        });
        room.Match.Run(0.1f);
        In(room[0], () =>
        {
            picker.PickRight();
            picker.PickRight();
            return 0;
        });
        // Checked before the match steps again, so the local change cannot depend on a round trip.
        Assert.Equal((WeaponKind.Bazooka, WeaponKind.Bazooka, "Bazooka"),
            (local.SpecialWeapon, local.EquippedWeapon, picker.WeaponText!.Value));
        // Two picks must arrive as two changes, the passing SplatLauncher included, not just the
        // final weapon.
        room.Match.StepUntil(() => log.Changes.Count == 2, "the other client hears both changes");
        Assert.Equal([WeaponKind.SplatLauncher, WeaponKind.Bazooka], log.Changes);
        // The menu's choice is not touched from a match.
        Assert.Null(In(room[0], () => MainMenuLogic.Instance));
    }
}
