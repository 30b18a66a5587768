/*
 * Checks when a loaded match leaves the line-up, using several clients that share one room. The
 * start time is a room property compared with the service clock, which runs in real time while the
 * worlds step faster, so the tests wait on ServerTime and sleep between steps instead of counting
 * frames. One test sets a real start time and the other keeps -1, which means that no start is
 * set.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Match;

public class MatchStartTests
{
    private static PropertyTable StartingAt(double startTime) => new()
    {
        [RoomKeys.BotDifficulty] = -1,
        [RoomKeys.Players] = Array.Empty<string>(),
        [RoomKeys.GameStartTime] = startTime,
        [RoomKeys.GameStarted] = false,
    };

    /// <summary>
    /// The instance is looked up inside the given world, since each client has a lobby of its own.
    /// </summary>
    private static MatchFlow Lobby(World world) => In(world, () => MatchFlow.Instance!);

    [Fact]
    public void EveryClientStartsWhenTheServiceTimePassesTheStartTimeWithControlsAtItsStartPoint()
    {
        using var match = new MatchWorlds(3, 6, StartingAt(-1));
        match.WriteSeats("1;0;0", "2;1;0", "3;0;1");
        match.LoadAll();
        match.StepUntil(()
            => match.Worlds.All(w => In(w, () => MatchScene.Instance?.ControlledPlayer) is not null), "every local player spawned");
        // The service clock runs in real time while the worlds step faster than that.
        double start = Client(match[0]).ServerTime + 1.5;
        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.GameStartTime] = start });
        match.StepUntil(() => match.Worlds.All(w => Lobby(w).CountdownText!.Value == "1"), "the countdown shows the whole seconds left");

        Assert.All(match.Worlds, w => Assert.True(Lobby(w).GameObject.ActiveSelf, "still lined up before the start time"));
        Assert.All(match.Worlds, w => Assert.True(In(w, () => MatchScene.Instance!.ControlledPlayer!.ControlsLocked)));

        // Waits a little past the start on the service clock; the two seconds run afterwards give
        // each world time to finish leaving the line-up.
        while (Client(match[0]).ServerTime < start + 0.1)
        {
            match.Step();
            Thread.Sleep(5);
        }
        match.Run(2f);
        foreach (var world in match.Worlds)
        {
            var lobby = Lobby(world);
            var local = In(world, () => MatchScene.Instance!.ControlledPlayer!);
            Assert.Equal(true, Client(world).CurrentRoom!.CustomProperties[RoomKeys.GameStarted]);
            Assert.False(lobby.GameObject.ActiveSelf, $"{world.Name} left the line-up");
            Assert.False(local.ControlsLocked);
            Assert.All(lobby.EnableObjectsAtStart, o => Assert.True(o.ActiveSelf));
            Assert.False(lobby.CameraA!.GameObject.ActiveSelf || lobby.CameraB!.GameObject.ActiveSelf);
            var spawn =
                In(world, ()
                    => local.Team.Index == Team.BlueIndex ? lobby.BlGameManagerReference!.SpawnB! : lobby.BlGameManagerReference!.SpawnA!);
            // Teammates line up 1.5 apart along z from their team's spawn, so index 1 is expected
            // at z + 1.5. The tolerance allows for some movement after the spawn.
            Assert.True(Vector3.Distance(spawn.Position + new Vector3(0, 0, 1.5f * local.MyTeamIndex), local.Transform.Position) < 1.5f,
                $"{world} stands at its start point");
        }
    }

    /// <summary>
    /// Read as a time, -1 would already have passed and the match would start at once, so it has to
    /// be treated as a special value.
    /// </summary>
    [Fact]
    public void AStartTimeOfMinusOneShowsZeroAndNeverStarts()
    {
        using var match = new MatchWorlds(2, 6, StartingAt(-1));
        match.WriteSeats("1;0;0", "2;1;0");
        match.LoadAll();
        match.StepUntil(()
            => match.Worlds.All(w => In(w, () => MatchScene.Instance?.ControlledPlayer) is not null), "every local player spawned");
        // A full second of service time passes before the checks, so a wrong start would have had
        // time to show in the lobby, the room property or the controls.
        var until = Client(match[0]).ServerTime + 1;
        while (Client(match[0]).ServerTime < until)
        {
            match.Step();
            Thread.Sleep(5);
        }

        Assert.All(match.Worlds, w =>
        {
            Assert.True(Lobby(w).GameObject.ActiveSelf);
            Assert.Equal("0", Lobby(w).CountdownText!.Value);
            Assert.Equal(false, Client(w).CurrentRoom!.CustomProperties[RoomKeys.GameStarted]);
            Assert.True(In(w, () => MatchScene.Instance!.ControlledPlayer!.ControlsLocked));
        });
    }
}
