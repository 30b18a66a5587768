using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ads;

/// <summary>The advertising client of the current world: rewarded and interstitial placements.</summary>
public static class Advertisement
{
    /// <summary>The placement shown when none is named (the interstitial).</summary>
    public const string DefaultPlacement = "video";

    private static readonly PerWorld<IAdProvider?> Provider = new();
    private static readonly PerWorld<bool> Initialized = new();

    /// <summary>Sets where the world's advertisements come from; a world without one has no advertising.</summary>
    public static void UseProvider(World world, IAdProvider? provider) => Provider.Set(world, provider);

    public static bool IsSupported => Provider.Value?.IsSupported ?? false;

    public static bool IsInitialized => Initialized.Value;

    public static bool IsShowing => Provider.Value?.IsShowing ?? false;

    public static void Initialize(string gameId, bool testMode = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(gameId);
        if (Provider.Value is not { IsSupported: true } provider) return;
        provider.Initialize(gameId, testMode);
        Initialized.Value = true;
    }

    public static bool IsReady() => IsReady(DefaultPlacement);

    public static bool IsReady(string placementId) =>
        Initialized.Value && Provider.Value is { } provider && provider.IsReady(placementId);

    public static void Show() => Show(DefaultPlacement, null);

    /// <summary>Shows a placement; one that is not ready reports <see cref="ShowResult.Failed"/> at once.</summary>
    public static void Show(string placementId, ShowOptions? options)
    {
        var callback = options?.ResultCallback;
        if (!IsReady(placementId) || IsShowing)
        {
            callback?.Invoke(ShowResult.Failed);
            return;
        }
        Provider.Value!.Show(placementId, result => callback?.Invoke(result));
    }
}
