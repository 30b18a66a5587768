using PaintPaws.Platform.Ads;

namespace PaintPaws.Game.Ads;

/// <summary>The object that lives for the whole run and shows the advertisements: <see cref="AdDirector"/> and the house-ad
/// screen.</summary>
public static class AdvertisingObject
{
    public const string Name = "Reklamy";

    /// <summary>Makes it once per run; later calls (every menu load) find it there.</summary>
    public static AdDirector Ensure()
    {
        if (AdDirector.Instance is { } existing) return existing;
        var holder = new GameObject(Name);
        var view = holder.AddComponent<HouseAdView>();
        view.Provider = AdvertisingSwitch.ProviderIn(holder.World);
        view.Creatives = [.. HouseAdCreatives.All];
        return holder.AddComponent<AdDirector>();
    }
}
