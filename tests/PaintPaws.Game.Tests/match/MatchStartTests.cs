using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class MatchStartTests
{
    private static PropertyTable StartingAt(double startTime) => new()
    {
        [PropertiesKeys.BotDifficulty] = -1,
        [PropertiesKeys.Players] = Array.Empty<string>(),
        [PropertiesKeys.GameStartTime] = startTime,
        [PropertiesKeys.GameStarted] = false,
    };

    private static PreGameLobby Lobby(World world) => In(world, () => PreGameLobby.instance!);

    [Fact]
    public void EveryClientStartsWhenTheServiceTimePassesTheStartTimeWithControlsAtItsStartPoint()
    {
        using var match = new MatchWorlds(3, 6, StartingAt(-1));
        match.WriteSeats("1;0;0", "2;1;0", "3;0;1");
        match.LoadAll();
        match.StepUntil(() => match.Worlds.All(w => In(w, () => GameManager.instance?.controlledPlayer) is not null), "every local player spawned");
        // The service clock runs in real time while the worlds step faster than that.
        double start = Client(match[0]).ServerTime + 1.5;
        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [PropertiesKeys.GameStartTime] = start });
        match.StepUntil(() => match.Worlds.All(w => Lobby(w).odpocetText!.text == "1"), "the countdown shows the whole seconds left");

        Assert.All(match.Worlds, w => Assert.True(Lobby(w).gameObject.activeSelf, "still lined up before the start time"));
        Assert.All(match.Worlds, w => Assert.True(In(w, () => GameManager.instance!.controlledPlayer!.controlsLocked)));

        while (Client(match[0]).ServerTime < start + 0.1)
        {
            match.Step();
            Thread.Sleep(5);
        }
        match.Run(2f);
        foreach (var world in match.Worlds)
        {
            var lobby = Lobby(world);
            var local = In(world, () => GameManager.instance!.controlledPlayer!);
            Assert.Equal(true, Client(world).CurrentRoom!.CustomProperties[PropertiesKeys.GameStarted]);
            Assert.False(lobby.gameObject.activeSelf, $"{world.name} left the line-up");
            Assert.False(local.controlsLocked);
            Assert.All(lobby.enableObjectsAtStart, o => Assert.True(o.activeSelf));
            Assert.False(lobby.cameraA!.gameObject.activeSelf || lobby.cameraB!.gameObject.activeSelf);
            var spawn = In(world, () => local.TeamID == TeamModel.Blue ? lobby.blGameManagerReference!.SpawnB! : lobby.blGameManagerReference!.SpawnA!);
            Assert.True(Vector3.Distance(spawn.position + new Vector3(0, 0, 1.5f * local.MyTeamIndex), local.transform.position) < 1.5f,
                $"{world} stands at its start point");
        }
    }

    [Fact]
    public void AStartTimeOfMinusOneShowsZeroAndNeverStarts()
    {
        using var match = new MatchWorlds(2, 6, StartingAt(-1));
        match.WriteSeats("1;0;0", "2;1;0");
        match.LoadAll();
        match.StepUntil(() => match.Worlds.All(w => In(w, () => GameManager.instance?.controlledPlayer) is not null), "every local player spawned");
        var until = Client(match[0]).ServerTime + 1;
        while (Client(match[0]).ServerTime < until)
        {
            match.Step();
            Thread.Sleep(5);
        }

        Assert.All(match.Worlds, w =>
        {
            Assert.True(Lobby(w).gameObject.activeSelf);
            Assert.Equal("0", Lobby(w).odpocetText!.text);
            Assert.Equal(false, Client(w).CurrentRoom!.CustomProperties[PropertiesKeys.GameStarted]);
            Assert.True(In(w, () => GameManager.instance!.controlledPlayer!.controlsLocked));
        });
    }
}
