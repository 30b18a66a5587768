/*
 * Tests the follow camera and the parts that work with the main camera or the local player: the
 * room camera, aim target, name tags and team-coloured controls. The constructor builds a rig with
 * the main camera as its child in an otherwise empty world. Tests add objects while that world is
 * entered, advance it by hand in steps of 0.02 seconds and then read transforms, alphas or
 * sprites. xUnit makes a new instance for each case, so no world is shared between cases, and
 * Dispose ends it.
 */
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Cameras;

public sealed class CameraTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { EchoLog = false, RethrowExceptions = true });
    private readonly FollowCamera _rig;

    /// <summary>
    /// The camera is parented without keeping its world position, so it starts at the rig's own
    /// origin. CameraComponent is set by hand, and the tests reach the main camera through it.
    /// </summary>
    public CameraTests()
    {
        using (_world.Enter())
        {
            _rig = new GameObject("RPGCamera").AddComponent<FollowCamera>();
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.Transform.SetParent(_rig.Transform, false);
            _rig.CameraComponent = camera.AddComponent<Camera>();
        }
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The world is entered only while the object is made, so this can be called from outside a
    /// world scope as well as from inside one.
    /// </summary>
    private T Make<T>(string name) where T : Component, new()
    {
        using (_world.Enter()) return new GameObject(name).AddComponent<T>();
    }

    private Transform Node(string name)
    {
        using (_world.Enter()) return new GameObject(name).Transform;
    }

    [Fact]
    public void TheRoomCameraHoldsTheMainCameraWhileItIsShownAndThenHandsBack()
    {
        var room = Make<RoomCamera>("RoomCamera");
        room.RpgCam = _rig;
        room.Transform.SetPositionAndRotation(new Vector3(0f, 20f, -40f), Rotations.Euler(30f, 0f, 0f));
        // The rig is given a target so that it would have something to follow if it were still
        // enabled, and the second step would then move the camera away.
        _rig.Target = Node("Target");
        _world.Step(0.02f);

        Assert.False(_rig.Enabled);
        Assert.Equal(new Vector3(0f, 20f, -40f), _rig.CameraComponent!.Transform.Position);
        _world.Step(0.02f);
        Assert.Equal(new Vector3(0f, 20f, -40f), _rig.CameraComponent.Transform.Position);

        // Hiding the room camera switches the rig back on at once, with no step in between.
        room.GameObject.SetActive(false);
        Assert.True(_rig.Enabled);
    }

    [Fact]
    public void TheFollowCameraHangsUnderThePivotBehindAndAboveIt()
    {
        var player = Node("Player");
        var pivot = Node("Pivot");
        pivot.SetParent(player, false);
        // The pivot ends up at world height 0, one below the player. Height is counted from there,
        // so the camera is expected at y = 2; counted from the player it would be 3.
        pivot.LocalPosition = new Vector3(0f, -1f, 0f);
        player.SetPositionAndRotation(new Vector3(5f, 1f, 5f), Rotations.Euler(0f, 90f, 0f));
        using (_world.Enter()) _rig.Follow(player, pivot);
        (_rig.Pitch, _rig.Distance, _rig.Height, _rig.Shoulder) = (0f, 4f, 2f, 0f);
        _world.Step(0.02f);

        Assert.Same(pivot, _rig.Transform.Parent);
        // Turned a quarter towards +X, the player looks along +X: the camera stands 4 behind it, 2 above the pivot.
        var at = _rig.CameraComponent!.Transform.Position;
        Assert.Equal(new Vector3(1f, 2f, 5f), at, (a, b) => Vector3.Distance(a, b) < 1e-4f);
        Assert.True(Vector3.Dot(_rig.CameraComponent.Transform.Forward, Vector3.UnitX) > 0.999f);

        _rig.CorrectionOffset = new Vector3(0f, 0.5f, 0f);
        _rig.Distance = 0f;
        _world.Step(0.02f);
        // With no distance the camera stands right over the pivot at (5, 0, 5), and the height of
        // 2 plus the offset of 0.5 gives 2.5. Coming in from 4 to 0 takes a single step, as only
        // moving out is eased.
        Assert.Equal(new Vector3(5f, 2.5f, 5f), _rig.CameraComponent.Transform.Position, (a, b) => Vector3.Distance(a, b) < 1e-4f);
    }

    /// <summary>The player at (0, 1, 0) with the rig on it, and a wall across the view behind it.</summary>
    private BoxCollider PlayerBeforeAWall(Vector3 wallCentre, Vector3 wallSize)
    {
        var player = Node("Player");
        player.Position = new Vector3(0f, 1f, 0f);
        using (_world.Enter())
        {
            // The player serves as its own pivot, so Height counts from y = 1 in the tests that
            // use this.
            _rig.Follow(player, player);
            var wall = new GameObject("Wall").AddComponent<BoxCollider>();
            wall.Size = wallSize;
            wall.Transform.Position = wallCentre;
            return wall;
        }
    }

    [Fact]
    public void AWallBehindThePlayerPullsTheFollowCameraInFrontOfItOnItsLineToTheBody()
    {
        // The wall is 0.5 thick round z = -2.5, so its near face is at -2.25, and a clearance of
        // 0.25 puts the camera near -2.
        PlayerBeforeAWall(new Vector3(0f, 2f, -2.5f), new Vector3(10f, 10f, 0.5f));
        (_rig.Pitch, _rig.Distance, _rig.Height, _rig.Clearance, _rig.Shoulder) = (0f, 4f, 1f, 0.25f, 0f);
        _world.Step(0.02f);

        var at = _rig.CameraComponent!.Transform.Position;
        Assert.InRange(at.Z, -2.3f, -1.9f);
        // On the line from the body point (0, 1.4, 0) to where the camera would stand, (0, 2, -4).
        Assert.Equal(0f, at.X, 1e-4f);
        // The line rises 0.6 over its 4 units, so at z = -2 the camera should be at 1.4 + 0.3 =
        // 1.7.
        Assert.Equal(1f + _rig.BodyLift + 0.6f * -at.Z / 4f, at.Y, 1e-3f);
    }

    [Fact]
    public void AWallLowerThanTheCameraStillStopsItInsteadOfLettingItLookOverTheTopAndItEasesBackOutOnceGone()
    {
        // The camera's own boom passes over this wall's top; the line from the player's body to the camera does not.
        var wall = PlayerBeforeAWall(new Vector3(0f, 1.5f, -2f), new Vector3(10f, 3f, 0.5f));
        (_rig.Pitch, _rig.Distance, _rig.Height) = (12f, 4f, 2.4f);
        _world.Step(0.02f);
        var camera = _rig.CameraComponent!.Transform;
        // The near face of the wall is at z = -2 + 0.25 = -1.75, and the wall's top is at y = 3.
        Assert.True(camera.Position.Z > -1.75f, $"the camera stands at {camera.Position}, beyond the wall");

        using (_world.Enter()) GameObject.Destroy(wall.GameObject);
        var reach = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            _world.Step(0.02f);
            // Reach is measured from the body point, the start of the line the camera slides
            // along, so it grows steadily as the camera moves out.
            reach.Add(Vector3.Distance(camera.Position, new Vector3(0f, 1f + _rig.BodyLift, 0f)));
        }
        // Out by at most the ease-out speed a frame, never in, until it stands where it wants to.
        var steps = reach.Zip(reach.Skip(1), (a, b) => b - a).ToList();
        // The lower bound allows for rounding only, so any real move inward fails. The upper bound
        // is one frame's travel at EaseOutSpeed plus a small tolerance.
        Assert.All(steps, step => Assert.InRange(step, -1e-4f, _rig.EaseOutSpeed * 0.02f + 1e-3f));
        Assert.True(steps.Count(step => step > 1e-3f) > 5, "it eased out over several frames");
        Assert.True(camera.Position.Z < -3.8f, $"back out at {camera.Position}");
    }

    [Fact]
    public void TheLookPadTiltsTheFollowCameraWithinItsLimits()
    {
        var pad = Make<TouchPad>("Look");
        (pad.VerticalSpeed, pad.DragScale) = (1f, 1f);
        _rig.LookPad = pad;
        _rig.Target = Node("Target");
        (_rig.Pitch, _rig.MinPitch, _rig.MaxPitch) = (10f, -20f, 40f);

        // With both speeds at 1 a drag of 25 adds 25 degrees, so 10 becomes 35. The next 25 would
        // give 60 and stops at the limit of 40, and the drag of -100 then ends at the lower limit
        // of -20.
        pad.OnDrag(new PointerEvent(Vector2.Zero, new Vector2(0f, 25f), default));
        _world.Step(0.02f);
        Assert.Equal(35f, _rig.Pitch);
        pad.OnDrag(new PointerEvent(Vector2.Zero, new Vector2(0f, 25f), default));
        _world.Step(0.02f);
        Assert.Equal(40f, _rig.Pitch);
        pad.OnDrag(new PointerEvent(Vector2.Zero, new Vector2(0f, -100f), default));
        _world.Step(0.02f);
        Assert.Equal(-20f, _rig.Pitch);
    }

    /// <summary>
    /// The camera stands at x = 1, so with nothing hit the aim point is 10 ahead, at -9. The block
    /// is centred on -4 and its near face is at -3.5. An Orange block gives -9 as well, because
    /// shots pass through the owner's own side.
    /// </summary>
    [Theory]
    [InlineData(null, -9f)]
    [InlineData("Default", -3.5f)]
    [InlineData(Team.BlueLayer, -3.5f)]
    [InlineData(Team.OrangeLayer, -9f)]
    public void TheAimTargetIsWhatTheOwnersShotsWouldHitUnderTheCrosshairOrAPointFarAhead(string? blockLayer, float x)
    {
        using (_world.Enter())
        {
            // An Orange player between the camera and the block, with the aim point under it; the camera looks along -X.
            var owner = new GameObject("Player") { Layer = LayerMask.NameToLayer(Team.OrangeLayer) };
            owner.Transform.Position = new Vector3(-1.5f, 2f, 3f);
            // The owner's collider stands on the line of sight with its near face at x = -1. The
            // expected values show that it is passed over too.
            owner.AddComponent<BoxCollider>();
            var aim = new GameObject("Aim").AddComponent<AimTarget>();
            aim.Transform.SetParent(owner.Transform, false);
            aim.Distance = 10f;
            if (blockLayer is not null)
            {
                var block = new GameObject("Block") { Layer = LayerMask.NameToLayer(blockLayer) };
                block.Transform.Position = new Vector3(-4f, 2f, 3f);
                block.AddComponent<BoxCollider>();
            }
            _rig.CameraComponent!.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Rotations.Euler(0f, -90f, 0f));
            _world.Step(0.02f);
            Assert.Equal(new Vector3(x, 2f, 3f), aim.Transform.Position, (a, b) => Vector3.Distance(a, b) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(null, 10f)]
    [InlineData("Default", 3.5f)]
    [InlineData(Team.OrangeLayer, 10f)]
    public void AShotFromTheMuzzleLandsOnWhatStandsBetweenItAndTheAimPoint(string? blockLayer, float z)
    {
        using (_world.Enter())
        {
            // An Orange player aiming at (1, 1, 10), its muzzle at (1, 1, 0.5); a block across the way at z = 4.
            var owner = new GameObject("Player") { Layer = LayerMask.NameToLayer(Team.OrangeLayer) };
            var aim = new GameObject("Aim").AddComponent<AimTarget>();
            aim.Transform.SetParent(owner.Transform, false);
            // Switched off so that the step below leaves the aim point where the test puts it;
            // ShotLanding can still be called.
            aim.Enabled = false;
            aim.Transform.Position = new Vector3(1f, 1f, 10f);
            if (blockLayer is not null)
            {
                var block = new GameObject("Block") { Layer = LayerMask.NameToLayer(blockLayer) };
                block.Transform.Position = new Vector3(1f, 1f, 4f);
                block.AddComponent<BoxCollider>();
            }
            _world.Step(0.02f);
            // With a free path the landing point is the aim point itself, at z = 10. The block's
            // near face is at 4 - 0.5 = 3.5, and a block of the owner's side does not stop the
            // shot.
            Assert.Equal(new Vector3(1f, 1f, z), aim.ShotLanding(new Vector3(1f, 1f, 0.5f)), (a, b) => Vector3.Distance(a, b) < 1e-3f);
        }
    }

    /// <summary>
    /// Only the wall on the Default layer hides the tag. An object on a team's layer leaves it
    /// showing, so a player in between does not hide another's tag.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData("Default", 0f)]
    [InlineData(Team.BlueLayer, 1f)]
    public void AFloatingTagHidesWhileTheArenaStandsBetweenTheCameraAndItsPlayer(string? wallLayer, float alpha)
    {
        using (_world.Enter())
        {
            _rig.CameraComponent!.Transform.SetPositionAndRotation(new Vector3(0f, 1.5f, 0f), Quaternion.Identity);
            var player = Node("Player");
            player.Position = new Vector3(0f, 1f, 10f);
            if (wallLayer is not null)
            {
                var wall = new GameObject("Wall") { Layer = LayerMask.NameToLayer(wallLayer) };
                wall.Transform.Position = new Vector3(0f, 1.5f, 5f);
                wall.AddComponent<BoxCollider>();
            }
            var tag = new GameObject("Tag");
            var occlusion = tag.AddComponent<TagOcclusion>();
            (occlusion.Follower, occlusion.Group) = (tag.AddComponent<WorldFollower>(), tag.AddComponent<CanvasGroup>());
            occlusion.Follower.Target = player;
            // One step has to bring the alpha to exactly 0 or 1, so a gradual fade would fail
            // here.
            _world.Step(0.02f);
            Assert.Equal(alpha, occlusion.Group.Alpha);
        }
    }

    [Fact]
    public void OfTwoOverlappingTagsTheNearerPlayersShowsAndATagApartShowsToo()
    {
        Transform? canvas = null;
        // Builds a tag with its own player at the given place. It reads canvas when called, so
        // canvas must be set first for the tags to share a parent. The wall check is off, which
        // leaves overlap as the only reason to hide.
        TagOcclusion Tag(Vector3 at)
        {
            var player = Node("Player");
            player.Position = at;
            var tag = new GameObject("Tag");
            tag.Transform.SetParent(canvas, false);
            var occlusion = tag.AddComponent<TagOcclusion>();
            (occlusion.Follower, occlusion.Group) = (tag.AddComponent<WorldFollower>(), tag.AddComponent<CanvasGroup>());
            occlusion.Follower.Target = player;
            occlusion.HidesBehindWalls = false;
            return occlusion;
        }

        using (_world.Enter())
        {
            // Level with the tags, so the tags of players straight ahead meet however far they are.
            _rig.CameraComponent!.Transform.SetPositionAndRotation(new Vector3(0f, 2.3f, 0f), Quaternion.Identity);
            canvas = new GameObject("Tags").Transform;
            // Seen from the camera this player is 0.3 / 16, or about 0.02, off centre, so its tag
            // meets the near one at 0. The third is at 6 / 12 = 0.5, well clear. The far tag is
            // made first, so the result can't come from the later tag giving way.
            var far = Tag(new Vector3(0.3f, 1f, 16f));
            var near = Tag(new Vector3(0f, 1f, 8f));
            var apart = Tag(new Vector3(6f, 1f, 12f));
            _world.Step(0.02f);
            _world.Step(0.02f);
            Assert.Equal((0f, 1f, 1f), (far.Group!.Alpha, near.Group!.Alpha, apart.Group!.Alpha));

            // Moves the near player to -6 / 8 = -0.75 off centre. The far player stays put, so its
            // tag returns only because the overlap is gone.
            near.Follower!.Target!.Position = new Vector3(-6f, 1f, 8f);
            _world.Step(0.02f);
            _world.Step(0.02f);
            Assert.Equal(1f, far.Group.Alpha);
        }
    }

    [Theory]
    [InlineData(Team.OrangeIndex, "1")]
    [InlineData(Team.BlueIndex, "2")]
    public void AControlTakesTheLocalPlayersTeamLook(int team, string expected)
    {
        var manager = Make<MatchScene>("GameManager");
        // The local player and its team have to be in place before the controls are switched on,
        // as their look depends on them.
        manager.ControlledPlayer = Make<PlayerController>("Player");
        manager.ControlledPlayer.Team = Team.FromIndex(team);
        Sprite S(string name) => new(name);
        void Look(SpriteChooserByTeam c) =>
            (c.Team1SpriteNormal, c.Team1SpritePressed, c.Team2SpriteNormal, c.Team2SpritePressed) =
                (S("1"), S("1 down"), S("2"), S("2 down"));

        Button button;
        Image image;
        using (_world.Enter())
        {
            var withButton = new GameObject("Fire");
            // Kept inactive while the button and the sprites are set up, so that the chooser does
            // not start work before it has everything it needs.
            withButton.SetActive(false);
            button = withButton.AddComponent<Button>();
            Look(withButton.AddComponent<SpriteChooserByTeam>());
            withButton.SetActive(true);
            var withImage = new GameObject("Badge");
            withImage.SetActive(false);
            image = withImage.AddComponent<Image>();
            Look(withImage.AddComponent<SpriteChooserByTeam>());
            withImage.SetActive(true);
        }
        // No step has run since the objects were switched on, so the look must be applied on
        // activation. The plain image has no pressed state and gets just the normal sprite.
        Assert.Equal((expected, expected + " down", expected), (button.NormalSprite!.Name, button.PressedSprite!.Name, image.Sprite!.Name));
    }
}
