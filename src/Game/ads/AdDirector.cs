using PaintPaws.Game.Menu;
using PaintPaws.Platform.Ads;

namespace PaintPaws.Game.Ads;

/// <summary>
/// The one advertising object of the run: an interstitial shortly after a map loads when it costs no play (see
/// <see cref="InterstitialRule"/>), and the rewarded video of the menu that pays 500 coins when watched to the end.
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

    /// <summary>Where the loaded map's match stands; the room's countdown unless a test says otherwise.</summary>
    public Func<MatchCountdown?> Countdown = RoomCountdown.Read;

    /// <summary>How long an interstitial runs when the advertising client does not say.</summary>
    public const float DefaultInterstitialSeconds = 6f;

    private bool _adShownRecently;
    private double _lastInterstitialAt = double.NegativeInfinity;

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

    /// <summary>The interstitial, unless an advertisement was shown recently or it would cost play; the pause restarts
    /// either way.</summary>
    public void ShowInterstitial()
    {
        float length = AdvertisingSwitch.ProviderIn(World)?.InterstitialSeconds ?? DefaultInterstitialSeconds;
        double now = World.Clock.UnscaledTime;
        if (_adShownRecently || !Advertisement.IsReady()) { }
        else if (InterstitialRule.Allows(Countdown(), length, now - _lastInterstitialAt))
        {
            Advertisement.Show();
            _adShownRecently = true;
            _lastInterstitialAt = now;
        }
        else Debug.Log("No interstitial: it would cost play, or one was shown a short while ago.");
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
