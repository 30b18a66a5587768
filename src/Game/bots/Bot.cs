using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Game.Bots;

/// <summary>
/// A player steered by the bot director instead of a joystick. On the client that runs it, every frame it turns
/// toward where it walks (or its target), walks its navigation path with the player's speeds and gravity, keeps
/// the navigation agent and the character together and fires through the player's shooting; after all updates,
/// on every client, it puts its aim point on its target or lets the aim sweep the ground ahead.
/// </summary>
public sealed class Bot : PlayerController
{
    /// <summary>The sweep of the aim point while the bot has no target.</summary>
    public const string ShootingAnimation = "BotShootingAnimation";

    /// <summary>A desired speed below this counts as standing.</summary>
    public const float StandingSpeed = 0.2f;

    /// <summary>An agent further than this from the character is put back onto it.</summary>
    public const float AgentDrift = 3f;

    /// <summary>The bot's walking goal, written by the director; zero (fresh or respawned) asks for a new one.</summary>
    public Vector3 desiredPosition;

    /// <summary>The navigation agent: the director and the respawn use <see cref="agent"/>, the steering <see cref="_agent"/>; both are the one agent.</summary>
    public NavMeshAgent? agent, _agent;

    public CharacterController? _charControl;

    /// <summary>The player the bot attacks, or none; written by the director.</summary>
    public GameObject? targetEnemy;

    /// <summary>Height of the aim point above a target per unit of distance, for the splat gun.</summary>
    public float distanceToAimMultiplier = 1f;

    /// <summary>Turn rate while the bot stands.</summary>
    public float randomRotationSpeed = 1f;

    private Vector3 _desiredVelocity;

    protected override void Start()
    {
        base.Start();
        if (string.IsNullOrEmpty(botName) && networkView?.InstantiationData is { Length: > 3 } data && data[3] is string name) botName = name;
        if (BotAutopilot.TeamHandicap(world, TeamModel.ToTeamIndex((Team)thisTeam)) is { } handicap) Handicap(handicap);
        // The match controller's list may have been taken before this player existed.
        if (PreGameLobby.instance is { destroyed: false } lobby && !lobby.playerInstances.Contains(this)) lobby.playerInstances.Add(this);
    }

    protected override void Update()
    {
        base.Update();
        if (isControlledHere && !controlsLocked) Steer(Time.deltaTime);
    }

    /// <summary>One frame of walking, turning and shooting on the client that runs the bot.</summary>
    public void Steer(float dt)
    {
        if (_agent is not { } navigation || _charControl is not { } body) return;
        _desiredVelocity = navigation.isActiveAndEnabled ? navigation.desiredVelocity : Vector3.Zero;
        var look = _desiredVelocity;
        float turnRate = RotateSpeed;
        if (_desiredVelocity.Length() < StandingSpeed)
        {
            look = Rotations.ToEuler(Random.rotationUniform) * (MathF.PI / 180f);
            turnRate = randomRotationSpeed;
        }
        var target = targetEnemy is { destroyed: false } t ? t : null;
        if (target is not null)
        {
            look = target.transform.position - transform.position;
            turnRate = RotateSpeed;
            if (equipedWeapon == EquipedWeapon.Roller && navigation.isActiveAndEnabled) navigation.SetDestination(target.transform.position);
        }
        TurnToward(look, turnRate * dt);

        m_Currentgravity = Math.Clamp(m_Currentgravity + Gravity * dt, Gravity, JumpSpeed);
        float pace = target is null ? ForwardSpeed : ForwardSpeed * 0.5f;
        // The walk and the fall as two moves, as a person's player makes them: a single slanted sweep stops dead
        // on the lip of a ramp or a step that the walk alone climbs.
        body.Move(Normalised(_desiredVelocity) * (pace * dt));
        body.Move(transform.up * (dt * m_Currentgravity));

        if (navigation.isActiveAndEnabled)
        {
            navigation.velocity = body.velocity;
            if (Vector3.Distance(navigation.nextPosition, transform.position) > AgentDrift) navigation.nextPosition = transform.position;
        }
        hasAmmo = AmmoActual - weaponsAmmoCost.GetValueOrDefault(equipedWeapon) >= 0f;
        if (isShooting) LocalShooting();
        UpdateLimbIKByDistance();
    }

    /// <summary>
    /// Turns about the vertical axis only: a look with height in it (a target above, a random look) would tip the
    /// animal over, and gravity along a tipped up axis would slide it sideways.
    /// </summary>
    private void TurnToward(Vector3 look, float t)
    {
        var heading = Flat(look);
        if (heading == Vector3.Zero) return;
        transform.rotation = Quaternion.Slerp(transform.rotation, Rotations.LookRotation(heading), Math.Clamp(t, 0f, 1f));
    }

    private static Vector3 Flat(Vector3 v) => Normalised(new Vector3(v.X, 0f, v.Z));

    /// <summary>The unit vector along <paramref name="v"/>, or zero for a zero vector.</summary>
    private static Vector3 Normalised(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>After every update, on every client: the aim point sits on the target, or sweeps the ground ahead without one.</summary>
    protected override void LateUpdate()
    {
        if (aimAnimation is not { } aim) return;
        if (targetEnemy is { destroyed: false } target)
        {
            float distance = Vector3.Distance(transform.position, target.transform.position);
            float height = equipedWeapon == EquipedWeapon.SplatGun ? distance * distanceToAimMultiplier : 0.1f;
            aim.transform.position = target.transform.position + Vector3.UnitY * height;
            aim.Stop();
            return;
        }
        if (aim.isPlaying) return;
        aim.transform.localPosition = aimAnimationRestPosition;
        aim.Play(ShootingAnimation);
    }

    /// <summary>Plays at another difficulty than the room's: the speed, spread and delay that difficulty holds a bot back by.</summary>
    public void Handicap(BotHandicap handicap)
    {
        if (agent is not null) agent.speed += handicap.addedSpeed - BOT_addedSpeed;
        (BOT_addedSpeed, BOT_addedShootDisortion, BOT_addedShootDelay) = (handicap.addedSpeed, handicap.addedShootDistortion, handicap.addedShootDelay);
    }

    /// <summary>Starts the navigation agent where the bot stands (at the match start, or when this client takes the bot over).</summary>
    public void WakeAgent()
    {
        if (agent is null) return;
        agent.enabled = true;
        agent.Warp(transform.position);
    }
}
