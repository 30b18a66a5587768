using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content.Audio;

namespace PaintPaws.Game.Infra;

/// <summary>The match scene's cache lists: an object cache for every short effect and a sound cache for every positional sound the match
/// plays.</summary>
public static class MatchCacheLists
{
    /// <summary>Effects of a match and how many copies may be out at once.</summary>
    public static IEnumerable<(Template effect, int copies)> Effects =>
    [
        (MatchEffects.PaintImpact, 24),
        (MatchEffects.Explosion, 6),
        (MatchEffects.BigSplash, 4),
        (MatchEffects.PickUp, 4),
    ];

    /// <summary>Positional sounds of a match and how many may play at once; the loud ones are heard further.</summary>
    public static IEnumerable<(SoundEntry sound, int units, float maxDistance)> Sounds =>
    [
        (GameSounds.SplatGunShot, 12, 32f),
        (GameSounds.SplatLauncherShot, 6, 40f),
        (GameSounds.BazookaShot, 6, 45f),
        (GameSounds.SniperShot, 6, 50f),
        (GameSounds.FragmentShot, 8, 32f),
        (GameSounds.EmptyMagazine, 3, 20f),
        (GameSounds.PaintSplash, 16, 28f),
        (GameSounds.BigSplash, 4, 40f),
        (GameSounds.Explosion, 6, 50f),
        (GameSounds.ShieldHit, 4, 28f),
        (GameSounds.Jump, 6, 24f),
        (GameSounds.PickupHealth, 3, 28f),
        (GameSounds.PickupAmmo, 3, 28f),
        (GameSounds.PickupShield, 3, 28f),
        (GameSounds.PickupCloud, 3, 28f),
        (GameSounds.ShieldOn, 3, 28f),
        (GameSounds.ShieldOff, 3, 28f),
        .. GameSounds.Hits.Select(h => (h, 4, 28f)),
        .. GameSounds.Deaths.Select(d => (d, 3, 36f)),
        .. GameSounds.Footsteps.Select(f => (f, 4, 16f)),
    ];

    /// <summary>Adds the caches to <paramref name="cache"/> before it wakes.</summary>
    public static void Fill(EffectPool cache)
    {
        foreach (var (effect, copies) in Effects)
            cache.Types.Add(new CachedType { ObjectTemplate = effect, CacheSize = copies });
        foreach (var (sound, units, maxDistance) in Sounds)
            cache.Audios.Add(new CachedAudio { AudioClip = sound.Clip, CacheSize = units, MaxDist = maxDistance });
    }
}
