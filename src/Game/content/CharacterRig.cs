using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Content;

/// <summary>
/// The reference block on the root of every character mesh: the muzzle point, the body and weapon
/// renderers, the spine bone, the roller, and (as components on the same object) the body animation and
/// the ten arm solvers in their fixed order.
/// </summary>
public sealed class CharacterRig : Behaviour
{
    /// <summary>Solver order: gun right, left; roller right, left; launcher left, right; bazooka left, right; sniper left, right.</summary>
    public const int LimbIKCount = 10;

    public string AnimationPrefix = "";
    public Transform? SpineTransform;
    public Transform? PsShooting;
    public Renderer? RifleRenderer;
    public Renderer? LauncherRenderer;
    public Renderer? BazookaRenderer;
    public Renderer? SniperRenderer;
    public Renderer? RollerRenderer;
    public Renderer? PlayerRenderer;

    /// <summary>The roller's object; the roller behaviour of the game lives here.</summary>
    public Transform? RollerObject;

    /// <summary>The roller's own animation, with its "Painting" clip.</summary>
    public Animation? RollerAnimation;

    /// <summary>Where the roller paints, left to right.</summary>
    public Transform[] RollerSplatters = [];

    public Animation? BodyAnimation => GetComponent<Animation>();

    public LimbIK[] LimbIKs => GameObject.GetComponents<LimbIK>();
}
