/*
 * Starts a match with one player and checks that the aim mark is visible only when there is
 * something to aim: a living player, a weapon other than the roller, and no sniper scope over the
 * view. Each case changes the player or the scope and looks again two frames later.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Tests.Players;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Scenes;

public class AimMarkTests
{
    [Theory]
    [InlineData(WeaponKind.SplatGun, false, false, true)]
    [InlineData(WeaponKind.SplatLauncher, false, false, true)]
    [InlineData(WeaponKind.Roller, false, false, false)]
    [InlineData(WeaponKind.SplatGun, true, false, false)]
    [InlineData(WeaponKind.Sniper, false, true, false)]
    public void TheAimMarkShowsInThePlayingViewForEveryAimedWeaponOfALivingPlayer(WeaponKind weapon, bool dead, bool scoped, bool shown)
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var world = room[0];
        var mark = In(world, () => GameObject.FindObjectOfType<AimMark>()!.Mark!);
        room.Match.Step(2);
        // Seen to be on first, so a case that expects it hidden cannot pass just because it never
        // came up.
        Assert.True(mark.ActiveInHierarchy);
        In(world, () =>
        {
            var player = MatchScene.Instance!.ControlledPlayer!;
            player.EquippedWeapon = weapon;
            if (dead) player.HpScript!.Health = 0f;
            MatchScene.Instance.SniperScopeObject!.SetActive(scoped);
            return 0;
        });
        room.Match.Step(2);
        Assert.Equal(shown, mark.ActiveInHierarchy);
    }
}
