using Jitter2.Collision;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// Decides what stops one moving collider's sweeps: live, solid colliders the rules let it touch. Characters
/// pass <c>immovableOnly</c>: bodies that move by themselves (projectiles, grenades) hit characters from their
/// own side and never block a character's walk.
/// </summary>
internal sealed class MoverFilter
{
    private readonly CollisionRules _rules;
    private ShapeCollider? _self;
    private bool _immovableOnly;

    public readonly DynamicTree.SweepCastFilterPre Sweep;
    public readonly DynamicTree.RayCastFilterPre Ray;

    public MoverFilter(CollisionRules rules)
    {
        _rules = rules;
        Sweep = Blocks;
        Ray = Blocks;
    }

    public MoverFilter For(ShapeCollider self, bool immovableOnly)
    {
        _self = self;
        _immovableOnly = immovableOnly;
        return this;
    }

    public bool Blocks(IDynamicTreeProxy proxy) => Proxies.ColliderOf(proxy) is { } other && Blocks(other);

    public bool Blocks(ShapeCollider other) =>
        other.IsLive
        && !other.IsTrigger
        && _rules.ShouldCollide(_self!, other)
        && (!_immovableOnly || other.Kind is BodyKind.Static or BodyKind.Kinematic);
}
