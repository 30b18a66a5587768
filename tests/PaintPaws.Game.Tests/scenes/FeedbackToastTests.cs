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
        room.match.Run(0.5f);
        var world = room[0];
        var toast = In(world, () => GameObject.FindObjectOfType<FeedbackToast>()!).text!;
        var player = PlayerMatch.Local(world);
        var hp = player.hpScript!;
        int actor = Client(world).LocalPlayer.ActorNumber;
        string? Shown() => toast.gameObject.activeSelf ? toast.text : null;
        string? After(Action pickUp)
        {
            room.match.Run(FeedbackToast.ShownFor + 0.2f);
            Assert.Null(Shown());
            In(world, () => { pickUp(); return 0; });
            room.match.Step(2);
            return Shown();
        }

        In(world, () => hp.health = 40f);
        Assert.Equal(FeedbackToast.Health, After(() => hp.PickUpHealth(45f)));
        In(world, () => { player.SyncAmmo(-60f, actor); return 0; });
        Assert.Equal(FeedbackToast.Paint, After(() => player.SyncAmmo(100f, actor)));
        Assert.Equal(player.PlayerColor, toast.color.WithAlpha(player.PlayerColor.a));
        Assert.Equal(FeedbackToast.Shield, After(player.EnableShield));
        Assert.Equal("Killed Enemy +30", After(() => PaintPaws.Game.Infra.ko_EventHandler.LocalKill(ko_GameTexts.KilledEnemy, 30)));
        // Firing spends paint: no word for that.
        Assert.Null(After(() => player.SyncAmmo(-10f, actor)));

        player.isInSpawn = false;
        In(world, () => { player.DisableShield(); return 0; });
        In(world, () => { player.SyncAmmo(-50f, actor); hp.GetDamage(new ko_OnDamageInfo { mDamage = 500f, mFrom = "Self", mActor = player.controllingPlayer, mPlayerController = player }); return 0; });
        room.match.Step();
        Assert.True(hp.health <= 0f);
        room.match.StepUntil(() => PlayerMatch.Local(world) is { destroyed: false, hpScript.health: > 0f }, "respawned");
        room.match.Step(2);
        Assert.Null(Shown());
    }
}
