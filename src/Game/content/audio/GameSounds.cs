using PaintPaws.Game.Content.Audio.Effects;
using PaintPaws.Game.Content.Audio.Music;
using PaintPaws.Game.Content.Audio.Synthesis;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Content.Audio;

/// <summary>
/// Every sound and music track of the game, by name. Nothing is rendered until a clip is first asked for;
/// after that every caller gets the same clip object.
/// </summary>
public static class GameSounds
{
    // Declared first: the entries below add themselves to it as they are initialised, in this order.
    private static readonly List<SoundEntry> Entries = [];

    public static readonly SoundEntry SplatGunShot = Effect("SplatGunShot", WeaponSounds.SplatGun);
    public static readonly SoundEntry RollerStroke = Effect("RollerStroke", WeaponSounds.Roller);
    public static readonly SoundEntry SplatLauncherShot = Effect("SplatLauncherShot", WeaponSounds.SplatLauncher);
    public static readonly SoundEntry BazookaShot = Effect("BazookaShot", WeaponSounds.Bazooka);
    public static readonly SoundEntry SniperShot = Effect("SniperShot", WeaponSounds.Sniper);
    public static readonly SoundEntry FragmentShot = Effect("FragmentShot", WeaponSounds.Fragment);
    public static readonly SoundEntry EmptyMagazine = Effect("EmptyMagazine", WeaponSounds.EmptyMagazine);

    public static readonly SoundEntry PaintSplash = Effect("PaintSplash", ImpactSounds.Splash);
    public static readonly SoundEntry BigSplash = Effect("BigSplash", ImpactSounds.BigSplash);
    public static readonly SoundEntry Explosion = Effect("Explosion", ImpactSounds.Explosion);
    public static readonly SoundEntry ShieldHit = Effect("ShieldHit", ImpactSounds.ShieldHit);
    /// <summary>Hit variants; one is picked at random per hit.</summary>
    public static readonly IReadOnlyList<SoundEntry> Hits = Variants("Hit", 3, ImpactSounds.Hit);
    /// <summary>Death variants; one is picked at random per death.</summary>
    public static readonly IReadOnlyList<SoundEntry> Deaths = Variants("Death", 2, ImpactSounds.Death);

    public static readonly SoundEntry Jump = Effect("Jump", MovementSounds.Jump);
    public static readonly IReadOnlyList<SoundEntry> Footsteps = Variants("Footstep", 4, MovementSounds.Footstep);

    public static readonly SoundEntry PickupHealth = Effect("PickupHealth", PickupSounds.Health);
    public static readonly SoundEntry PickupAmmo = Effect("PickupAmmo", PickupSounds.Ammo);
    public static readonly SoundEntry PickupShield = Effect("PickupShield", PickupSounds.Shield);
    public static readonly SoundEntry PickupCloud = Effect("PickupCloud", PickupSounds.Cloud);
    public static readonly SoundEntry ShieldOn = Effect("ShieldOn", PickupSounds.ShieldOn);
    public static readonly SoundEntry ShieldOff = Effect("ShieldOff", PickupSounds.ShieldOff);

    public static readonly SoundEntry CountdownBeep = Effect("CountdownBeep", MatchSignals.CountdownBeep);
    public static readonly SoundEntry StartWhistle = Effect("StartWhistle", MatchSignals.StartWhistle);
    public static readonly SoundEntry EndWhistle = Effect("EndWhistle", MatchSignals.EndWhistle);
    public static readonly SoundEntry WinStinger = Effect("WinStinger", MatchSignals.Win);
    public static readonly SoundEntry LoseStinger = Effect("LoseStinger", MatchSignals.Lose);

    /// <summary>Menu click variants.</summary>
    public static readonly IReadOnlyList<SoundEntry> Clicks = Variants("Click", 3, UiSounds.Click);
    public static readonly SoundEntry CoinReward = Effect("CoinReward", UiSounds.Coin);
    public static readonly SoundEntry Purchase = Effect("Purchase", UiSounds.Purchase);
    public static readonly SoundEntry CaptionAppear = Effect("CaptionAppear", UiSounds.CaptionAppear);

    public static readonly SoundEntry MenuThemeTrack = Track("MenuTheme", MenuTheme.Compose);
    public static readonly SoundEntry LobbyThemeTrack = Track("LobbyTheme", LobbyTheme.Compose);
    public static readonly SoundEntry MatchThemeTrack = Track("MatchTheme", MatchTheme.Compose);
    public static readonly SoundEntry ResultsThemeTrack = Track("ResultsTheme", ResultsTheme.Compose);
    public static readonly SoundEntry DrumRollLoop = Track("DrumRollLoop", DrumRoll.Compose);

    /// <summary>Every entry, effects first, in a fixed order.</summary>
    public static IReadOnlyList<SoundEntry> All => Entries;

    /// <summary>The menu's music cross-fader tracks: 0 in the menu, 1 in the waiting room.</summary>
    public static IReadOnlyList<SoundEntry> MenuTracks { get; } = [MenuThemeTrack, LobbyThemeTrack];

    /// <summary>
    /// The match's music cross-fader tracks: 0 calm (before the start and after the end), 1 during play,
    /// 2 the roll while the paint is counted, 3 unused (play music), 4 under the winner.
    /// </summary>
    public static IReadOnlyList<SoundEntry> MatchTracks { get; } =
        [LobbyThemeTrack, MatchThemeTrack, DrumRollLoop, MatchThemeTrack, ResultsThemeTrack];

    public static SoundEntry? Find(string name) => Entries.Find(e => e.Name == name);

    /// <summary>
    /// The shot sound of a weapon kind, by its <c>EquipedWeapon</c> value (0 SplatGun, 1 Roller, 2 SplatLauncher,
    /// 3 Bazooka, 4 Sniper, 5 Fragment); null for any other value.
    /// </summary>
    public static SoundEntry? ShotFor(int equipedWeapon) => equipedWeapon switch
    {
        0 => SplatGunShot,
        1 => RollerStroke,
        2 => SplatLauncherShot,
        3 => BazookaShot,
        4 => SniperShot,
        5 => FragmentShot,
        _ => null,
    };

    /// <summary>The shared clips of a group of entries, e.g. for a random pick or a cross-fader.</summary>
    public static AudioClip[] Clips(IEnumerable<SoundEntry> entries) => entries.Select(e => e.Clip).ToArray();

    private static SoundEntry Effect(string name, Func<SoundBuffer> render) => Add(new SoundEntry(name, SoundKind.Effect, render));

    private static SoundEntry Track(string name, Func<Arrangement> compose) =>
        Add(new SoundEntry(name, SoundKind.Music, () => SongRenderer.Render(compose())));

    private static SoundEntry[] Variants(string name, int count, Func<int, SoundBuffer> render) =>
        Enumerable.Range(0, count).Select(i => Effect($"{name}{i + 1}", () => render(i))).ToArray();

    private static SoundEntry Add(SoundEntry entry)
    {
        Entries.Add(entry);
        return entry;
    }
}
