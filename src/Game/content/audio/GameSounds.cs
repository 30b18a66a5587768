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

    public static readonly SoundEntry splatGunShot = Effect("SplatGunShot", WeaponSounds.SplatGun);
    public static readonly SoundEntry rollerStroke = Effect("RollerStroke", WeaponSounds.Roller);
    public static readonly SoundEntry splatLauncherShot = Effect("SplatLauncherShot", WeaponSounds.SplatLauncher);
    public static readonly SoundEntry bazookaShot = Effect("BazookaShot", WeaponSounds.Bazooka);
    public static readonly SoundEntry sniperShot = Effect("SniperShot", WeaponSounds.Sniper);
    public static readonly SoundEntry fragmentShot = Effect("FragmentShot", WeaponSounds.Fragment);
    public static readonly SoundEntry emptyMagazine = Effect("EmptyMagazine", WeaponSounds.EmptyMagazine);

    public static readonly SoundEntry paintSplash = Effect("PaintSplash", ImpactSounds.Splash);
    public static readonly SoundEntry bigSplash = Effect("BigSplash", ImpactSounds.BigSplash);
    public static readonly SoundEntry explosion = Effect("Explosion", ImpactSounds.Explosion);
    public static readonly SoundEntry shieldHit = Effect("ShieldHit", ImpactSounds.ShieldHit);
    /// <summary>Hit variants; one is picked at random per hit.</summary>
    public static readonly IReadOnlyList<SoundEntry> hits = Variants("Hit", 3, ImpactSounds.Hit);
    /// <summary>Death variants; one is picked at random per death.</summary>
    public static readonly IReadOnlyList<SoundEntry> deaths = Variants("Death", 2, ImpactSounds.Death);

    public static readonly SoundEntry jump = Effect("Jump", MovementSounds.Jump);
    public static readonly IReadOnlyList<SoundEntry> footsteps = Variants("Footstep", 4, MovementSounds.Footstep);

    public static readonly SoundEntry pickupHealth = Effect("PickupHealth", PickupSounds.Health);
    public static readonly SoundEntry pickupAmmo = Effect("PickupAmmo", PickupSounds.Ammo);
    public static readonly SoundEntry pickupShield = Effect("PickupShield", PickupSounds.Shield);
    public static readonly SoundEntry pickupCloud = Effect("PickupCloud", PickupSounds.Cloud);
    public static readonly SoundEntry shieldOn = Effect("ShieldOn", PickupSounds.ShieldOn);
    public static readonly SoundEntry shieldOff = Effect("ShieldOff", PickupSounds.ShieldOff);

    public static readonly SoundEntry countdownBeep = Effect("CountdownBeep", MatchSignals.CountdownBeep);
    public static readonly SoundEntry startWhistle = Effect("StartWhistle", MatchSignals.StartWhistle);
    public static readonly SoundEntry endWhistle = Effect("EndWhistle", MatchSignals.EndWhistle);
    public static readonly SoundEntry winStinger = Effect("WinStinger", MatchSignals.Win);
    public static readonly SoundEntry loseStinger = Effect("LoseStinger", MatchSignals.Lose);

    /// <summary>Menu click variants.</summary>
    public static readonly IReadOnlyList<SoundEntry> clicks = Variants("Click", 3, UiSounds.Click);
    public static readonly SoundEntry coinReward = Effect("CoinReward", UiSounds.Coin);
    public static readonly SoundEntry purchase = Effect("Purchase", UiSounds.Purchase);
    public static readonly SoundEntry captionAppear = Effect("CaptionAppear", UiSounds.CaptionAppear);

    public static readonly SoundEntry menuTheme = Track("MenuTheme", MenuTheme.Compose);
    public static readonly SoundEntry lobbyTheme = Track("LobbyTheme", LobbyTheme.Compose);
    public static readonly SoundEntry matchTheme = Track("MatchTheme", MatchTheme.Compose);
    public static readonly SoundEntry resultsTheme = Track("ResultsTheme", ResultsTheme.Compose);
    public static readonly SoundEntry drumRollLoop = Track("DrumRollLoop", DrumRoll.Compose);

    /// <summary>Every entry, effects first, in a fixed order.</summary>
    public static IReadOnlyList<SoundEntry> all => Entries;

    /// <summary>The menu's music cross-fader tracks: 0 in the menu, 1 in the waiting room.</summary>
    public static IReadOnlyList<SoundEntry> menuTracks { get; } = [menuTheme, lobbyTheme];

    /// <summary>
    /// The match's music cross-fader tracks: 0 calm (before the start and after the end), 1 during play,
    /// 2 the roll while the paint is counted, 3 unused (play music), 4 under the winner.
    /// </summary>
    public static IReadOnlyList<SoundEntry> matchTracks { get; } = [lobbyTheme, matchTheme, drumRollLoop, matchTheme, resultsTheme];

    public static SoundEntry? Find(string name) => Entries.Find(e => e.name == name);

    /// <summary>
    /// The shot sound of a weapon kind, by its <c>EquipedWeapon</c> value (0 SplatGun, 1 Roller, 2 SplatLauncher,
    /// 3 Bazooka, 4 Sniper, 5 Fragment); null for any other value.
    /// </summary>
    public static SoundEntry? ShotFor(int equipedWeapon) => equipedWeapon switch
    {
        0 => splatGunShot,
        1 => rollerStroke,
        2 => splatLauncherShot,
        3 => bazookaShot,
        4 => sniperShot,
        5 => fragmentShot,
        _ => null,
    };

    /// <summary>The shared clips of a group of entries, e.g. for a random pick or a cross-fader.</summary>
    public static AudioClip[] Clips(IEnumerable<SoundEntry> entries) => entries.Select(e => e.clip).ToArray();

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
