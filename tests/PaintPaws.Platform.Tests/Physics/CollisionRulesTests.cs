/*
 * Checks which collider pairs may touch: the layer name table, layer masks, and the rules that
 * switch contacts off by layer or by pair. The landing test builds a PhysicsScene, sets one rule
 * inside the entered world, then runs it and reads the ContactLog on each body. The other tests
 * ask the API directly, without stepping.
 */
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
    public void TheLayerTableNamesItsLayers(string name, int layer)
    {
        // An unknown or empty name gives -1, so the reverse lookup runs only for real layers.
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void MasksGatherNamedLayersAndSkipUnknownNames()
    {
        // "Nowhere" adds no bit, so the mask is 256 + 512 = 768.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("OwnerPlayer", "NetworkPlayer", "Nowhere"));
        Assert.Equal("", LayerMask.LayerToName(3));
        // Layer 40 lies past the last layer, 31, and still gives an empty name instead of
        // throwing.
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
    public void TheRulesDecideWhetherAFallingBodyLandsAndIsTold(CollisionDetectionMode mode, Rule rule, bool lands)
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor(layer: 8);
        var ball = scene.Ball(new Vector3(0f, 2f, 0f), 0.25f, Vector3.Zero, gravity: true, layer: 11, mode: mode);
        var log = scene.Listen<ContactLog>(ball);
        var floorLog = scene.Listen<ContactLog>(floor);
        using (scene.World.Enter())
        {
            // Set as (11, 8) but read back below as (8, 11): the order of the two layers must not
            // matter.
            if (rule == Rule.IgnoreLayers) PhysicsApi.IgnoreLayerCollision(11, 8);
            if (rule == Rule.IgnorePair) PhysicsApi.IgnoreCollision(floor, ball.GetComponent<SphereCollider>()!);
            Assert.Equal(rule == Rule.IgnoreLayers, PhysicsApi.GetIgnoreLayerCollision(8, 11));
        }
        // The ball drops 1.75 m to touch the floor, about 0.6 s, so 1.5 s leaves time to land.
        // With contacts off it ends far below y = 0.
        scene.Run(1.5f);

        Assert.Equal(lands, ball.Transform.Position.Y > 0f);
        Assert.Equal(lands ? "enter floor" : null, log.Events.FirstOrDefault());
        Assert.Equal(lands ? "enter ball" : null, floorLog.Events.FirstOrDefault());
        // Each side gets the normal that points from the other object towards itself: up for the
        // ball, down for the floor.
        if (lands) RaycastTests.AssertNear(Vector3.UnitY, log.Collisions[0].Normal, 1e-2f);
        if (lands) RaycastTests.AssertNear(-Vector3.UnitY, floorLog.Collisions[0].Normal, 1e-2f);
    }

    [Fact]
    public void PairsCanCollideAgainAndRulesRejectBadInput()
    {
        using var scene = new PhysicsScene();
        var a = scene.Box("a", Vector3.Zero, Vector3.One);
        var b = scene.Box("b", new Vector3(3f, 0f, 0f), Vector3.One);
        using var entered = scene.World.Enter();
        PhysicsApi.IgnoreCollision(a, b);
        // The arguments are swapped on purpose: clearing (b, a) must lift the rule set for (a, b).
        PhysicsApi.IgnoreCollision(b, a, false);
        Assert.False(PhysicsApi.GetIgnoreCollision(a, b));
        PhysicsApi.IgnoreLayerCollision(3, 4);
        PhysicsApi.IgnoreLayerCollision(4, 3, false);
        Assert.False(PhysicsApi.GetIgnoreLayerCollision(3, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsApi.IgnoreLayerCollision(0, 32));
        using var other = new PhysicsScene();
        var stranger = other.Box("c", Vector3.Zero, Vector3.One);
        // A pair must belong to one world, so a collider from a second scene is refused.
        Assert.Throws<ArgumentException>(() => PhysicsApi.IgnoreCollision(a, stranger));
    }
}
