using PaintPaws.Game.Players;
using PaintPaws.Net.Views;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class StateSyncTests
{
    /// <summary>Streams one odd update in place of the player's own, then the player's again.</summary>
    private sealed class OddUpdate(PlayerController player, int badValue, object? odd = null) : INetworkObserver
    {
        public bool Sent;

        public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
        {
            if (Sent)
            {
                player.OnSerializeView(stream, info);
                return;
            }
            Sent = true;
            object?[] values = [new[] { 1f, 2f, 3f }, 0.5f, true, "FoxRun", new[] { 0.25f, 1f }, false, 1, 2, 77f, 33f, 3, false];
            values[badValue] = odd ?? "not floats";
            foreach (var v in values) stream.SendNext(v);
        }
    }

    [Fact]
    public void CopiesCloseTheGapByFrameTimeTimesLerpSpeedOnEveryClientAndTurnByRadians()
    {
        using var room = new PlayerMatch(3);
        room.StartMatch();
        var owner = PlayerMatch.Local(room[1]);
        var target = owner.Transform.Position + new Vector3(6f, 0f, 0f);
        owner.ControlsLocked = true;
        owner.Transform.SetPositionAndRotation(target, Rotations.FromYaw(MathF.PI / 2f));

        // The master's copy (world 0) is smoothed too, and so is the other guest's (world 2).
        foreach (int client in new[] { 0, 2 })
        {
            var copy = room.CopyOf(room[client], 1);
            room.Match.StepUntil(() => copy.ReceivedPosition == target, "the new position arrives");
            Assert.True(Quaternion.Dot(copy.ReceivedRotation, Rotations.FromYaw(MathF.PI / 2f)) > 0.9999f);
            float before = Vector3.Distance(copy.Transform.Position, target);
            room.Match.Step();
            float after = Vector3.Distance(copy.Transform.Position, target);
            Assert.Equal(before * (1f - Frame * copy.LerpSpeed), after, 3);
            Assert.True(Rotations.Angle(copy.Transform.Rotation, copy.ReceivedRotation) > 0f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AnUpdateWithAMalformedPositionOrMovementIsLostOnlyFromThere(int badValue)
    {
        using var room = new PlayerMatch();
        var owner = PlayerMatch.Local(room[1]);
        var copy = room.CopyOf(room[0], 1);
        var odd = new OddUpdate(owner, badValue);
        owner.NetworkView!.ObservedComponents.Clear();
        owner.NetworkView.ObservedComponents.Add(odd);
        room.Match.StepUntil(() => odd.Sent, "the odd update goes out");
        room.Match.Step(2);

        Assert.NotEqual(33f, copy.AmmoActual);
        Assert.NotEqual(77f, copy.HpScript!.Health);
        if (badValue == 4)
        {
            Assert.Equal(new Vector3(1f, 2f, 3f), copy.ReceivedPosition);
            Assert.Equal(("FoxRun", true), (copy.Animation!.PlayedAnimation, copy.Animation.IsBackingUp));
        }
        else Assert.NotEqual(new Vector3(1f, 2f, 3f), copy.ReceivedPosition);
        Assert.Single(room[0].Log.Lines(LogLevel.Error));

        owner.AmmoActual = 12f;
        room.Match.StepUntil(() => copy.AmmoActual == 12f, "the next update is read whole");
        Assert.Equal(owner.Transform.Position, copy.ReceivedPosition);
    }

    public static TheoryData<string, int, object> InsaneValues => new()
    {
        { "a position that is not a number", 0, new[] { float.NaN, 2f, 3f } },
        { "a position far off the map", 0, new[] { 1e7f, 2f, 3f } },
        { "an infinite turn", 1, float.PositiveInfinity },
        { "a movement that is not a number", 4, new[] { float.NaN, 0f } },
        { "a movement beyond any speed", 4, new[] { 1e9f, 0f } },
    };

    [Theory]
    [MemberData(nameof(InsaneValues))]
    public void APlaceTurnOrMovementThatIsNotFiniteOrFarOffTheMapIsDroppedWithTheRestOfItsUpdate(string what, int index, object value)
    {
        using var room = new PlayerMatch();
        var owner = PlayerMatch.Local(room[1]);
        var copy = room.CopyOf(room[0], 1);
        var odd = new OddUpdate(owner, index, value);
        owner.NetworkView!.ObservedComponents.Clear();
        owner.NetworkView.ObservedComponents.Add(odd);
        room.Match.StepUntil(() => odd.Sent, "the odd update goes out");
        room.Match.Step(2);

        Assert.True(33f != copy.AmmoActual && 77f != copy.HpScript!.Health, what);
        Assert.True(PeerValues.IsPlace(copy.ReceivedPosition) && PeerValues.IsMotion(copy.ReceivedMoveDir), what);
        Assert.True(PeerValues.IsRotation(copy.ReceivedRotation), what);
        if (index == 0) Assert.NotEqual(new Vector3(1e7f, 2f, 3f), copy.ReceivedPosition);
        Assert.Single(room[0].Log.Lines(LogLevel.Error));

        owner.AmmoActual = 12f;
        room.Match.StepUntil(() => copy.AmmoActual == 12f, "the next update is read whole");
        Assert.Equal(owner.Transform.Position, copy.ReceivedPosition);
    }
}
