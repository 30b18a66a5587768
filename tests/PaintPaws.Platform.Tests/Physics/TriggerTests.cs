/*
 * Puts a walking character or a thrown ball through a trigger box and compares the enter, stay and
 * exit events that both sides log. The constructor builds the floor, the zone and the zone's log,
 * and xUnit creates a new instance for each test, so no events carry over. Runner adds the walker,
 * Run advances the simulation, and the logs are then compared as whole ordered lists.
 */
using System.Numerics;
using PaintPaws.Platform.Physics;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Platform.Tests.Physics;

public class TriggerTests
{
    private readonly PhysicsScene _scene = new();
    private readonly BoxCollider _zone;
    private readonly ContactLog _zoneLog;

    public TriggerTests()
    {
        _scene.Floor();
        _zone = _scene.Box("zone", new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 4f));
        _zone.IsTrigger = true;
        _zoneLog = _scene.Listen<ContactLog>(_zone);
    }

    private (Walker walker, ContactLog log) Runner(int layer = 0)
    {
        var character = _scene.Character(new Vector3(0f, 1.01f, 0f), layer);
        var walker = _scene.Listen<Walker>(character);
        // At 2 units per second along X, the walker is near x = 2 after one second and x = 7 after
        // 3.5 seconds, which the position checks rely on.
        walker.Walk = new Vector3(2f, 0f, 0f);
        return (walker, _scene.Listen<ContactLog>(character));
    }

    [Fact]
    public void ACharacterWalkingThroughEntersStaysAndExitsOnceOnBothSides()
    {
        var (walker, log) = Runner();
        _scene.Run(1f);
        Assert.Equal(["trigger enter zone", "trigger stay zone"], log.Events);
        Assert.InRange(walker.Transform.Position.X, 1.5f, 2.6f);
        _scene.Run(2.5f);

        Assert.Equal(["trigger enter zone", "trigger stay zone", "trigger exit zone"], log.Events);
        Assert.Equal(["trigger enter character", "trigger stay character", "trigger exit character"], _zoneLog.Events);
        // The trigger never stopped the walk.
        Assert.Equal(7f, walker.Transform.Position.X, 1);
    }

    [Fact]
    public void SwitchingTheTriggerOffWhileInsideExitsAndOnAgainEnters()
    {
        var (walker, log) = Runner();
        _scene.Run(1.5f);
        // By 1.5 seconds the walker is near x = 3, the zone's centre. Stopping it there means the
        // later exit and enter can come only from toggling the zone.
        walker.Walk = Vector3.Zero;
        _zone.Enabled = false;
        _scene.Run(0.1f);
        _zone.Enabled = true;
        _scene.Run(0.1f);

        Assert.Equal(
            ["trigger enter zone", "trigger stay zone", "trigger exit zone", "trigger enter zone", "trigger stay zone"], log.Events);
    }

    [Fact]
    public void LayersThatIgnoreEachOtherRaiseNoTriggerEvents()
    {
        // The rule is set inside the world's scope and before the character exists, so no step
        // runs without it.
        using (_scene.World.Enter()) PhysicsApi.IgnoreLayerCollision(0, 12);
        var (_, log) = Runner(layer: 12);
        _scene.Run(3.5f);

        Assert.Empty(log.Events);
        Assert.Empty(_zoneLog.Events);
    }

    [Fact]
    public void AProjectilePassingATriggerIsReportedAndNotStopped()
    {
        var ball = _scene.Ball(new Vector3(0f, 1f, 0f), 0.1f, new Vector3(10f, 0f, 0f));
        _scene.Run(1f);

        Assert.Equal(["trigger enter ball", "trigger stay ball", "trigger exit ball"], _zoneLog.Events);
        // One second at 10 units per second must cover the full 10 units, so any slowing in the
        // zone would fail.
        Assert.Equal(10f, ball.Transform.Position.X, 2);
    }
}
