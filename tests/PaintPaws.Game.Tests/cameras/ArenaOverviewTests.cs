/*
 * Projects the eight corners of each catalogued arena through a camera placed where
 * ArenaOverview.Frame puts it, and checks that they land inside the window. Views crosses the maps
 * with three window sizes and two fields of view, and the theory runs once per row.
 */
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.Cameras;

/// <summary>The counting view shows every corner of every arena, floor and wall tops, in a 16:9 and in a 4:3 window.</summary>
public class ArenaOverviewTests
{
    /// <summary>
    /// Rows carry the scene name, and the test finds the map again with Single, so scene names must
    /// be unique in the catalogue.
    /// </summary>
    public static TheoryData<string, int, int, float> Views()
    {
        var views = new TheoryData<string, int, int, float>();
        foreach (var map in MapCatalog.All)
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
        foreach (var fov in new[] { 55f, 60f })
            views.Add(map.SceneName, w, h, fov);
        return views;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void EveryCornerOfTheArenaIsInThePicture(string mapName, int width, int height, float fieldOfView)
    {
        var map = MapCatalog.All.Single(m => m.SceneName == mapName);
        // Frame gets 55 degrees and 4:3 whatever the row says, so this one position has to serve
        // the wider windows and 60 degrees too.
        var (position, lookAt) = ArenaOverview.Frame(map.HalfSize, map.WallHeight, 55f, 4f / 3f);
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        using (world.Enter())
        {
            var camera = new GameObject("View").AddComponent<Camera>();
            camera.FieldOfView = fieldOfView;
            camera.Transform.SetPositionAndRotation(position, Rotations.LookRotation(lookAt - position));
            foreach (var x in new[] { -map.HalfSize.X, map.HalfSize.X })
            foreach (var z in new[] { -map.HalfSize.Y, map.HalfSize.Y })
            foreach (var y in new[] { 0f, map.WallHeight })
            {
                // The Z check is needed because a point behind the camera can still project to
                // coordinates inside the window.
                var pixel = camera.WorldToScreenPoint(new Vector3(x, y, z), width, height);
                Assert.True(pixel.Z > 0f && pixel.X >= 0f && pixel.X <= width && pixel.Y >= 0f && pixel.Y <= height,
                    $"corner ({x}, {y}, {z}) of {mapName} lands at {pixel}");
            }
            // Not from far away either: the middle of the arena spans a good part of the picture.
            var left = camera.WorldToScreenPoint(new Vector3(0f, 0f, -map.HalfSize.Y), width, height);
            var right = camera.WorldToScreenPoint(new Vector3(0f, 0f, map.HalfSize.Y), width, height);
            // In a 1280 pixel window the two points must be more than 512 pixels apart.
            Assert.True(MathF.Abs(right.X - left.X) > width * 0.4f, $"the arena spans {MathF.Abs(right.X - left.X)} of {width} pixels");
        }
    }
}
