/*
 * Steps two game worlds and a relay in one process and times the frames in which painted sectors
 * reach a player who joins late. Run drives the whole course on the calling thread: Join connects
 * a world, Load asks for the map, Paint covers the master's sectors, then a paced loop steps both
 * worlds until the joiner has the paint. Join adds each world to the shared list, which the
 * stepping helpers pump and Run disposes at the end. The result is 0 when both worlds count the
 * same paint, and 1 when they differ or Fail is called; a wait that runs out throws instead.
 */
using System.Diagnostics;
using PaintPaws.Game.Content;
using PaintPaws.Game.Match;
using PaintPaws.Game.Scenes;
using PaintPaws.Net;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Paint;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Bench.Match;

/// <summary>
/// Frame times of the master and of a late joiner while the fully painted arena travels between them over a real
/// relay on loopback: the two worlds step at 50 frames a second in real time, the master's arena is painted all
/// over, then the joiner comes in and loads the map. The joiner's scene build is its own frame and is reported
/// apart. A plain measured run (two worlds and a relay do not fit BenchmarkDotNet's harness):
/// <c>dotnet run -c Release --project bench/PaintPaws.Bench -- splat-sync</c>.
/// </summary>
internal static class SplatSyncRun
{
    private const float Frame = 0.02f;

    public static int Run() => Run(Console.Out);

    /// <summary>The run, its report written to <paramref name="output"/>.</summary>
    public static int Run(TextWriter output)
    {
        using var server = new RelayServer(new RelaySettings { Port = 0 });
        if (!server.Start()) return Fail("no relay could start");
        // The port is read only after Start, since the settings ask for port 0 and leave the
        // choice to the system.
        var endpoint = new RelayEndpoint("127.0.0.1", server.Port);
        var worlds = new List<World>();
        try
        {
            var master = Join(worlds, endpoint, "Master", create: true);
            Load(master);
            StepUntil(worlds, () => !Network(master).ReceivePending, "the master's own start");
            var painted = Paint(master);
            output.WriteLine($"master painted {painted:P1} of the arena");
            StepFor(worlds, 1f, null);

            var joiner = Join(worlds, endpoint, "Joiner", create: false);
            var masterTimes = new List<double>();
            var joinerTimes = new List<double>();
            var before = new List<double>();
            // Only the master is stepped here, though the joiner is already in the room, which
            // gives 50 frames to compare with those during the sync.
            StepFor([master], 1f, before);
            Load(joiner);
            // The first step after Load is timed alone and enters neither list of frame times.
            // Another step between Load and this one would take the scene build out of the
            // measurement.
            var build = Stopwatch.StartNew();
            joiner.Step(Frame);
            build.Stop();
            var sync = Stopwatch.StartNew();
            // Both conditions must clear: nothing pending, and a live total above zero for side 0.
            // The second relies on the master's paint including that side, which holds because the
            // stamps alternate between the two colours.
            while (Network(joiner).ReceivePending || In(joiner, () => ArenaPaintSync.Instance!.Score!.LiveTotal(0)) == 0)
            {
                if (sync.Elapsed.TotalSeconds > 60) return Fail("the arena did not arrive within a minute");
                var started = Stopwatch.GetTimestamp();
                // The worlds step one after the other, each with its own time, while Pace counts
                // the sum: 12 ms and 11 ms overrun the 20 ms frame although neither world does
                // alone.
                masterTimes.Add(Timed(master));
                joinerTimes.Add(Timed(joiner));
                Pace(started);
            }
            sync.Stop();
            StepFor(worlds, 0.5f, null);

            // A missing property, or one of another type, becomes an empty array and is reported
            // as 0 PNGs; only the comparison of totals decides the result.
            var pngs = Client(master).CurrentRoom!.CustomProperties[ArenaPaintSync.SplattedTextures] as byte[][] ?? [];
            bool same = In(master, () => Totals()) == In(joiner, () => Totals());
            output.WriteLine($"\"splattedTextures\": {pngs.Length} PNGs, {pngs.Sum(p => p.Length)} bytes " +
                $"({string.Join(", ", pngs.Select(p => p.Length))})");
            output.WriteLine($"joiner: scene build frame {build.Elapsed.TotalMilliseconds:0.0} ms (not the sync); arena " +
                $"applied {sync.Elapsed.TotalMilliseconds:0} ms after it, counts equal to the master's: {same}");
            output.WriteLine($"master frames before the join: {Summary(before)}");
            output.WriteLine($"master frames during the sync: {Summary(masterTimes)}");
            output.WriteLine($"joiner frames during the sync: {Summary(joinerTimes)}");
            output.WriteLine($"frames over 20 ms during the sync: " +
                $"master {masterTimes.Count(t => t > 20)}, joiner {joinerTimes.Count(t => t > 20)}");
            return same ? 0 : 1;
        }
        finally
        {
            // Runs on early returns and timeouts as well, and before the relay's own disposal,
            // because the using declaration stands outside the try.
            foreach (var world in worlds) world.Dispose();
        }
    }

