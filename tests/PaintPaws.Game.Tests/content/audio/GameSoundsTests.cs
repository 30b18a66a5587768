using PaintPaws.Game.Content.Audio;

namespace PaintPaws.Game.Tests.Content.Audio;

public class GameSoundsTests
{
    // Loose bounds: they catch a sound cut short, one that runs on, or a track of the wrong length.
    private static readonly Dictionary<string, (float min, float max)> ExpectedSeconds = new()
    {
        ["SplatGunShot"] = (0.05f, 0.3f), ["RollerStroke"] = (0.2f, 0.8f), ["SplatLauncherShot"] = (0.1f, 0.6f),
        ["BazookaShot"] = (0.3f, 1.2f), ["SniperShot"] = (0.2f, 1f), ["FragmentShot"] = (0.04f, 0.3f),
        ["EmptyMagazine"] = (0.08f, 0.4f), ["PaintSplash"] = (0.1f, 0.5f), ["BigSplash"] = (0.3f, 1.2f),
        ["Explosion"] = (0.8f, 2.5f), ["ShieldHit"] = (0.2f, 1f), ["Hit1"] = (0.05f, 0.4f), ["Hit2"] = (0.05f, 0.4f),
        ["Hit3"] = (0.05f, 0.4f), ["Death1"] = (0.4f, 1.5f), ["Death2"] = (0.4f, 1.5f), ["Jump"] = (0.08f, 0.4f),
        ["Footstep1"] = (0.03f, 0.2f), ["Footstep2"] = (0.03f, 0.2f), ["Footstep3"] = (0.03f, 0.2f), ["Footstep4"] = (0.03f, 0.2f),
        ["PickupHealth"] = (0.2f, 1f), ["PickupAmmo"] = (0.2f, 1f), ["PickupShield"] = (0.3f, 2f), ["PickupCloud"] = (0.4f, 1.5f),
        ["ShieldOn"] = (0.2f, 1f), ["ShieldOff"] = (0.2f, 1f), ["CountdownBeep"] = (0.08f, 0.4f), ["StartWhistle"] = (0.3f, 1f),
        ["EndWhistle"] = (1f, 2.5f), ["WinStinger"] = (1.5f, 4f), ["LoseStinger"] = (1.5f, 4f), ["Click1"] = (0.02f, 0.15f),
        ["Click2"] = (0.02f, 0.15f), ["Click3"] = (0.02f, 0.15f), ["CoinReward"] = (0.3f, 1.2f), ["Purchase"] = (0.4f, 1.5f),
        ["CaptionAppear"] = (0.4f, 2f), ["MenuTheme"] = (20f, 40f), ["LobbyTheme"] = (20f, 40f), ["MatchTheme"] = (20f, 40f),
        ["ResultsTheme"] = (20f, 40f), ["DrumRollLoop"] = (2f, 8f),
    };

    public static TheoryData<string> Names() => [.. GameSounds.all.Select(e => e.name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_audible_within_full_scale_and_of_the_expected_length(string name)
    {
        var clip = GameSounds.Find(name)!.clip;

        Assert.Equal(name, clip.name);
        Assert.Equal(44100, clip.frequency);
        Assert.All(clip.samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        float peak = clip.samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.96f);
        double rms = Math.Sqrt(clip.samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (RMS {rms:F4})");
        double mean = clip.samples.Average(s => (double)s);
        Assert.True(Math.Abs(mean) < 0.01, $"{name} is off-centre (mean {mean:F4})");
        var (min, max) = ExpectedSeconds[name];
        Assert.InRange(clip.length, min, max);
    }

    [Fact]
    public void Every_entry_has_a_unique_name_and_a_length_bound()
    {
        var names = GameSounds.all.Select(e => e.name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(ExpectedSeconds.Keys.Order(), names.Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Rendering_again_gives_the_same_samples(string name)
    {
        var entry = GameSounds.Find(name)!;

        Assert.Equal(entry.Build().samples, entry.Build().samples);
        Assert.Equal(entry.clip.samples, entry.Build().samples);
    }

    [Fact]
    public void A_clip_is_built_once_and_shared_across_threads()
    {
        var entry = GameSounds.rollerStroke;

        var seen = new Platform.Audio.AudioClip[8];
        Parallel.For(0, seen.Length, i => seen[i] = entry.clip);

        Assert.True(entry.isBuilt);
        Assert.All(seen, c => Assert.Same(entry.clip, c));
    }

    [Fact]
    public void Variants_of_a_sound_differ_from_each_other()
    {
        foreach (var group in new[] { GameSounds.hits, GameSounds.deaths, GameSounds.footsteps, GameSounds.clicks })
        {
            var clips = GameSounds.Clips(group);
            Assert.True(clips.Length >= 2);
            for (int a = 0; a < clips.Length; a++)
                for (int b = a + 1; b < clips.Length; b++)
                    Assert.False(clips[a].samples.AsSpan().SequenceEqual(clips[b].samples), $"{clips[a]} sounds the same as {clips[b]}");
        }
    }

    [Theory]
    [InlineData(0, "SplatGunShot")]
    [InlineData(1, "RollerStroke")]
    [InlineData(2, "SplatLauncherShot")]
    [InlineData(3, "BazookaShot")]
    [InlineData(4, "SniperShot")]
    [InlineData(5, "FragmentShot")]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    public void Each_weapon_kind_has_its_shot(int equipedWeapon, string? expected)
    {
        Assert.Equal(expected, GameSounds.ShotFor(equipedWeapon)?.name);
    }

    [Fact]
    public void Lookups_by_name_and_the_track_lists()
    {
        Assert.Same(GameSounds.explosion, GameSounds.Find("Explosion"));
        Assert.Null(GameSounds.Find("NoSuchSound"));
        Assert.Equal(["MenuTheme", "LobbyTheme"], GameSounds.menuTracks.Select(e => e.name));
        Assert.Equal(5, GameSounds.matchTracks.Count);
        Assert.All(GameSounds.menuTracks.Concat(GameSounds.matchTracks), e => Assert.Equal(SoundKind.Music, e.kind));
        Assert.All(GameSounds.all.Where(e => e.kind == SoundKind.Effect), e => Assert.DoesNotContain(e, GameSounds.matchTracks));
    }
}
