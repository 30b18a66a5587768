using System.Numerics;
using PaintPaws.Platform.Physics;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Platform.Tests.Physics;

public class CollisionRulesTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("OwnerPlayer", 8)]
    [InlineData("NetworkPlayer", 9)]
    [InlineData("ProjectileOwner", 10)]
    [InlineData("ProjectileNetwork", 11)]
    [InlineData("Picking", 12)]
    [InlineData("Dead", 13)]
    [InlineData("Water", -1)]
    [InlineData("", -1)]
    public void The_layer_table_names_its_layers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Masks_gather_named_layers_and_skip_unknown_names()
    {
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("OwnerPlayer", "NetworkPlayer", "Nowhere"));
        Assert.Equal("", LayerMask.LayerToName(3));
        Assert.Equal("", LayerMask.LayerToName(40));
        LayerMask mask = LayerMask.GetMask("Dead");
        Assert.True(mask.Contains(13));
        Assert.False(mask.Contains(12));
    }

    public enum Rule { Collide, IgnoreLayers, IgnorePair }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete, Rule.Collide, true)]
    [InlineData(CollisionDetectionMode.Discrete, Rule.IgnoreLayers, false)]
    [InlineData(CollisionDetectionMode.Discrete, Rule.IgnorePair, false)]
    [InlineData(CollisionDetectionMode.Continuous, Rule.Collide, true)]
    [InlineData(CollisionDetectionMode.Continuous, Rule.IgnoreLayers, false)]
    [InlineData(CollisionDetectionMode.Continuous, Rule.IgnorePair, false)]
    public void The_rules_decide_whether_a_falling_body_lands_and_is_told(CollisionDetectionMode mode, Rule rule, bool lands)
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor(layer: 8);
        var ball = scene.Ball(new Vector3(0f, 2f, 0f), 0.25f, Vector3.Zero, gravity: true, layer: 11, mode: mode);
        var log = scene.Listen<ContactLog>(ball);
        var floorLog = scene.Listen<ContactLog>(floor);
        using (scene.world.Enter())
        {
            if (rule == Rule.IgnoreLayers) PhysicsApi.IgnoreLayerCollision(11, 8);
            if (rule == Rule.IgnorePair) PhysicsApi.IgnoreCollision(floor, ball.GetComponent<SphereCollider>()!);
            Assert.Equal(rule == Rule.IgnoreLayers, PhysicsApi.GetIgnoreLayerCollision(8, 11));
        }
        scene.Run(1.5f);

        Assert.Equal(lands, ball.transform.position.Y > 0f);
        Assert.Equal(lands ? "enter floor" : null, log.events.FirstOrDefault());
        Assert.Equal(lands ? "enter ball" : null, floorLog.events.FirstOrDefault());
        if (lands) RaycastTests.AssertNear(Vector3.UnitY, log.collisions[0].normal, 1e-2f);
        if (lands) RaycastTests.AssertNear(-Vector3.UnitY, floorLog.collisions[0].normal, 1e-2f);
    }

    [Fact]
    public void Pairs_can_collide_again_and_rules_reject_bad_input()
    {
        using var scene = new PhysicsScene();
        var a = scene.Box("a", Vector3.Zero, Vector3.One);
        var b = scene.Box("b", new Vector3(3f, 0f, 0f), Vector3.One);
        using var entered = scene.world.Enter();
        PhysicsApi.IgnoreCollision(a, b);
        PhysicsApi.IgnoreCollision(b, a, false);
        Assert.False(PhysicsApi.GetIgnoreCollision(a, b));
        PhysicsApi.IgnoreLayerCollision(3, 4);
        PhysicsApi.IgnoreLayerCollision(4, 3, false);
        Assert.False(PhysicsApi.GetIgnoreLayerCollision(3, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsApi.IgnoreLayerCollision(0, 32));
        using var other = new PhysicsScene();
        var stranger = other.Box("c", Vector3.Zero, Vector3.One);
        Assert.Throws<ArgumentException>(() => PhysicsApi.IgnoreCollision(a, stranger));
    }
}
