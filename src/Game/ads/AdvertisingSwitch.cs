using PaintPaws.Game.Menu;
using PaintPaws.Platform.Ads;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Ads;

/// <summary>
/// Whether a world shows advertisements: it has the house-ads provider when the command line allows them and the
/// player's setting is on. Without it the platform counts as unsupported: nothing is ever ready.
/// </summary>
public static class AdvertisingSwitch
{
    private static readonly PerWorld<HouseAdProvider?> Installed = new();
    private static readonly PerWorld<bool> Allowed = new();

    /// <summary>The world's house-ads provider (null when advertising was never installed), on or off.</summary>
    public static HouseAdProvider? ProviderIn(World world) => Installed.Get(world);

    /// <summary>Whether the player's setting can turn advertising on in this world (installed, and the command line allows it).</summary>
    public static bool IsAllowedIn(World world) => Installed.Get(world) is not null && Allowed.Get(world);

    /// <summary>Gives the world its provider; <paramref name="allowed"/> false (the command line's choice) keeps it off for good.</summary>
    public static HouseAdProvider Install(World world, bool allowed)
    {
        var provider = world.AddSystem(new HouseAdProvider());
        Installed.Set(world, provider);
        Allowed.Set(world, allowed);
        using (world.Enter()) Apply(world, PlayerPrefs.GetInt(MenuPrefs.AdsEnabled, 1) == 1);
        return provider;
    }

    /// <summary>The player's setting, in the current world: on again, the client is initialised if it was not yet.</summary>
    public static void SetEnabledByPlayer(bool on)
    {
        var world = World.Current;
        if (Installed.Get(world) is null) return;
        Apply(world, on);
        if (Advertisement.IsSupported && !Advertisement.IsInitialized) AdDirector.Instance?.InitializeClient();
    }

    private static void Apply(World world, bool on) =>
        Advertisement.UseProvider(world, on && Allowed.Get(world) ? Installed.Get(world) : null);
}
