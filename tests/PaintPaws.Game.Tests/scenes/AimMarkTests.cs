using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Tests.Players;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Scenes;

public class AimMarkTests
{
    [Theory]
    [InlineData(EquipedWeapon.SplatGun, false, false, true)]
    [InlineData(EquipedWeapon.SplatLauncher, false, false, true)]
    [InlineData(EquipedWeapon.Roller, false, false, false)]
    [InlineData(EquipedWeapon.SplatGun, true, false, false)]
    [InlineData(EquipedWeapon.Sniper, false, true, false)]
    public void TheAimMarkShowsInThePlayingViewForEveryAimedWeaponOfALivingPlayer(EquipedWeapon weapon, bool dead, bool scoped, bool shown)
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var world = room[0];
        var mark = In(world, () => GameObject.FindObjectOfType<AimMark>()!.mark!);
        room.match.Step(2);
        Assert.True(mark.activeInHierarchy);
        In(world, () =>
        {
            var player = GameManager.instance!.controlledPlayer!;
            player.equipedWeapon = weapon;
            if (dead) player.hpScript!.health = 0f;
            GameManager.instance.sniperScopeObject!.SetActive(scoped);
            return 0;
        });
        room.match.Step(2);
        Assert.Equal(shown, mark.activeInHierarchy);
    }
}
