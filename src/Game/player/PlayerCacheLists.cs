using PaintPaws.Game.Infra;

namespace PaintPaws.Game.Players;

/// <summary>The object caches of what the players fire, beside the match's effect and sound caches.</summary>
public static class PlayerCacheLists
{
    /// <summary>Each template and how many copies may fly at once in a match of six.</summary>
    public static IEnumerable<(Template projectile, int copies)> Projectiles =>
    [
        (ProjectileTemplates.Gun, 120),
        (ProjectileTemplates.RollerStroke, 48),
        (ProjectileTemplates.Sniper, 12),
        (ProjectileTemplates.Fragment, 72),
        (ProjectileTemplates.Launcher, 12),
        (ProjectileTemplates.Bazooka, 12),
        (ProjectileTemplates.FragmentParent, 6),
    ];

    public static void Fill(EffectPool cache)
    {
        foreach (var (projectile, copies) in Projectiles)
            cache.Types.Add(new CachedType { ObjectTemplate = projectile, CacheSize = copies });
    }
}
