using PaintPaws.Platform.Ads;

namespace PaintPaws.Game.Ads;

/// <summary>The object that lives for the whole run and shows the advertisements: <see cref="Reklamy"/> and the house-ad screen.</summary>
public static class AdvertisingObject
{
    public const string Name = "Reklamy";

    /// <summary>Makes it once per run; later calls (every menu load) find it there.</summary>
    public static Reklamy Ensure()
    {
        if (Reklamy.Instance is { } existing) return existing;
        var holder = new GameObject(Name);
        var view = holder.AddComponent<HouseAdView>();
        view.provider = AdvertisingSwitch.ProviderIn(holder.world);
        view.creatives = [.. HouseAdCreatives.all];
        return holder.AddComponent<Reklamy>();
    }
}
