using PaintPaws.Game.Players;
using PaintPaws.Net;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class LateJoinTests
{
    /// <summary>What the menu does for a room whose match runs: hold the incoming messages and load the map the moment the room is joined.</summary>
    private sealed class LoadMapOnJoin : RelayBehaviour
    {
        public string map = "Meadow";

        public override void OnJoinedRoom()
        {
            RelayNetwork.IsMessageQueueRunning = false;
            Assert.True(world.scenes.Load(map));
        }
    }

    [Fact]
    public void ALateJoinerTakesEachPlayersHealthFromTheClientsAlreadyThere()
    {
        using var room = new PlayerMatch(2);
        room.StartMatch();
        var victim = PlayerMatch.Local(room[1]);
        victim.isInSpawn = false;
        room.match.StepUntil(() => !room.CopyOf(room[0], 1).isInSpawn, "the protection ends");
        var shooter = PlayerMatch.Local(room[0]);
        for (int i = 0; i < 3; i++)
        {
            In(room[0], () => { room.CopyOf(room[0], 1).hpScript!.GetDamage(new ko_OnDamageInfo { mDamage = 10f, mFrom = "Guest 1", mPlayerController = shooter }); return 0; });
            room.match.Step(3);
        // From here the owner streams nothing, so what the joiner shows comes from the calls alone.
        victim.networkView!.ObservedComponents.Clear();
        }
        Assert.Equal(70f, victim.hpScript!.health);
        // A pick-up is not kept for later joiners: only the owner's word can bring them from 70 to 75.
        In(room[1], () => { victim.networkView!.RPC(nameof(ko_PlayerDamageManager.PickUpHealth), Protocol.Messages.RpcTarget.All, 75f); return 0; });
        room.match.Step(3);

        var late = room.match.Join("Guest 3", seed: 9, prepare: w => { using (w.Enter()) new GameObject("Menu").AddComponent<LoadMapOnJoin>(); });
        room.match.StepUntil(() => In(late, () => GameObject.FindObjectsOfType<PlayerController>().Any(p => p.networkView?.OwnerActorNr == 2)), "the victim's copy on the late joiner", 300);
        var copy = room.CopyOf(late, 1);
        room.match.Run(1f);

        Assert.Equal(75f, copy.hpScript!.health);
        Assert.Equal(100f, room.CopyOf(late, 0).hpScript!.health);
    }
}
