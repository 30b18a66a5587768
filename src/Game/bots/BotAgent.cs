using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Bots;

/// <summary>
/// What drives a bot's player instead of a joystick, as the bot director decides. On the client that runs it,
/// every frame it fills the player's intent (turn toward where it walks or its target, walk its navigation path at
/// the motor's pace), has the motor and the weapons carry it out and keeps the navigation agent and the character
/// together; after all updates, on every client, it puts its aim point on its target or lets the aim sweep the
/// ground ahead.
/// </summary>
public sealed class BotAgent : Behaviour, IBotDriver
{
    /// <summary>The sweep of the aim point while the bot has no target.</summary>
    public const string ShootingAnimation = "BotShootingAnimation";

    /// <summary>A desired speed below this counts as standing.</summary>
    public const float StandingSpeed = 0.2f;

    /// <summary>An agent further than this from the character is put back onto it.</summary>
    public const float AgentDrift = 3f;

    /// <summary>The bot's player, whose intent this agent fills.</summary>
    public PlayerController? Player;

    /// <summary>The aim point's sweep while there is no target, and where the aim point rests.</summary>
    public Animation? AimAnimation;

    public Vector3 AimAnimationRestPosition;

    /// <summary>The bot's walking goal, written by the director; zero (fresh or respawned) asks for a new one.</summary>
    public Vector3 DesiredPosition;

    /// <summary>The navigation agent: the director and the respawn use <see cref="Agent"/>, the steering <see cref="SteeringAgent"/>;
    /// both are the one agent.</summary>
    public NavMeshAgent? Agent, SteeringAgent;

    public CharacterController? CharControl;

    /// <summary>The player the bot attacks, or none; written by the director.</summary>
    public GameObject? TargetEnemy;

    /// <summary>Height of the aim point above a target per unit of distance, for the splat gun.</summary>
    public float DistanceToAimMultiplier = 1f;

    /// <summary>Turn rate while the bot stands.</summary>
    public float RandomRotationSpeed = 1f;

    private Vector3 _desiredVelocity;
    private readonly PaintAim _paintAim = new();
    private readonly CloseQuarters _closeQuarters = new();
    private readonly Dodge _dodge = new();
    private float _hueA, _hueB = -1f, _withoutTarget;

    protected override void Start()
    {
        if (Player is not { } player) return;
        if (AimAnimation is not null) AimAnimationRestPosition = AimAnimation.Transform.LocalPosition;
        if (string.IsNullOrEmpty(player.BotName) && player.NetworkView?.InstantiationData is { Length: > 3 } data
            && data[3] is string name) player.BotName = name;
        // The local seat of a match of bots only goes by its player's nickname, a bot's name.
        if (string.IsNullOrEmpty(player.BotName) && player.ControllingPlayer?.NickName is { Length: > 0 } nick) player.BotName = nick;
        if (BotAutopilot.TeamHandicap(World, player.Team.Index) is { } handicap) Handicap(handicap);
        player.Session?.Join(player);
    }

    /// <summary>One frame of walking, turning and shooting on the client that runs the bot.</summary>
    public void Steer(float dt)
    {
        if (Player is not { Motor: { } motor, Weapons: { } weapons } player) return;
        if (SteeringAgent is not { } navigation || CharControl is null) return;
        var intent = player.Intent;
        intent.NextFrame();
        _desiredVelocity = navigation.IsActiveAndEnabled ? navigation.DesiredVelocity : Vector3.Zero;
        var look = _desiredVelocity;
        float turnRate = motor.RotateSpeed;
        if (_desiredVelocity.Length() < StandingSpeed)
        {
            look = Rotations.ToEuler(Random.RotationUniform) * (MathF.PI / 180f);
            turnRate = RandomRotationSpeed;
        }
        var target = TargetEnemy is { Destroyed: false } t ? t : null;
        var walk = Directions.Unit(_desiredVelocity);
        bool holdFire = false;
        // Walking, the body turns to where its paint goes; standing, it looks round as before and paints ahead of it.
        if (target is null && AimForPaint(player, _desiredVelocity) is { } spot && _desiredVelocity.Length() >= StandingSpeed)
        {
            look = spot - Transform.Position;
            turnRate = motor.RotateSpeed;
        }
        if (target is not null)
        {
            var at = target.Transform.Position;
            look = at - Transform.Position;
            turnRate = motor.RotateSpeed;
            holdFire = CloseQuarters.TooNear(player, at);
            if (player.EquippedWeapon == WeaponKind.Roller && !holdFire
                && navigation.IsActiveAndEnabled) navigation.SetDestination(at);
            var kept = _closeQuarters.Walk(player, at, walk);
            walk = kept == walk && player.EquippedWeapon != WeaponKind.Roller ? _dodge.Walk(player, at, dt) : kept;
        }
        float? targetDistance = target is null ? null : Vector3.Distance(target.Transform.Position, Transform.Position);
        _withoutTarget = target is null ? _withoutTarget + dt : 0f;
        float shootingDistance = BotDirector.Instance?.BotShootingDistance ?? TargetSearch.SightRange;
        if (SecondWeaponChoice.ShouldTakeUp(player, targetDistance, _paintAim.OpenShare, shootingDistance))
            weapons.Switch(player.SpecialWeapon);
        else if (SecondWeaponChoice.ShouldPutAway(player, _withoutTarget)) weapons.Switch(WeaponKind.SplatGun);
        // Close to a target the bot's own walk keeps the range; the agent's walk along its path would close it.
        bool keepingRange = target is not null && walk != Directions.Unit(_desiredVelocity);
        if (navigation.IsActiveAndEnabled) navigation.IsStopped = keepingRange;
        intent.Facing = TurnToward(look, turnRate * dt);
        float pace = target is null ? motor.ForwardSpeed : motor.ForwardSpeed * 0.5f;
        // The walk and the fall as two moves, as a person's player makes them: a single slanted sweep stops dead
        // on the lip of a ramp or a step that the walk alone climbs.
        intent.Step = walk * (pace * dt);
        motor.Step(intent, dt);

        if (navigation.IsActiveAndEnabled)
        {
            navigation.Velocity = CharControl.Velocity;
            if (Vector3.Distance(navigation.NextPosition, Transform.Position) > AgentDrift) navigation.NextPosition = Transform.Position;
        }
        weapons.CheckAmmo();
        if (intent.Fire && !holdFire) player.LocalShooting();
        player.Look?.UpdateLimbIKByDistance();
    }

