/*
 * Moves an object one unit per frame and checks which of its past positions TrailRenderer still
 * holds. Positions are set while the world is entered, and each Run then lets the trail record
 * one.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Tests.Rendering;

public class TrailRendererTests
{
    private readonly World _world = new(new WorldOptions { EchoLog = false, RethrowExceptions = true });

    [Fact]
    public void ATrailKeepsThePlacesOfItsLastSecondsOnlyInTheOrderTheyWerePassed()
    {
        TrailRenderer trail;
        using (_world.Enter()) trail = new GameObject(_world, "Ball").AddComponent<TrailRenderer>();
        trail.Time = 0.1f;
        for (int i = 0; i < 20; i++)
        {
            using (_world.Enter()) trail.Transform.Position = new Vector3(i, 0, 0);
            _world.Run(1, 0.02f);
        }
        var kept = trail.Points.Select(p => p.point.X).ToArray();
        // 0.1 s at 0.02 s a frame: the newest five or six places, oldest first; none older.
        Assert.InRange(kept.Length, 5, 6);
        Assert.Equal(19f, kept[^1]);
        // X equals the loop index, so the values identify frames: six kept points must be 14 to
        // 19.
        Assert.Equal(Enumerable.Range(20 - kept.Length, kept.Length).Select(i => (float)i), kept);

        trail.Emitting = false;
        // 10 × 0.02 = 0.2 s is twice the trail's Time, so the old points expire while no new ones
        // are added.
        _world.Run(10, 0.02f);
        Assert.Empty(trail.Points);
    }
}
