/*
 * Checks how MatchScene turns button presses, stick drags, stored settings and jump requests into
 * state on the controlled player, the camera and the UI widgets. The constructor builds a bare
 * world with a scene manager and a ShotCounter as its player, and xUnit runs it again for each
 * test case, so no case sees another's world. Tests add just the widgets they need, act through Do
 * and read through In, and step the world where the result comes from a frame update rather than
 * from the call itself.
 */
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Match;

public sealed class MatchSceneTests : IDisposable
{
    /// <summary>
    /// The fixed seed keeps random draws, such as those of the splat test, the same from run to
    /// run.
    /// </summary>
    private readonly World _world = new(new WorldOptions { EchoLog = false, RethrowExceptions = true, Seed = 3 });
    private readonly MatchScene _manager;
    private readonly ShotCounter _player;

    /// <summary>A player whose shots are only counted, with what the fire buttons had set when each one was asked for.</summary>
    private sealed class ShotCounter : PlayerController
    {
        /// <summary>
        /// Both flags are copied at the moment of the call, because a single-shot press has lowered
        /// them again by the time a test can look.
        /// </summary>
        public readonly List<(bool shooting, bool enabled)> Shots = [];

        /// <summary>
        /// Replaces the real shooting, so no weapon, projectile or paint has to exist in this bare
        /// world.
        /// </summary>
        public override void LocalShooting() => Shots.Add((IsShooting, MatchScene.Instance!.ShootingEnabled));
    }

