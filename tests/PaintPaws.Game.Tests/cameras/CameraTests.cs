using PaintPaws.Game.Cameras;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Input.OnScreen;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Cameras;

public sealed class CameraTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { echoLog = false, rethrowExceptions = true });
    private readonly RPGCamera _rig;

    public CameraTests()
    {
        using (_world.Enter())
        {
            _rig = new GameObject("RPGCamera").AddComponent<RPGCamera>();
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.SetParent(_rig.transform, false);
            _rig.cameraComponent = camera.AddComponent<Camera>();
        }
    }

    public void Dispose() => _world.Dispose();

    private T Make<T>(string name) where T : Component, new()
    {
        using (_world.Enter()) return new GameObject(name).AddComponent<T>();
    }

    private Transform Node(string name)
    {
        using (_world.Enter()) return new GameObject(name).transform;
    }

    [Fact]
    public void TheRoomCameraHoldsTheMainCameraWhileItIsShownAndThenHandsBack()
    {
        var room = Make<RoomCamera>("RoomCamera");
        room.rpgCam = _rig;
        room.transform.SetPositionAndRotation(new Vector3(0f, 20f, -40f), Rotations.Euler(30f, 0f, 0f));
        _rig.target = Node("Target");
        _world.Step(0.02f);

        Assert.False(_rig.enabled);
        Assert.Equal(new Vector3(0f, 20f, -40f), _rig.cameraComponent!.transform.position);
        _world.Step(0.02f);
        Assert.Equal(new Vector3(0f, 20f, -40f), _rig.cameraComponent.transform.position);

        room.gameObject.SetActive(false);
        Assert.True(_rig.enabled);
    }

    [Fact]
    public void TheFollowCameraHangsUnderThePivotBehindAndAboveIt()
    {
        var player = Node("Player");
        var pivot = Node("Pivot");
        pivot.SetParent(player, false);
        pivot.localPosition = new Vector3(0f, -1f, 0f);
        player.SetPositionAndRotation(new Vector3(5f, 1f, 5f), Rotations.Euler(0f, 90f, 0f));
        using (_world.Enter()) _rig.Follow(player, pivot);
        (_rig.pitch, _rig.distance, _rig.height) = (0f, 4f, 2f);
        _world.Step(0.02f);

        Assert.Same(pivot, _rig.transform.parent);
        // Turned a quarter towards +X, the player looks along +X: the camera stands 4 behind it, 2 above the pivot.
        var at = _rig.cameraComponent!.transform.position;
        Assert.Equal(new Vector3(1f, 2f, 5f), at, (a, b) => Vector3.Distance(a, b) < 1e-4f);
        Assert.True(Vector3.Dot(_rig.cameraComponent.transform.forward, Vector3.UnitX) > 0.999f);

        _rig.correctionOffset = new Vector3(0f, 0.5f, 0f);
        _rig.distance = 0f;
        _world.Step(0.02f);
        Assert.Equal(new Vector3(5f, 2.5f, 5f), _rig.cameraComponent.transform.position, (a, b) => Vector3.Distance(a, b) < 1e-4f);
    }

    [Fact]
    public void AWallBehindThePlayerPullsTheFollowCameraInFrontOfIt()
    {
        var player = Node("Player");
        player.position = new Vector3(0f, 1f, 0f);
        using (_world.Enter())
        {
            _rig.Follow(player, player);
            var wall = new GameObject("Wall").AddComponent<Platform.Physics.BoxCollider>();
            wall.size = new Vector3(10f, 10f, 0.5f);
            wall.transform.position = new Vector3(0f, 2f, -2.5f);
        }
        (_rig.pitch, _rig.distance, _rig.height, _rig.clearance) = (0f, 4f, 1f, 0.25f);
        _world.Step(0.02f);

        var at = _rig.cameraComponent!.transform.position;
        Assert.InRange(at.Z, -2.3f, -1.9f);
        Assert.Equal((0f, 2f), (at.X, at.Y));
    }

    [Fact]
    public void TheLookPadTiltsTheFollowCameraWithinItsLimits()
    {
        var pad = Make<TouchPad>("Look");
        (pad.verticalSpeed, pad.dragScale) = (1f, 1f);
        _rig.lookPad = pad;
        _rig.target = Node("Target");
        (_rig.pitch, _rig.minPitch, _rig.maxPitch) = (10f, -20f, 40f);

        pad.OnDrag(new PointerEvent(Vector2.Zero, new Vector2(0f, 25f), default));
        _world.Step(0.02f);
        Assert.Equal(35f, _rig.pitch);
        pad.OnDrag(new PointerEvent(Vector2.Zero, new Vector2(0f, 25f), default));
        _world.Step(0.02f);
        Assert.Equal(40f, _rig.pitch);
        pad.OnDrag(new PointerEvent(Vector2.Zero, new Vector2(0f, -100f), default));
        _world.Step(0.02f);
        Assert.Equal(-20f, _rig.pitch);
    }

    [Theory]
    [InlineData(null, -9f)]
    [InlineData("Default", -3.5f)]
    [InlineData(TeamModel.BlueLayer, -3.5f)]
    [InlineData(TeamModel.OrangeLayer, -9f)]
    public void TheAimTargetIsWhatTheOwnersShotsWouldHitUnderTheCrosshairOrAPointFarAhead(string? blockLayer, float x)
    {
        using (_world.Enter())
        {
            // An Orange player between the camera and the block, with the aim point under it; the camera looks along -X.
            var owner = new GameObject("Player") { layer = LayerMask.NameToLayer(TeamModel.OrangeLayer) };
            owner.transform.position = new Vector3(-1.5f, 2f, 3f);
            owner.AddComponent<BoxCollider>();
            var aim = new GameObject("Aim").AddComponent<AimTarget>();
            aim.transform.SetParent(owner.transform, false);
            aim.distance = 10f;
            if (blockLayer is not null)
            {
                var block = new GameObject("Block") { layer = LayerMask.NameToLayer(blockLayer) };
                block.transform.position = new Vector3(-4f, 2f, 3f);
                block.AddComponent<BoxCollider>();
            }
            _rig.cameraComponent!.transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Rotations.Euler(0f, -90f, 0f));
            _world.Step(0.02f);
            Assert.Equal(new Vector3(x, 2f, 3f), aim.transform.position, (a, b) => Vector3.Distance(a, b) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData("Default", 0f)]
    [InlineData(TeamModel.BlueLayer, 1f)]
    public void AFloatingTagHidesWhileTheArenaStandsBetweenTheCameraAndItsPlayer(string? wallLayer, float alpha)
    {
        using (_world.Enter())
        {
            _rig.cameraComponent!.transform.SetPositionAndRotation(new Vector3(0f, 1.5f, 0f), Quaternion.Identity);
            var player = Node("Player");
            player.position = new Vector3(0f, 1f, 10f);
            if (wallLayer is not null)
            {
                var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer(wallLayer) };
                wall.transform.position = new Vector3(0f, 1.5f, 5f);
                wall.AddComponent<BoxCollider>();
            }
            var tag = new GameObject("Tag");
            var occlusion = tag.AddComponent<TagOcclusion>();
            (occlusion.follower, occlusion.group) = (tag.AddComponent<WorldFollower>(), tag.AddComponent<CanvasGroup>());
            occlusion.follower.target = player;
            _world.Step(0.02f);
            Assert.Equal(alpha, occlusion.group.alpha);
        }
    }

    [Fact]
    public void OfTwoOverlappingTagsTheNearerPlayersShowsAndATagApartShowsToo()
    {
        Transform? canvas = null;
        TagOcclusion Tag(Vector3 at)
        {
            var player = Node("Player");
            player.position = at;
            var tag = new GameObject("Tag");
            tag.transform.SetParent(canvas, false);
            var occlusion = tag.AddComponent<TagOcclusion>();
            (occlusion.follower, occlusion.group) = (tag.AddComponent<WorldFollower>(), tag.AddComponent<CanvasGroup>());
            occlusion.follower.target = player;
            occlusion.hidesBehindWalls = false;
            return occlusion;
        }

        using (_world.Enter())
        {
            // Level with the tags, so the tags of players straight ahead meet however far they are.
            _rig.cameraComponent!.transform.SetPositionAndRotation(new Vector3(0f, 2.3f, 0f), Quaternion.Identity);
            canvas = new GameObject("Tags").transform;
            var far = Tag(new Vector3(0.3f, 1f, 16f));
            var near = Tag(new Vector3(0f, 1f, 8f));
            var apart = Tag(new Vector3(6f, 1f, 12f));
            _world.Step(0.02f);
            _world.Step(0.02f);
            Assert.Equal((0f, 1f, 1f), (far.group!.alpha, near.group!.alpha, apart.group!.alpha));

            near.follower!.target!.position = new Vector3(-6f, 1f, 8f);
            _world.Step(0.02f);
            _world.Step(0.02f);
            Assert.Equal(1f, far.group.alpha);
        }
    }

    [Theory]
    [InlineData(Team.Delta, "1")]
    [InlineData(Team.Recon, "2")]
    public void AControlTakesTheLocalPlayersTeamLook(Team team, string expected)
    {
        var manager = Make<GameManager>("GameManager");
        manager.controlledPlayer = Make<PlayerController>("Player");
        manager.controlledPlayer.thisTeam = (int)team;
        Sprite S(string name) => new(name);
        void Look(SpriteChooserByTeam c) =>
            (c.Team1SpriteNormal, c.Team1SpritePressed, c.Team2SpriteNormal, c.Team2SpritePressed) = (S("1"), S("1 down"), S("2"), S("2 down"));

        Button button;
        Image image;
        using (_world.Enter())
        {
            var withButton = new GameObject("Fire");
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
        Assert.Equal((expected, expected + " down", expected), (button.normalSprite!.name, button.pressedSprite!.name, image.sprite!.name));
    }
}
