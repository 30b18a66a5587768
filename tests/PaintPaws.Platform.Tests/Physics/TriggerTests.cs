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
        _zone.isTrigger = true;
        _zoneLog = _scene.Listen<ContactLog>(_zone);
    }

    private (Walker walker, ContactLog log) Runner(int layer = 0)
    {
        var character = _scene.Character(new Vector3(0f, 1.01f, 0f), layer);
        var walker = _scene.Listen<Walker>(character);
        walker.walk = new Vector3(2f, 0f, 0f);
        return (walker, _scene.Listen<ContactLog>(character));
    }

    [Fact]
    public void A_character_walking_through_enters_stays_and_exits_once_on_both_sides()
    {
        var (walker, log) = Runner();
        _scene.Run(1f);
        Assert.Equal(["trigger enter zone", "trigger stay zone"], log.events);
        Assert.InRange(walker.transform.position.X, 1.5f, 2.6f);
        _scene.Run(2.5f);

        Assert.Equal(["trigger enter zone", "trigger stay zone", "trigger exit zone"], log.events);
        Assert.Equal(["trigger enter character", "trigger stay character", "trigger exit character"], _zoneLog.events);
        // The trigger never stopped the walk.
        Assert.Equal(7f, walker.transform.position.X, 1);
    }

    [Fact]
    public void Switching_the_trigger_off_while_inside_exits_and_on_again_enters()
    {
        var (walker, log) = Runner();
        _scene.Run(1.5f);
        walker.walk = Vector3.Zero;
        _zone.enabled = false;
        _scene.Run(0.1f);
        _zone.enabled = true;
        _scene.Run(0.1f);

        Assert.Equal(["trigger enter zone", "trigger stay zone", "trigger exit zone", "trigger enter zone", "trigger stay zone"], log.events);
    }

    [Fact]
    public void Layers_that_ignore_each_other_raise_no_trigger_events()
    {
        using (_scene.world.Enter()) PhysicsApi.IgnoreLayerCollision(0, 12);
        var (_, log) = Runner(layer: 12);
        _scene.Run(3.5f);

        Assert.Empty(log.events);
        Assert.Empty(_zoneLog.events);
    }

    [Fact]
    public void A_projectile_passing_a_trigger_is_reported_and_not_stopped()
    {
        var ball = _scene.Ball(new Vector3(0f, 1f, 0f), 0.1f, new Vector3(10f, 0f, 0f));
        _scene.Run(1f);

        Assert.Equal(["trigger enter ball", "trigger stay ball", "trigger exit ball"], _zoneLog.events);
        Assert.Equal(10f, ball.transform.position.X, 2);
    }
}
