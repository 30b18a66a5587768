using PaintPaws.Game.Match;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Game.Players;

/// <summary>On a paint projectile: when its splat prints, the texels it turned to its shooter's team are credited to
/// the shooter (see <see cref="PaintCredits"/>).</summary>
public sealed class SplatCredit : Behaviour
{
    private CollisionPainter? _painter;
    private PlayerController? _shooter;
    private int _before;

    protected override void Awake()
    {
        _painter = GetComponent<CollisionPainter>();
        if (_painter is null) return;
        _painter.Painting += Before;
        _painter.Painted += After;
    }

    protected override void OnDestroy()
    {
        if (_painter is null) return;
        _painter.Painting -= Before;
        _painter.Painted -= After;
    }

    private void Before()
    {
        _shooter = GetComponent<PaintProjectile>()?.Owner?.GetComponent<PlayerController>();
        _before = _shooter?.Scene?.Score is { } arena ? arena.LiveTotal(_shooter.Team.Index) : 0;
    }

    private void After(int changed)
    {
        if (changed <= 0 || _shooter is not { Destroyed: false, Scene: { Score: { } arena } scene } shooter) return;
        scene.Credits?.Credit(shooter, arena.LiveTotal(shooter.Team.Index) - _before);
    }
}