    private static (int, int) Totals() => (ArenaPaintSync.Instance!.Score!.LiveTotal(0), ArenaPaintSync.Instance!.Score!.LiveTotal(1));

    private static World Join(List<World> worlds, RelayEndpoint endpoint, string name, bool create)
    {
        var world = new World(new WorldOptions { Name = name, EchoLog = false, Seed = worlds.Count + 1 });
        var settings = new ClientSettings { FixedRegion = "eu" };
        settings.Regions["eu"] = endpoint;
        world.AddSystem(new RelaySystem(settings, () => new LiteNetTransport()));
        MapScenes.Register(world);
        world.Scenes.Register(MatchFlow.MenuScene, _ => { });
        // Must come before the first wait: StepUntil steps only the worlds in this list, so a
        // world left out would never get its client into the lobby. It also lets Run dispose a
        // world whose join timed out.
        worlds.Add(world);
        var client = Client(world);
        client.NickName = name;
        client.ConnectUsingSettings("1.0");
        StepUntil(worlds, () => client.InLobby, $"{name} in the lobby");
        if (create)
        {
            client.CreateRoom("sync", new RoomOptions
            {
                MaxPlayers = 2,
                CustomRoomProperties = new PropertyTable
                {
                    [RoomKeys.BotDifficulty] = -1,
                    [RoomKeys.Players] = new[] { "1;0;0" },
                    [RoomKeys.TimeRoomKey] = 600,
                    [RoomKeys.GameStartTime] = -1f,
                    [RoomKeys.GameStarted] = false,
                },
            });
        }
        else
        {
            client.JoinRoom("sync");
        }
        StepUntil(worlds, () => client.InRoom, $"{name} in the room");
        return world;
    }

    private static void Load(World world)
    {
        Client(world).IsMessageQueueRunning = false;
        using (world.Enter()) world.Scenes.Load("Meadow");
    }

    /// <summary>The same splats as the benchmarks' fully painted arena, printed into the master's sectors.</summary>
    private static double Paint(World master)
    {
        using (master.Enter())
        {
            var surfaces = ArenaPaintSync.Instance!.PaintableTextures.Select(t => t.Surface!).ToArray();
            foreach (var stamp in SyncArena.Stamps()) foreach (var surface in surfaces) surface.Splat(stamp);
            return SyncArena.Coverage(surfaces);
        }
    }

    private static ArenaPaintSync Network(World world) => In(world, () => ArenaPaintSync.Instance!);

    private static RelayClient Client(World world) => world.GetSystem<RelaySystem>()!.Client;

    /// <summary>
    /// Reads a value with the given world entered. ArenaPaintSync.Instance is static while two
    /// worlds live in this process, so reads of it go through such a scope.
    /// </summary>
    private static T In<T>(World world, Func<T> read)
    {
        using (world.Enter()) return read();
    }

    private static double Timed(World world)
    {
        long start = Stopwatch.GetTimestamp();
        world.Step(Frame);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void Pace(long frameStart)
    {
        // Sleeps for what is left of the frame: 14 ms after 6 ms of work, nothing after 25 ms.
        // Lost time is not made up in later frames.
        var left = TimeSpan.FromSeconds(Frame) - Stopwatch.GetElapsedTime(frameStart);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    private static void StepFor(IReadOnlyList<World> worlds, float seconds, List<double>? times)
    {
        // One second gives 50 rounds, half a second 25, and a length of Frame exactly one, which
        // is how StepUntil uses it.
        for (int i = 0; i < seconds / Frame; i++)
        {
            long started = Stopwatch.GetTimestamp();
            foreach (var world in worlds)
            {
                double ms = Timed(world);
                // Times are kept for the first world in the list only, and for none when the
                // caller passes null.
                if (world == worlds[0]) times?.Add(ms);
            }
            Pace(started);
        }
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no step. After 30
    /// seconds it throws with the name of the awaited state, and Run's finally block still cleans
    /// up.
    /// </summary>
    private static void StepUntil(IReadOnlyList<World> worlds, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > 30) throw new TimeoutException(what);
            StepFor(worlds, Frame, null);
        }
    }

    private static string Summary(List<double> times)
    {
        // The sync loop may end without a single frame, and the indexing below would throw on an
        // empty array.
        if (times.Count == 0) return "none";
        var sorted = times.Order().ToArray();
        // The p99 index is cut down to a whole number: with 50 frames it is 49, the last one, so
        // p99 equals the maximum in short runs.
        return $"{sorted.Length} frames, p50 {sorted[sorted.Length / 2]:0.00} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:0.00} ms, " +
            $"max {sorted[^1]:0.00} ms";
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine($"splat-sync: {why}");
        return 1;
    }
}
