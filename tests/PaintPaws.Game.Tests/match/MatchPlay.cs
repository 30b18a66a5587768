using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Match;

/// <summary>Plays a loaded match: starts it now, paints the arena as shots would, and waits for the round to end.</summary>
internal static class MatchPlay
{
    public static PropertyTable Room(int timeRoom, int maxKills = 0, int botDifficulty = -1) => new()
    {
        [RoomKeys.BotDifficulty] = botDifficulty,
        [RoomKeys.Players] = Array.Empty<string>(),
        [RoomKeys.TimeRoomKey] = timeRoom,
        [RoomKeys.RoomMaxKills] = maxKills,
        [RoomKeys.GameStartTime] = -1f,
        [RoomKeys.GameStarted] = false,
    };

    /// <summary>Loads the map everywhere and starts the match at once; returns when every local player is free.</summary>
    public static void LoadAndStart(MatchWorlds match)
    {
        LoadAndUnlock(match);
        // The arena every client applies once it has joined comes in before the shots, as the countdown sees to in play.
        UntilArenaApplied(match, match.Worlds);
    }

    /// <summary>Every client in the map and its player's controls unlocked, the arena maybe not applied yet.</summary>
    public static void LoadAndUnlock(MatchWorlds match)
    {
        match.LoadAll();
        match.StepUntil(()
            => match.Worlds.All(w => In(w, () => MatchScene.Instance?.ControlledPlayer) is not null), "every local player spawned");
        foreach (var world in match.Worlds) QuietArena(world);
        Client(match[0])
            .CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.GameStartTime] = (float)Client(match[0]).ServerTime });
        match.StepUntil(()
            => match.Worlds.All(w => !In(w, () => MatchScene.Instance!.ControlledPlayer!.ControlsLocked)), "the match starts");
    }

    /// <summary>Steps as fast as the worlds go for <paramref name="seconds"/> of real time, as links in real time need.</summary>
    public static void RunInRealTime(MatchWorlds match, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until) match.Step();
    }

    /// <summary>Steps until the clients have the painted arena; the PNGs are coded on worker threads, in real time.</summary>
    public static void UntilArenaApplied(MatchWorlds match, IEnumerable<World> clients, float realSeconds = 30f)
    {
        var until = DateTime.UtcNow.AddSeconds(realSeconds);
        while (clients.Any(w => In(w, () => ArenaPaintSync.Instance!.ReceivePending)))
        {
            Assert.True(DateTime.UtcNow < until, "the painted arena did not arrive");
            match.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>No power-ups in the arena (a painting cloud picked up by chance would paint on its own).</summary>
    public static void QuietArena(World world)
    {
        using (world.Enter())
        {
            foreach (var slot in GameObject.FindObjectsOfType<ObjectSpawner>()) slot.GameObject.SetActive(false);
            foreach (var cloud in GameObject.FindObjectsOfType<MovingCloud>()) GameObject.Destroy(cloud.GameObject);
            foreach (var powerUp in GameObject.FindObjectsOfType<Powerup>(includeInactive: true)) GameObject.Destroy(powerUp.GameObject);
        }
    }

    /// <summary>
    /// A splat of a team's colour on the floor under (x, z), as a shot landing there prints it on every client; unless it
    /// <paramref name="mayMiss"/>, it must change some paint.
    /// </summary>
    public static void Paint(World world, int team, float x, float z, float size = 3f, bool mayMiss = false)
    {
        using (world.Enter())
        {
            Assert.True(Physics.Raycast(new Vector3(x, 30f, z), -Vector3.UnitY, out var hit, 60f, LayerMask.GetMask("Default")));
            var decal = new GameObject("Shot").AddComponent<PaintDecal>();
            decal.Texture = MatchScene.Instance!.RandomSplats[0];
            decal.Color = MatchScene.Instance.Sides[team].Color;
            decal.Size = size;
            Assert.True(decal.PaintAt(hit.Point, hit.Normal) > 0 || mayMiss);
            GameObject.Destroy(decal.GameObject);
        }
    }

    public static void PaintEverywhere(MatchWorlds match, int team, float x, float z, float size = 3f)
    {
        foreach (var world in match.Worlds) Paint(world, team, x, z, size);
    }

    /// <summary>Steps (in real time, as the service clock runs) until every client's round has ended.</summary>
    public static void UntilRoundEnds(MatchWorlds match, float realSeconds = 10f)
    {
        var until = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!match.Worlds.All(w => In(w, () => GameObject.FindObjectOfType<RoundClock>()!.Finished)))
        {
            Assert.True(DateTime.UtcNow < until, "the round did not end");
            match.Step();
            Thread.Sleep(2);
        }
    }

    public static (int orange, int blue) LiveTotals(World world) =>
        In(world, ()
            => (ArenaPaintSync.Instance!.Score!.LiveTotal(Team.OrangeIndex), ArenaPaintSync.Instance!.Score!.LiveTotal(Team.BlueIndex)));
}
