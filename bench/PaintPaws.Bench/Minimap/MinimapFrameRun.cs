using System.Numerics;
using PaintPaws.Bench.Paint;
using PaintPaws.Game.Bots;
using PaintPaws.Game.Match;
using PaintPaws.Game.Minimap;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Bench.Minimap;

/// <summary>
/// The map's share of a frame on the main thread, in a twelve-seat bot match on Meadow forty seconds in: after each
/// frame of the match eight more real splats land (untimed: a dozen players firing, a cloud raining, a burst), then
/// the map's frame is
/// timed (the picture drawn again over the changed blocks, the sight looked at again, the minimap's marks laid),
/// the same with the full map open, and side by side in the same frames the baseline: drawing the whole picture
/// again from every texel it shows. A plain measured run (real splats between the timed parts do not fit
/// BenchmarkDotNet's harness): <c>dotnet run -c Release --project bench/PaintPaws.Bench -- minimap-frame</c>.
/// </summary>
internal static class MinimapFrameRun
{
    public const int SplatsPerFrame = 8, Frames = 2000, Warmup = 200;

    public static int Run() => Run(Console.Out);

    public static int Run(TextWriter output)
    {
        using var world = BotMatch.CreateWorld(new BotMatchSettings { Players = 6, Difficulty = 2, MatchSeconds = 3600, Seed = 3 });
        for (int i = 0; i < 60 * 40; i++) world.Step(BotMatch.Step);
        using var scope = world.Enter();
        var map = GameObject.FindObjectOfType<ArenaMap>();
        var views = GameObject.FindObjectsOfType<MapView>(includeInactive: true);
        if (map?.View is null || MatchScene.Instance is not { } scene)
        {
            output.WriteLine("the map was not built");
            return 1;
        }
        var (minimap, fullMap) = (views.Single(v => v.Name == "Minimap"), views.Single(v => v.Name == "Map"));
        var decal = new GameObject(world, "Bench shot").AddComponent<PaintDecal>();
        decal.Size = 1.6f;
        var random = new System.Random(5);
        var (busy, withFull, redraw, scan) = (new WorkTimes(), new WorkTimes(), new WorkTimes(), new WorkTimes());
        long pixels = 0;
        int standing = 0;
        for (int frame = 0; frame < Warmup + Frames; frame++)
        {
            // The match plays on between the timed parts, its own map frame included, so players move, die and come back.
            world.Step(BotMatch.Step);
            standing += map.Players.Count(MapPlayers.IsAlive);
            bool keep = frame >= Warmup;
            Splat(decal, scene, random);
            busy.Time(() => { map.Step(); minimap.Draw(); }, keep);
            if (keep) pixels += map.View.LastDrawn;
            Splat(decal, scene, random);
            withFull.Time(() => { map.Step(); minimap.Draw(); fullMap.Draw(); }, keep);
            redraw.Time(() => map.View.RedrawAll(), keep);
            scan.Time(() => GameObject.FindObjectsOfType<MovingCloud>(), keep);
        }
        output.WriteLine($"minimap frame, {SplatsPerFrame} splats landed: {busy}; "
            + $"pixels drawn again about {pixels / Frames} a frame of {map.View.Width * map.View.Height}");
        output.WriteLine($"players standing, on average {standing / (double)(Warmup + Frames):0.0} of {map.Players.Count}");
        output.WriteLine($"minimap and full map frame: {withFull}");
        output.WriteLine($"baseline, the whole picture drawn again: {redraw}");
        output.WriteLine($"the look for clouds (every {ArenaMap.CloudScanInterval} s): {scan}");
        output.WriteLine($"ratio of the minimap frame to the baseline: {busy.Median / redraw.Median:0.000}");
        return 0;
    }

    private static void Splat(PaintDecal decal, MatchScene scene, System.Random random)
    {
        for (int i = 0; i < SplatsPerFrame; i++)
        {
            decal.Texture = scene.RandomSplats[i % scene.RandomSplats.Count];
            decal.Color = scene.Sides[i & 1].Color;
            decal.PaintAt(BenchArena.GroundPoint(random), Vector3.UnitY);
        }
    }
}
