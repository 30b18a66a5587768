using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content.Audio;

namespace PaintPaws.Game.Infra;

/// <summary>The match scene's cache lists: an object cache for every short effect and a sound cache for every positional sound the match plays.</summary>
public static class MatchCacheLists
{
    /// <summary>Effects of a match and how many copies may be out at once.</summary>
    public static IEnumerable<(Template effect, int copies)> effects =>
    [
        (MatchEffects.PaintImpact, 24),
        (MatchEffects.Explosion, 6),
        (MatchEffects.BigSplash, 4),
        (MatchEffects.PickUp, 4),
    ];

    /// <summary>Positional sounds of a match and how many may play at once; the loud ones are heard further.</summary>
    public static IEnumerable<(SoundEntry sound, int units, float maxDistance)> sounds =>
    [
        (GameSounds.splatGunShot, 12, 32f),
        (GameSounds.splatLauncherShot, 6, 40f),
        (GameSounds.bazookaShot, 6, 45f),
        (GameSounds.sniperShot, 6, 50f),
        (GameSounds.fragmentShot, 8, 32f),
        (GameSounds.emptyMagazine, 3, 20f),
        (GameSounds.paintSplash, 16, 28f),
        (GameSounds.bigSplash, 4, 40f),
        (GameSounds.explosion, 6, 50f),
        (GameSounds.shieldHit, 4, 28f),
        (GameSounds.jump, 6, 24f),
        (GameSounds.pickupHealth, 3, 28f),
        (GameSounds.pickupAmmo, 3, 28f),
        (GameSounds.pickupShield, 3, 28f),
        (GameSounds.pickupCloud, 3, 28f),
        (GameSounds.shieldOn, 3, 28f),
        (GameSounds.shieldOff, 3, 28f),
        .. GameSounds.hits.Select(h => (h, 4, 28f)),
        .. GameSounds.deaths.Select(d => (d, 3, 36f)),
        .. GameSounds.footsteps.Select(f => (f, 4, 16f)),
    ];

    /// <summary>Adds the caches to <paramref name="cache"/> before it wakes.</summary>
    public static void Fill(CacheManager cache)
    {
        foreach (var (effect, copies) in effects)
            cache.types.Add(new CachedType { objectTemplate = effect, cacheSize = copies });
        foreach (var (sound, units, maxDistance) in sounds)
            cache.audios.Add(new CachedAudio { audioClip = sound.clip, cacheSize = units, maxDist = maxDistance });
    }
}
