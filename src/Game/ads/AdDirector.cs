using PaintPaws.Game.Menu;
using PaintPaws.Platform.Ads;

namespace PaintPaws.Game.Ads;

/// <summary>
/// The one advertising object of the run: an interstitial shortly after a map loads (at most one every 30 s), and the
/// rewarded video of the menu that pays 500 coins when watched to the end.
/// </summary>
public sealed class AdDirector : Behaviour
{
    public const string RewardedPlacement = "rewardedVideo";
    public const int RewardCoins = 500;
    public const float InterstitialDelay = 0.5f, InterstitialPause = 30f;

    /// <summary>Scenes after which no interstitial is shown.</summary>
    public static readonly IReadOnlyList<string> MenuScenes = ["MainMenu", "MenuLobby"];

    private static readonly PerWorld<AdDirector?> PerWorldInstance = new();

    public static AdDirector? Instance => PerWorldInstance.Value;

    /// <summary>The advertising client's game identifier, from the build.</summary>
    public string GameId = AdBuildSettings.GameId;

    private bool _adShownRecently;

    /// <summary>An advertisement was started and the interstitial waits for <see cref="EndInterstitialPause"/>.</summary>
    public bool ShownRecently => _adShownRecently;

    protected override void Awake()
    {
        if (PerWorldInstance.Value is { } existing && existing != this)
        {
            GameObject.Destroy(Transform.Root.GameObject);
            return;
        }
        PerWorldInstance.Value = this;
        GameObject.DontDestroyOnLoad(Transform.Root.GameObject);
        World.Scenes.SceneLoaded += OnSceneLoaded;
        InitializeClient();
    }

    protected override void OnDestroy()
    {
        if (PerWorldInstance.Value != this) return;
        PerWorldInstance.Value = null;
        World.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    internal void InitializeClient()
    {
        if (Advertisement.IsSupported && GameId.Length > 0) Advertisement.Initialize(GameId, testMode: false);
    }

    /// <summary>The interstitial, unless one was shown recently; the pause restarts either way.</summary>
    public void ShowInterstitial()
    {
        if (!_adShownRecently && Advertisement.IsReady())
        {
            Advertisement.Show();
            _adShownRecently = true;
        }
        Invoke(nameof(EndInterstitialPause), InterstitialPause);
    }

    public void Reward()
    {
        if (!Advertisement.IsReady(RewardedPlacement) || Advertisement.IsShowing) return;
        _adShownRecently = true;
        Advertisement.Show(RewardedPlacement, new ShowOptions { ResultCallback = HandleShowResult });
    }

    public void EndInterstitialPause() => _adShownRecently = false;

    private void OnSceneLoaded(Scene scene)
    {
        if (!MenuScenes.Contains(scene.Name)) Invoke(nameof(ShowInterstitial), InterstitialDelay);
    }

    private void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Debug.Log("The ad was successfully shown.");
                GameObject.FindObjectOfType<MainMenu>()?.AddCoins(RewardCoins);
                break;
            case ShowResult.Skipped:
                Debug.Log("The ad was skipped before reaching the end.");
                _adShownRecently = false;
                break;
            default:
                Debug.LogError("The ad failed to be shown.");
                _adShownRecently = false;
                break;
        }
    }
}