    /// <summary>Chooses where the paint goes while there is no target: ahead along the walk, or ahead of the body when standing.</summary>
    private Vector3? AimForPaint(PlayerController player, Vector3 walk)
    {
        if (_hueB < 0f)
        {
            if (player.Scene?.Sides is not { Length: >= 2 } sides) return null;
            Color.RGBToHSV(sides[0].Color, out _hueA, out _, out _);
            Color.RGBToHSV(sides[1].Color, out _hueB, out _, out _);
        }
        var forward = Directions.Flat(walk.Length() >= StandingSpeed ? walk : Transform.Forward);
        if (forward == Vector3.Zero) return null;
        var eye = (player.PsShooting ?? Transform).Position;
        _paintAim.Update(eye, forward, Transform.Position.Y - PlayerTemplates.Height * 0.5f, player.Team.Index, _hueA, _hueB, Time.Elapsed);
        return _paintAim.Spot;
    }

    /// <summary>
    /// Turns about the vertical axis only: a look with height in it (a target above, a random look) would tip the
    /// animal over, and gravity along a tipped up axis would slide it sideways.
    /// </summary>
    private Quaternion? TurnToward(Vector3 look, float t)
    {
        var heading = Directions.Flat(look);
        if (heading == Vector3.Zero) return null;
        return Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(heading), Math.Clamp(t, 0f, 1f));
    }

    /// <summary>After every update, on every client: the aim point sits on the target, or sweeps the ground ahead without one.</summary>
    protected override void LateUpdate()
    {
        if (AimAnimation is not { } aim || Player is not { } player) return;
        if (TargetEnemy is { Destroyed: false } target)
        {
            float distance = Vector3.Distance(Transform.Position, target.Transform.Position);
            float height = player.EquippedWeapon == WeaponKind.SplatGun ? distance * DistanceToAimMultiplier : 0.1f;
            aim.Transform.Position = target.Transform.Position + Vector3.UnitY * height;
            aim.Stop();
            return;
        }
        if (player.IsControlledHere && _paintAim.Spot is { } spot)
        {
            var muzzle = (player.PsShooting ?? Transform).Position;
            aim.Transform.Position = spot + PlayerWeapons.Drop(muzzle, spot, PlayerWeapons.ShotSpeed(player.EquippedWeapon));
            aim.Stop();
            return;
        }
        if (aim.IsAnyPlaying) return;
        aim.Transform.LocalPosition = AimAnimationRestPosition;
        aim.Play(ShootingAnimation);
    }

    /// <summary>Plays at another difficulty than the room's: the speed, spread and delay that difficulty holds a bot back by.</summary>
    public void Handicap(BotHandicap handicap)
    {
        if (Player is not { } player) return;
        if (Agent is not null) Agent.Speed += handicap.AddedSpeed - player.BOTAddedSpeed;
        (player.BOTAddedSpeed, player.BotAddedShootDistortion, player.BOTAddedShootDelay) =
            (handicap.AddedSpeed, handicap.AddedShootDistortion, handicap.AddedShootDelay);
    }

    /// <summary>Starts the navigation agent where the bot stands (at the match start, or when this client takes the bot over).</summary>
    public void WakeAgent()
    {
        if (Agent is null) return;
        Agent.Enabled = true;
        Agent.Warp(Transform.Position);
    }
}
