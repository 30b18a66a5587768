/*
 * Checks the short words shown on screen when the local player gains something, through one toast
 * text that the events share. After waits until the screen is empty, runs one event and returns
 * what is shown two frames later. The test ends with a death and a respawn, which must show no
 * words.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Tests.Players;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Scenes;

public class FeedbackToastTests
{
    [Fact]
    public void AKillHealthPaintAndAShieldEachShowTheirWordsAndARespawnShowsNone()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        room.Match.Run(0.5f);
        var world = room[0];
        var toast = In(world, () => GameObject.FindObjectOfType<FeedbackToast>()!).Text!;
        var player = PlayerMatch.Local(world);
        var hp = player.HpScript!;
        int actor = Client(world).LocalPlayer.ActorNumber;
        string? Shown() => toast.GameObject.ActiveSelf ? toast.Value : null;
        string? After(Action pickUp)
        {
            // Waits out the time of any earlier toast, so that the words read below can come only
            // from this event.
            room.Match.Run(FeedbackToast.ShownFor + 0.2f);
            Assert.Null(Shown());
            In(world, () => { pickUp(); return 0; });
            room.Match.Step(2);
            return Shown();
        }

        // Lowered first, so that the 45 picked up has room to count: 40 + 45 = 85.
        In(world, () => hp.Health = 40f);
        Assert.Equal(FeedbackToast.Health, After(() => hp.PickUpHealth(45f)));
        In(world, () => { player.Weapons!.SyncAmmo(-60f, actor); return 0; });
        Assert.Equal(FeedbackToast.Paint, After(() => player.Weapons!.SyncAmmo(100f, actor)));
        // The alpha is evened out before comparing, so only the hue is checked.
        Assert.Equal(player.Team.Color, toast.Color.WithAlpha(player.Team.Color.A));
        Assert.Equal(FeedbackToast.Shield, After(player.Shield!.EnableShield));
        Assert.Equal("Killed Enemy +30", After(() => PaintPaws.Game.Infra.MatchEvents.LocalKill(SharedTexts.KilledEnemy, 30)));
        // Firing spends paint: no word for that.
        Assert.Null(After(() => player.Weapons!.SyncAmmo(-10f, actor)));

        // The player is taken out of the spawn state and loses the shield put on above, so that
        // the hit can kill.
        player.IsInSpawn = false;
        In(world, () => { player.DisableShield(); return 0; });
        In(world, () => { player.Weapons!.SyncAmmo(-50f,
            actor); hp.GetDamage(
                new DamageInfo { Damage = 500f, From = "Self", Actor = player.ControllingPlayer, Shooter = player }); return 0; });
        room.Match.Step();
        Assert.True(hp.Health <= 0f);
        // The local player is looked up on each pass, since the one held above may be destroyed by
        // the respawn.
        room.Match.StepUntil(() => PlayerMatch.Local(world) is { Destroyed: false, HpScript.Health: > 0f }, "respawned");
        room.Match.Step(2);
        Assert.Null(Shown());
    }
}
