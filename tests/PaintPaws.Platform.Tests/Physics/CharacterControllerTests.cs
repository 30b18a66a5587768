/*
 * Checks how a CharacterController moves: landing, walls, ramps, ledges, falls, other characters
 * and the velocity it reports. Each test builds a scene of boxes, sets a Walker's Walk velocity,
 * runs the scene for some seconds and then looks at the final position and at the Positions and
 * Grounded the Walker recorded on the way. The expected numbers follow from a body 2 high and 0.5
 * in radius that keeps a skin of 0.01 from what it touches.
 */
using System.Numerics;
using PaintPaws.Platform.Physics;
using static PaintPaws.Platform.Tests.Physics.RaycastTests;

namespace PaintPaws.Platform.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Height of the character's centre when it stands on ground at 0: half its height of 2 plus
    /// the skin of 0.01.
    /// </summary>
    private const float Standing = 1.01f;

    /// <summary>
    /// xUnit creates the class anew for each test, so no scene is shared between tests.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    private Walker WalkerAt(Vector3 position)
    {
        var character = _scene.Character(position);
        return _scene.Listen<Walker>(character);
    }

    [Fact]
    public void LandsAndStandsGroundedOnTheFloorASkinAboveIt()
    {
        _scene.Floor();
        var walker = WalkerAt(new Vector3(0f, 2f, 0f));
        _scene.Run(1f);

        var controller = walker.GetComponent<CharacterController>()!;
        Assert.True(controller.IsGrounded);
        Assert.True(controller.CollisionFlags.HasFlag(CollisionFlags.Below));
        AssertStanding(0f, walker.Transform.Position.Y);
        // The first entry shows that the walker began in the air, so being grounded at the end
        // comes from landing.
        Assert.False(walker.Grounded[0]);
    }

    [Fact]
    public void StopsAtAWallAndSlidesAlongIt()
    {
        _scene.Floor();
        _scene.Box("wall", new Vector3(3.5f, 2f, 0f), new Vector3(1f, 4f, 30f));
        var straight = WalkerAt(new Vector3(0f, Standing, -5f));
        straight.Walk = new Vector3(5f, 0f, 0f);
        var slanted = WalkerAt(new Vector3(0f, Standing, 5f));
        slanted.Walk = new Vector3(5f, 0f, 5f);
        _scene.Run(2f);

        // The wall's near face is at 3.5 - 0.5 = 3; less the radius 0.5 and the skin 0.01 that
        // leaves 2.49.
        Assert.Equal(2.49f, straight.Transform.Position.X, 2);
        Assert.Equal(-5f, straight.Transform.Position.Z, 3);
        Assert.True(straight.SideFlags.HasFlag(CollisionFlags.Sides));
        Assert.Equal(2.49f, slanted.Transform.Position.X, 2);
        // Sliding keeps the motion along the wall whole.
        Assert.Equal(15f, slanted.Transform.Position.Z, 1);
        // The first entry is left out; after it, pushing against the wall must never cost the
        // walker its footing.
        Assert.All(straight.Grounded.Skip(1), Assert.True);
    }

    [Fact]
    public void WalksUpARampOntoAPlatformAndBackDownWithoutLeavingTheGround()
    {
        _scene.Floor();
        BuildRamp(30f, platformHeight: 2f);
        var walker = WalkerAt(new Vector3(0f, Standing, -2f));
        walker.Walk = new Vector3(0f, 0f, 4f);
        _scene.Run(3f);

        var top = walker.Transform.Position;
        Assert.True(top.Z > 7f, $"got no further than {top}");
        AssertStanding(2f, top.Y);
        // Pairs each height with the next to get the rise per step. A millimetre of drop is
        // allowed for rounding.
        var climb = walker.Positions.Zip(walker.Positions.Skip(1), (a, b) => b.Y - a.Y).ToArray();
        Assert.All(climb, rise => Assert.True(rise > -1e-3f, "the climb never drops"));

        walker.Walk = new Vector3(0f, 0f, -4f);
        // Drops the record of the climb so the final check covers the descent alone. No entry is
        // skipped there, since the walker already stands when it sets off.
        walker.Grounded.Clear();
        _scene.Run(3f);
        AssertStanding(0f, walker.Transform.Position.Y);
        Assert.All(walker.Grounded, Assert.True);
    }

    [Fact]
    public void DoesNotClimbASlopeSteeperThanItsLimit()
    {
        _scene.Floor();
        BuildRamp(60f, platformHeight: 2f);
        var walker = WalkerAt(new Vector3(0f, Standing, -2f));
        walker.Walk = new Vector3(0f, 0f, 4f);
        _scene.Run(3f);

        // On the platform the centre would be near y = 3.01 and beyond z = 6. The ramp's foot is
        // at about z = 4.85, so these limits leave room to touch the slope but not to get up it.
        Assert.True(walker.Transform.Position.Y < 1.6f, $"climbed to {walker.Transform.Position}");
        Assert.True(walker.Transform.Position.Z < 5.5f);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.45f, false)]
    public void StepsOntoLedgesUpToTheStepOffset(float height, bool climbs)
    {
        _scene.Floor();
        // The ledge's top is at the given height and its face at z = 7 - 5 = 2. Unhindered, the
        // walker covers 3 * 2 = 6, so ending at z = 6 means the step cost it no distance.
        _scene.Box("ledge", new Vector3(0f, height / 2f, 7f), new Vector3(6f, height, 10f));
        var walker = WalkerAt(new Vector3(0f, Standing, 0f));
        walker.Walk = new Vector3(0f, 0f, 3f);
        _scene.Run(2f);

        var end = walker.Transform.Position;
        if (climbs)
        {
            AssertStanding(height, end.Y);
            Assert.Equal(6f, end.Z, 1);
        }
        else
        {
            AssertStanding(0f, end.Y);
            // The round bottom meets the ledge's top edge a little before its face.
            Assert.InRange(end.Z, 1.45f, 1.5f);
        }
    }

    [Fact]
    public void WalksOffAnEdgeFallsAndLands()
    {
        _scene.Floor();
        _scene.Box("platform", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f));
        var walker = WalkerAt(new Vector3(0f, 2f + Standing, 0f));
        walker.Walk = new Vector3(0f, 0f, 3f);
        _scene.Run(2f);

        var heights = walker.Positions.Select(p => p.Y).ToArray();
        // The search starts at 1 to pass over the first entry. IndexOf gives -1 if the walker
        // never left the ground, which the next check catches.
        int leftAt = walker.Grounded.IndexOf(false, 1);
        Assert.True(leftAt > 0, "left the platform");
        Assert.True(walker.Positions[leftAt].Z > 3f, "only past the edge");
        Assert.True(walker.Grounded.Skip(leftAt).Any(g => g), "landed");
        AssertStanding(0f, heights[^1]);
        Assert.True(walker.Positions[^1].Z > 5f);
    }

    [Fact]
    public void CharactersBlockEachOtherButMovingBodiesDoNotBlockThem()
    {
        _scene.Floor();
        var standing = WalkerAt(new Vector3(3f, Standing, 0f));
        var walker = WalkerAt(new Vector3(0f, Standing, 0f));
        walker.Walk = new Vector3(3f, 0f, 0f);
        var other = WalkerAt(new Vector3(0f, Standing, 5f));
        other.Walk = new Vector3(3f, 0f, 0f);
        // The ball lies in the path of the second walker, whose lane is 5 away from the first so
        // that the two pairs cannot meet.
        _scene.Ball(new Vector3(1.5f, 1f, 5f), 0.3f, Vector3.Zero);
        _scene.Run(1.5f);

        // Two radii and one skin short of the standing character: 3 - 1 - 0.01 = 1.99. The walker
        // past the ball covers its full 3 * 1.5 = 4.5.
        Assert.Equal(2f - 0.01f, walker.Transform.Position.X, 1);
        Assert.Equal(3f, standing.Transform.Position.X, 3);
        Assert.Equal(4.5f, other.Transform.Position.X, 2);
    }

    [Fact]
    public void VelocityIsWhatTheMovesOfTheFrameAchieved()
    {
        _scene.Floor();
        _scene.Box("wall", new Vector3(3.5f, 2f, 0f), new Vector3(1f, 4f, 30f));
        var walker = WalkerAt(new Vector3(0f, Standing, 0f));
        walker.Walk = new Vector3(4f, 0f, 0f);
        var controller = walker.GetComponent<CharacterController>()!;
        // After 0.2 s the walker has gone 0.8 and is still clear of the wall. A second later it is
        // pressed against it, and Velocity must read zero although Walk still asks for 4.
        _scene.Run(0.2f);
        AssertNear(new Vector3(4f, 0f, 0f), controller.Velocity, 1e-3f);
        _scene.Run(1f);
        AssertNear(Vector3.Zero, controller.Velocity, 1e-3f);
    }

    [Fact]
    public void ADisabledControllerDoesNotMove()
    {
        _scene.Floor();
        // There is no Walker here, so the direct call to Move is the only thing that could shift
        // the character.
        var controller = _scene.Character(new Vector3(0f, Standing, 0f));
        controller.Enabled = false;
        Assert.Equal(CollisionFlags.None, controller.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(new Vector3(0f, Standing, 0f), controller.Transform.Position);
    }

    /// <summary>A 2 m character stands within a skin above the ground.</summary>
    private static void AssertStanding(float ground, float y) => Assert.InRange(y - ground, 1f, Standing + 1e-4f);

    /// <summary>A ramp rising along +z from the floor at z = 0... onto a platform whose edge is at z = 6.</summary>
    private void BuildRamp(float degrees, float platformHeight)
    {
        float angle = degrees * MathF.PI / 180f;
        // Length of the ramp along the ground, while length below is measured along the slope. At
        // 30 degrees and height 2 they are 3.46 and 4, which puts the foot at z = 6 - 3.46 = 2.54.
        // The angle must lie between 0 and 90 degrees.
        float run = platformHeight / MathF.Tan(angle);
        const float Thickness = 0.2f;
        float length = platformHeight / MathF.Sin(angle);
        // A negative turn about x lifts the +z end; a positive one would make the ramp fall
        // towards the platform.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var topMiddle = new Vector3(0f, platformHeight / 2f, 6f - run / 2f);
        // topMiddle lies on the walking surface, so the box's centre goes half a thickness below
        // it along the ramp's own up. Centring the box on it would raise the surface and leave a
        // lip at the platform.
        _scene.Box("ramp", topMiddle - up * Thickness / 2f, new Vector3(6f, Thickness, length), rotation);
        _scene.Box("platform", new Vector3(0f, platformHeight / 2f, 9f), new Vector3(6f, platformHeight, 6f));
    }
}
