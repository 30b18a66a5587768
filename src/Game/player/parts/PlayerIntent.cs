namespace PaintPaws.Game.Players;

/// <summary>
/// What a player wants this frame, whoever drives it: the desktop input and the on-screen controls for a person,
/// the bot agent for a bot. The player's motor and weapons carry it out.
/// </summary>
public sealed class PlayerIntent
{
    /// <summary>The move stick, x to the right and y forward, each within -1 and 1.</summary>
    public Vector2 Move;

    /// <summary>This frame's walk along the ground in world space, already scaled by the frame time.</summary>
    public Vector3 Step;

    /// <summary>Where the body faces after this frame; none leaves it as it is.</summary>
    public Quaternion? Facing;

    /// <summary>The trigger is held (the splat gun fires on while it is; other weapons fire once and let go).</summary>
    public bool Fire;

    /// <summary>A jump is asked for; it is taken on the ground.</summary>
    public bool Jump;

    /// <summary>The sniper's zoom is asked for.</summary>
    public bool Zoom;

    /// <summary>The weapon to take in hand this frame; none keeps the one held.</summary>
    public WeaponKind? Switch;

    /// <summary>Forgets this frame's walk, turn and switch; the held trigger, jump and zoom stay until let go.</summary>
    public void NextFrame()
    {
        (Move, Step, Facing, Switch) = (Vector2.Zero, Vector3.Zero, null, null);
    }
}
