using PaintPaws.Game.Players;
using PaintPaws.Net;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class LateJoinTests
{
    /// <summary>What the menu does for a room whose match runs: hold the incoming messages and load the map the moment the room is
    /// joined.</summary>
    private sealed class LoadMapOnJoin : RelayBehaviour
    {
        public string Map = "Meadow";

        public override void OnJoinedRoom()
        {
            RelayNetwork.IsMessageQueueRunning = false;
            Assert.True(World.Scenes.Load(Map));
        }
    }

    [Fact]
    public void ALateJoinerTakesEachPlayersHealthFromTheClientsAlreadyThere()
    {
        using var room = new PlayerMatch(2);
        room.StartMatch();
        var victim = PlayerMatch.Local(room[1]);
        victim.IsInSpawn = false;
        room.Match.StepUntil(() => !room.CopyOf(room[0], 1).IsInSpawn, "the protection ends");
        var shooter = PlayerMatch.Local(room[0]);
        for (int i = 0; i < 3; i++)
        {
            In(room[0], () => { room.CopyOf(room[0], 1)
                .HpScript!.GetDamage(new DamageInfo { Damage = 10f, From = "Guest 1", Shooter = shooter }); return 0; });
            room.Match.Step(3);
        // From here the owner streams nothing, so what the joiner shows comes from the calls alone.
        victim.NetworkView!.ObservedComponents.Clear();
        }
        Assert.Equal(70f, victim.HpScript!.Health);
        // A pick-up is not kept for later joiners: only the owner's word can bring them from 70 to 75.
        In(room[1], () => { victim.NetworkView!.RPC(nameof(PlayerHealth.PickUpHealth), Protocol.Messages.RpcTarget.All, 75f); return 0; });
        room.Match.Step(3);

        var late = room.Match.Join("Guest 3", seed: 9, prepare: w => { using (w.Enter()) new GameObject("Menu").AddComponent<LoadMapOnJoin>(
            ); });
        room.Match.StepUntil(()
            => In(late, ()
                => GameObject.FindObjectsOfType<PlayerController>()
                    .Any(p => p.NetworkView?.OwnerActorNr == 2)), "the victim's copy on the late joiner", 300);
        var copy = room.CopyOf(late, 1);
        room.Match.Run(1f);

        Assert.Equal(75f, copy.HpScript!.Health);
        Assert.Equal(100f, room.CopyOf(late, 0).HpScript!.Health);
    }
}
