using PaintPaws.Game.Players;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Bots;

/// <summary>What a bot's object carries besides a player's: the navigation agent, the aim point with its sweep, and the bot's editor
/// values.</summary>
public static class BotParts
{
    /// <summary>Where the aim point rests: on the ground a few steps ahead, so a bot without a target paints its way.</summary>
    public static readonly Vector3 AimRest = new(0f, -PlayerTemplates.Height * 0.5f + 0.1f, 8f);

    /// <summary>Slerp rate per second toward where the bot looks.</summary>
    public const float TurnRate = 8f;

    /// <summary>The character's own pace; the agent walks it about as far again each frame (it keeps the character's velocity).</summary>
    public const float WalkSpeed = 3f;

    /// <summary>Aim height per unit of distance for the splat gun: about the drop of a shot at its speed over shooting distances.</summary>
    public const float AimLift = 0.06f;

    private const float SweepLength = 2.4f;

    /// <summary>Equips a freshly built player object as a bot; called last, once the controller and character exist.</summary>
    public static void Equip(BotAgent bot)
    {
        var root = bot.GameObject;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Enabled = false;
        agent.BaseOffset = PlayerTemplates.Height * 0.5f;
        agent.UpdateRotation = false;
        bot.Agent = bot.SteeringAgent = agent;
        bot.CharControl = root.GetComponent<CharacterController>();
        if (bot.Player?.Motor is { } motor) (motor.RotateSpeed, motor.ForwardSpeed) = (TurnRate, WalkSpeed);
        bot.DistanceToAimMultiplier = AimLift;

        var aim = new GameObject(root.World, "BotAim");
        aim.Transform.SetParent(root.Transform, false);
        aim.Transform.LocalPosition = AimRest;
        var sweep = aim.AddComponent<Animation>();
        sweep.Bones = [aim.Transform];
        sweep.AddClip(new AnimationClip(BotAgent.ShootingAnimation, SweepLength, WrapMode.Loop, Sweep));
        bot.AimAnimation = sweep;
        if (root.GetComponent<CharacterAnimation>() is { } body) body.AimTarget = aim.Transform;
    }

    // Side to side twice and near and far three times per loop, so the splats cover a band ahead of the bot.
    private static void Sweep(float t, Pose pose)
    {
        float turn = 2f * MathF.PI * t / SweepLength;
        pose.Move(0, new Vector3(6f * MathF.Sin(2f * turn), 0f, 4f * MathF.Sin(3f * turn)));
    }
}
