/*
 * Runs GameManager inside a small World of its own and checks what it does with the fire buttons,
 * team colours, look sensitivity, sniper zoom, screen transition and jump button. The constructor
 * wires one manager to one counting player, and a test adds only the buttons, sliders or camera it
 * needs. Engine calls go through In or Do, which enter the world for the length of one call. Work
 * that belongs to a frame, such as start-up or the zoom, happens only when the test steps the
 * world. xUnit builds a new instance for every test case, so flags and stored preferences are set
 * up afresh.
 */
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Input.OnScreen;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Match;

public sealed class GameManagerTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { echoLog = false, rethrowExceptions = true, seed = 3 });
    private readonly GameManager _manager;
    private readonly ShotCounter _player;

    /// <summary>A player whose shots are only counted, with what the fire buttons had set when each one was asked for.</summary>
    private sealed class ShotCounter : PlayerController
    {
        /// <summary>
        /// The flags are copied at the moment of the call because a press may clear both again
        /// before it returns, when a test could no longer see them.
        /// </summary>
        public readonly List<(bool shooting, bool enabled)> shots = [];

        /// <summary>
        /// The base method is not called, so asking for a shot only adds an entry here.
        /// </summary>
        public override void LocalShooting() => shots.Add((isShooting, GameManager.instance!.ShootingEnabled));
    }

    public GameManagerTests()
    {
        using (_world.Enter())
        {
            _manager = new GameObject("GameManager").AddComponent<GameManager>();
            _manager.TeamColors = [new Color(1f, 0.5f, 0f), new Color(0f, 0.4f, 1f)];
            _manager.TeamNames = ["Orange", "Blue"];
            _player = new GameObject("Player").AddComponent<ShotCounter>();
            _manager.controlledPlayer = _player;
        }
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reads a value with the world entered. The using leaves the world again even when the read
    /// throws.
    /// </summary>
    private T In<T>(Func<T> read)
    {
        using (_world.Enter()) return read();
    }

    private void Do(Action act)
    {
        using (_world.Enter()) act();
    }

    /// <summary>
    /// The index runs from 0 to the count minus two, so 5 textures give 0 to 3. A single texture
    /// still gives 0 rather than an empty range.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(5, new[] { 0, 1, 2, 3 })]
    public void TheRandomSplatIsNeverTheLastTexture(int textures, int[] drawn)
    {
        _manager.RandomSplats = Enumerable.Range(0, textures).Select(i => new Texture2D(2, 2, $"splat {i}")).ToList();
        // With at most four possible values, 200 draws are practically certain to meet each one.
        // Comparing the whole set therefore proves both that the last index is missing and that
        // the others do occur.
        var seen = In(() => Enumerable.Range(0, 200).Select(_ => _manager.GetRandomSplatIndex()).ToHashSet());
        Assert.Equal(drawn, seen.Order());
    }

    /// <summary>
    /// The numbers are indexes into TeamColors. Delta takes entry 0 and has entry 1 as its enemy;
    /// the other values, None and All included, take them the other way round.
    /// </summary>
    [Theory]
    [InlineData(Team.Delta, 0, 1)]
    [InlineData(Team.Recon, 1, 0)]
    [InlineData(Team.None, 1, 0)]
    [InlineData(Team.All, 1, 0)]
    public void OrangeIsDeltasColourAndBlueEveryOtherTeams(Team team, int own, int enemy)
    {
        Assert.Equal(_manager.TeamColors[own], _manager.GetTeamColor(team));
        Assert.Equal(_manager.TeamColors[enemy], _manager.GetEnemyTeamColor(team));
    }

    [Fact]
    public void TheFireButtonTogglesTheSplatGunsAutoFireAndItsLook()
    {
        var button = In(() => new GameObject("Fire").AddComponent<Button>());
        (_manager.shootingButton, _manager.enabledShootingSprite, _manager.disabledShootingSprite) = (button, new Sprite("on"), new Sprite("off"));

        Do(_manager.ShootingButtonPressed);
        Assert.Equal((true, true, "on"), (_manager.ShootingEnabled, _player.isShooting, button.normalSprite!.name));
        Do(_manager.ShootingButtonPressed);
        Assert.Equal((false, false, "off"), (_manager.ShootingEnabled, _player.isShooting, button.normalSprite!.name));
        // The splat gun shoots through the isShooting flag, so neither press asks for a shot
        // directly.
        Assert.Empty(_player.shots);

        // For the sniper the same press switches ShootingEnabled and the sprite but leaves
        // isShooting false, since holding the button state means aiming and not firing.
        _player.equipedWeapon = EquipedWeapon.Sniper;
        Do(_manager.ShootingButtonPressed);
        Assert.Equal((true, false, "on"), (_manager.ShootingEnabled, _player.isShooting, button.normalSprite!.name));
    }

    [Theory]
    [InlineData(EquipedWeapon.Roller)]
    [InlineData(EquipedWeapon.SplatLauncher)]
    [InlineData(EquipedWeapon.Bazooka)]
    [InlineData(EquipedWeapon.Fragment)]
    public void EachPressFiresOneShotOfASingleShotWeapon(EquipedWeapon weapon)
    {
        _player.equipedWeapon = weapon;
        Do(_manager.ShootingButtonPressed);
        Do(_manager.ShootingButtonPressed);
        // Both flags are up while the shot is asked for and down once the press returns, so the
        // second press starts from the same state and fires again instead of switching something
        // off.
        Assert.Equal([(true, true), (true, true)], _player.shots);
        Assert.Equal((false, false), (_manager.ShootingEnabled, _player.isShooting));
    }

    [Theory]
    [InlineData(EquipedWeapon.SplatGun, 1)]
    [InlineData(EquipedWeapon.Sniper, 1)]
    [InlineData(EquipedWeapon.Roller, 0)]
    [InlineData(EquipedWeapon.Bazooka, 0)]
    public void TheSniperButtonFiresOnceForTheSplatGunAndTheSniper(EquipedWeapon weapon, int shots)
    {
        _player.equipedWeapon = weapon;
        Do(_manager.SniperShootingButtonPressed);
        // Counts the requests made while isShooting was set; the flag has to be down again after
        // the press, whatever the weapon.
        Assert.Equal(shots, _player.shots.Count(s => s.shooting));
        Assert.False(_player.isShooting);
    }

    [Fact]
    public void DraggingTheAimStickKeepsTheSplatGunShootingOnlyWithAutoFireOn()
    {
        Do(() => _player.rotationJoystick = new GameObject("Aim").AddComponent<Joystick>());
        _player.rotationJoystick!.dragButton = null;
        // The stick is pressed by calling its handler directly. The player reads it in the next
        // frame, which is why a step comes before each check.
        _player.rotationJoystick.OnPointerDown(new PointerEvent());
        _world.Step(0.02f);
        Assert.False(_player.isShooting);
        // Set on the manager without a button press, so the isShooting seen below can only come
        // from the held stick.
        _manager.ShootingEnabled = true;
        _world.Step(0.02f);
        Assert.True(_player.isShooting);
    }

    /// <summary>
    /// The speed rises linearly from 2 to 10, as 2 + 8 × value: 0.25 gives 2 + 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 4f)]
    [InlineData(1f, 10f)]
    public void TheSensitivitySliderSetsTheLookSpeedsAndIsStored(float value, float speed)
    {
        Do(() =>
        {
            _manager.rotationTouchPad = new GameObject("Look").AddComponent<TouchPad>();
            _manager.sensitivitySlider = new GameObject("Slider").AddComponent<Slider>();
        });
        // The first frame lets the manager start, and with nothing stored the slider then stands
        // at 0.5. Moving the slider before this frame would not test the change handler.
        _world.Step(0.02f);
        Assert.Equal(0.5f, _manager.sensitivitySlider!.value);
        Do(() => _manager.sensitivitySlider.value = value);
        Assert.Equal((speed, speed), (_manager.rotationTouchPad!.horizontalSpeed, _manager.rotationTouchPad.verticalSpeed));
        Assert.Equal(value, In(() => PlayerPrefs.GetFloat(GameManager.SensitivityKey)));
    }

    [Fact]
    public void TheStoredSensitivityAppliesWhenTheSceneStarts()
    {
        // The preference has to be stored before the first step, because the manager reads it as
        // it starts. 2 + 8 × 0.75 gives the 8 expected below, with no slider in the scene.
        Do(() =>
        {
            PlayerPrefs.SetFloat(GameManager.SensitivityKey, 0.75f);
            _manager.rotationTouchPad = new GameObject("Look").AddComponent<TouchPad>();
        });
        _world.Step(0.02f);
        Assert.Equal(8f, _manager.rotationTouchPad!.horizontalSpeed);
    }

    [Fact]
    public void TheSniperZoomHidesThePlayerOnlyOnceTheCameraIsCloseAndShowsItAgainOnLeaving()
    {
        Renderer body = null!;
        GameObject scope = null!;
        Do(() =>
        {
            var pivot = new GameObject("Pivot");
            pivot.transform.SetParent(_player.transform, false);
            _player.cameraPivot = pivot.transform;
            body = new GameObject("Body").AddComponent<MeshRenderer>();
            body.transform.SetParent(_player.transform, false);
            _player.allPlayersRenderers.Add(body);
            _player.hpScript = _player.gameObject.AddComponent<ko_PlayerDamageManager>();
            _manager.Camera = new GameObject("Rig").AddComponent<RPGCamera>();
            scope = new GameObject("Scope");
            scope.SetActive(false);
            _manager.sniperScopeObject = scope;
        });
        _player.equipedWeapon = EquipedWeapon.Sniper;
        _manager.ShootingEnabled = true;

        // Distance and visibility are noted together after each of 40 frames, 0.8 seconds in all,
        // so the moment of hiding can be tied to how close the camera was.
        var seen = new List<(float distance, bool shown)>();
        for (int frame = 0; frame < 40; frame++)
        {
            _world.Step(0.02f);
            seen.Add((_manager.Camera!.distance, body.enabled));
        }
        Assert.All(seen.Where(s => s.distance >= 0.5f), s => Assert.True(s.shown));
        // Without this the check above would also pass if the body were never hidden.
        Assert.Contains(seen, s => !s.shown);
        Assert.True(scope.activeSelf);
        Assert.Equal(0f, _player.rotationJoystick?.verticalStabilizationSpeed ?? 0f);

        // A single frame is enough to bring the body back and put the scope away, however far the
        // camera still has to travel.
        _manager.ShootingEnabled = false;
        _world.Step(0.02f);
        Assert.True(body.enabled);
        Assert.False(scope.activeSelf);
    }

    [Fact]
    public void TheTransitionIsNumberEight()
    {
        var wipe = In(() => new GameObject("Transition").AddComponent<ScreenTransition>());
        _manager.transitionsManager = wipe;
        Do(GameManager.PlayTransition);
        Assert.Equal((8, true), (wipe.transition, wipe.isPlaying));
    }

    [Fact]
    public void JumpIsAskedForOnlyOnTheGround()
    {
        Do(() =>
        {
            var floor = new GameObject("Floor").AddComponent<BoxCollider>();
            floor.size = new Vector3(10f, 1f, 10f);
            // The box is 1 high and centred at -0.5, so its top lies at height 0.
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            var body = _player.gameObject.AddComponent<CharacterController>();
            _player.m_CharacterController = body;
            _player.transform.position = new Vector3(0f, 3f, 0f);
            // A CharacterController knows whether it is grounded from its last Move. This one
            // takes the player from 3 to 2.5, still in the air, so the first jump is refused; the
            // later drop of 5 is stopped by the floor.
            body.Move(new Vector3(0f, -0.5f, 0f));
        });
        Do(_manager.PlayerJump);
        Assert.False(_player.isJumping);
        Do(() => _player.m_CharacterController!.Move(new Vector3(0f, -5f, 0f)));
        Do(_manager.PlayerJump);
        Assert.True(_player.isJumping);
    }
}