    /// <summary>
    /// The objects are made inside the entered world so that they belong to it, and the player is
    /// handed over by hand because no map is loaded to spawn one.
    /// </summary>
    public MatchSceneTests()
    {
        using (_world.Enter())
        {
            _manager = new GameObject("GameManager").AddComponent<MatchScene>();
            _manager.Sides = TeamPalette.SidesFor(colorBlind: false);
            _player = new GameObject("Player").AddComponent<ShotCounter>();
            _manager.ControlledPlayer = _player;
        }
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The read runs to its end before the world is left. A lazy query returned from here would be
    /// enumerated outside the world, so callers finish it first, as with ToHashSet.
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
    /// With more than one texture the last index is left out: 5 textures give 0 to 3, and 2 give
    /// just 0. A single texture is the exception, since index 0 is then all there is. The 200 draws
    /// make it practically certain that each allowed index turns up, so the seen set can be
    /// compared exactly.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(5, new[] { 0, 1, 2, 3 })]
    public void TheRandomSplatIsNeverTheLastTexture(int textures, int[] drawn)
    {
        _manager.RandomSplats = Enumerable.Range(0, textures).Select(i => new Texture2D(2, 2, $"splat {i}")).ToList();
        var seen = In(() => Enumerable.Range(0, 200).Select(_ => _manager.GetRandomSplatIndex()).ToHashSet());
        Assert.Equal(drawn, seen.Order());
    }

    /// <summary>
    /// The weapon is left at its default for the first two presses, which switch the auto-fire
    /// flag, the player's shooting state and the sprite on and then off together. No shot is asked
    /// for by the press itself.
    /// </summary>
    [Fact]
    public void TheFireButtonTogglesTheSplatGunsAutoFireAndItsLook()
    {
        var button = In(() => new GameObject("Fire").AddComponent<Button>());
        (_manager.ShootingButton, _manager.EnabledShootingSprite, _manager.DisabledShootingSprite) =
            (button, new Sprite("on"), new Sprite("off"));

        Do(_manager.ShootingButtonPressed);
        Assert.Equal((true, true, "on"), (_manager.ShootingEnabled, _player.IsShooting, button.NormalSprite!.Name));
        Do(_manager.ShootingButtonPressed);
        Assert.Equal((false, false, "off"), (_manager.ShootingEnabled, _player.IsShooting, button.NormalSprite!.Name));
        Assert.Empty(_player.Shots);

        // The second press left the toggle off, so this one turns it on again. For the sniper that
        // changes the flag and the sprite but does not set the player shooting.
        _player.EquippedWeapon = WeaponKind.Sniper;
        Do(_manager.ShootingButtonPressed);
        Assert.Equal((true, false, "on"), (_manager.ShootingEnabled, _player.IsShooting, button.NormalSprite!.Name));
    }

    /// <summary>
    /// These weapons don't toggle. A press raises both flags, asks for one shot while they are up,
    /// and lowers them before it returns, which is why two presses record (true, true) twice and
    /// yet end at (false, false).
    /// </summary>
    [Theory]
    [InlineData(WeaponKind.Roller)]
    [InlineData(WeaponKind.SplatLauncher)]
    [InlineData(WeaponKind.Bazooka)]
    [InlineData(WeaponKind.Fragment)]
    public void EachPressFiresOneShotOfASingleShotWeapon(WeaponKind weapon)
    {
        _player.EquippedWeapon = weapon;
        Do(_manager.ShootingButtonPressed);
        Do(_manager.ShootingButtonPressed);
        Assert.Equal([(true, true), (true, true)], _player.Shots);
        Assert.Equal((false, false), (_manager.ShootingEnabled, _player.IsShooting));
    }

    /// <summary>
    /// Shots are counted only if IsShooting was set when they were asked for, so the flag must go
    /// up before the shot and come down after it. Rollers and bazookas get nothing from this
    /// button.
    /// </summary>
    [Theory]
    [InlineData(WeaponKind.SplatGun, 1)]
    [InlineData(WeaponKind.Sniper, 1)]
    [InlineData(WeaponKind.Roller, 0)]
    [InlineData(WeaponKind.Bazooka, 0)]
    public void TheSniperButtonFiresOnceForTheSplatGunAndTheSniper(WeaponKind weapon, int shots)
    {
        _player.EquippedWeapon = weapon;
        Do(_manager.SniperShootingButtonPressed);
        Assert.Equal(shots, _player.Shots.Count(s => s.shooting));
        Assert.False(_player.IsShooting);
    }

    [Fact]
    public void DraggingTheAimStickKeepsTheSplatGunShootingOnlyWithAutoFireOn()
    {
        Do(() => _player.RotationJoystick = new GameObject("Aim").AddComponent<Joystick>());
        _player.RotationJoystick!.DragButton = null;
        _player.RotationJoystick.OnPointerDown(new PointerEvent());
        _world.Step(0.02f);
        Assert.False(_player.IsShooting);
        // Set directly instead of through the fire button, which would set IsShooting itself. The
        // next step then has to derive the shooting from the held stick.
        _manager.ShootingEnabled = true;
        _world.Step(0.02f);
        Assert.True(_player.IsShooting);
    }

    /// <summary>
    /// The rows lie on a line from 2 to 10, speed = 2 + 8 * value, so 0.25 gives 2 + 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 4f)]
    [InlineData(1f, 10f)]
    public void TheSensitivitySliderSetsTheLookSpeedsAndIsStored(float value, float speed)
    {
        Do(() =>
        {
            _manager.RotationTouchPad = new GameObject("Look").AddComponent<TouchPad>();
            _manager.SensitivitySlider = new GameObject("Slider").AddComponent<Slider>();
        });
        // The first step lets the scene start and fill the slider, here with 0.5 as nothing is
        // stored. Moving the slider before that would not test the change handler.
        _world.Step(0.02f);
        Assert.Equal(0.5f, _manager.SensitivitySlider!.Value);
        Do(() => _manager.SensitivitySlider.Value = value);
        // Looking up and down goes at half the turning speed.
        Assert.Equal((speed, speed * MatchScene.VerticalLookShare), (_manager.RotationTouchPad!.HorizontalSpeed,
            _manager.RotationTouchPad.VerticalSpeed));
        Assert.Equal(value, In(() => PlayerPrefs.GetFloat(MatchScene.SensitivityKey)));
    }

    [Fact]
    public void TheStoredSensitivityAppliesWhenTheSceneStarts()
    {
        Do(() =>
        {
            // Stored before the first step, because the value is read when the scene starts. There
            // is no slider here, so the pad must get its speed straight from the preference: 2 + 8
            // * 0.75 = 8.
            PlayerPrefs.SetFloat(MatchScene.SensitivityKey, 0.75f);
            _manager.RotationTouchPad = new GameObject("Look").AddComponent<TouchPad>();
        });
        _world.Step(0.02f);
        Assert.Equal(8f, _manager.RotationTouchPad!.HorizontalSpeed);
    }

    /// <summary>
    /// The camera needs several frames to close in, so the test samples distance and visibility
    /// after each one instead of only checking the end state.
    /// </summary>
    [Fact]
    public void TheSniperZoomHidesThePlayerOnlyOnceTheCameraIsCloseAndShowsItAgainOnLeaving()
    {
        Renderer body = null!;
        GameObject scope = null!;
        Do(() =>
        {
            var pivot = new GameObject("Pivot");
            pivot.Transform.SetParent(_player.Transform, false);
            _player.CameraPivot = pivot.Transform;
            body = new GameObject("Body").AddComponent<MeshRenderer>();
            body.Transform.SetParent(_player.Transform, false);
            _player.Look = _player.GameObject.AddComponent<PlayerLook>();
            _player.Look.AllPlayersRenderers.Add(body);
            _player.HpScript = _player.GameObject.AddComponent<PlayerHealth>();
            _manager.Camera = new GameObject("Rig").AddComponent<FollowCamera>();
            scope = new GameObject("Scope");
            scope.SetActive(false);
            _manager.SniperScopeObject = scope;
        });
        _player.EquippedWeapon = WeaponKind.Sniper;
        _manager.ShootingEnabled = true;

        var seen = new List<(float distance, bool shown)>();
        for (int frame = 0; frame < 40; frame++)
        {
            _world.Step(0.02f);
            seen.Add((_manager.Camera!.Distance, body.Enabled));
        }
        // The body may be hidden only below a distance of 0.5. The next check needs at least one
        // hidden frame, which also proves that the 40 frames were enough to get that close.
        Assert.All(seen.Where(s => s.distance >= 0.5f), s => Assert.True(s.shown));
        Assert.Contains(seen, s => !s.shown);
        Assert.True(scope.ActiveSelf);
        Assert.Equal(0f, _player.RotationJoystick?.VerticalStabilizationSpeed ?? 0f);

        // Leaving the zoom has no such delay: one step must bring back the body and put away the
        // scope.
        _manager.ShootingEnabled = false;
        _world.Step(0.02f);
        Assert.True(body.Enabled);
        Assert.False(scope.ActiveSelf);
    }

    [Fact]
    public void TheTransitionIsNumberEight()
    {
        var wipe = In(() => new GameObject("Transition").AddComponent<ScreenTransition>());
        _manager.TransitionsManager = wipe;
        Do(_manager.PlayTransition);
        Assert.Equal((8, true), (wipe.Transition, wipe.IsPlaying));
    }

    [Fact]
    public void JumpIsAskedForOnlyOnTheGround()
    {
        // The floor is 1 thick and centred at -0.5, so its top is at height 0. The player starts
        // at 3 and the short move ends at 2.5, still in the air.
        Do(() =>
        {
            var floor = new GameObject("Floor").AddComponent<BoxCollider>();
            floor.Size = new Vector3(10f, 1f, 10f);
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            var body = _player.GameObject.AddComponent<CharacterController>();
            _player.CharacterController = body;
            _player.Transform.Position = new Vector3(0f, 3f, 0f);
            body.Move(new Vector3(0f, -0.5f, 0f));
        });
        Do(_manager.PlayerJump);
        Assert.False(_player.IsJumping);
        // A downward move longer than the height left runs into the floor, which is what makes the
        // controller grounded for the second request.
        Do(() => _player.CharacterController!.Move(new Vector3(0f, -5f, 0f)));
        Do(_manager.PlayerJump);
        Assert.True(_player.IsJumping);
    }
}
