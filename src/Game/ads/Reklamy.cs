using PaintPaws.Game.Menu;
using PaintPaws.Platform.Ads;

namespace PaintPaws.Game.Ads;

/// <summary>
/// The one advertising object of the run: an interstitial shortly after a map loads (at most one every 30 s), and the
/// rewarded video of the menu that pays 500 coins when watched to the end.
/// </summary>
public sealed class Reklamy : Behaviour
{
    public const string RewardedPlacement = "rewardedVideo";
    public const int RewardCoins = 500;
    public const float InterstitialDelay = 0.5f, InterstitialPause = 30f;

    /// <summary>Scenes after which no interstitial is shown.</summary>
    public static readonly IReadOnlyList<string> MenuScenes = ["MainMenu", "MenuLobby"];

    private static readonly PerWorld<Reklamy?> _instance = new();

    public static Reklamy? Instance => _instance.Value;

    /// <summary>The advertising client's game identifier, from the build.</summary>
    public string gameId = AdBuildSettings.GameId;

    private bool adShownRecently;

    /// <summary>An advertisement was started and the interstitial waits for <see cref="ReklamaON"/>.</summary>
    public bool shownRecently => adShownRecently;

    protected override void Awake()
    {
        if (_instance.Value is { } existing && existing != this)
        {
            GameObject.Destroy(transform.root.gameObject);
            return;
        }
        _instance.Value = this;
        GameObject.DontDestroyOnLoad(transform.root.gameObject);
        world.scenes.sceneLoaded += OnSceneLoaded;
        InitializeClient();
    }

    protected override void OnDestroy()
    {
        if (_instance.Value != this) return;
        _instance.Value = null;
        world.scenes.sceneLoaded -= OnSceneLoaded;
    }

    internal void InitializeClient()
    {
        if (Advertisement.isSupported && gameId.Length > 0) Advertisement.Initialize(gameId, testMode: false);
    }

    /// <summary>The interstitial, unless one was shown recently; the pause restarts either way.</summary>
    public void reklam()
    {
        if (!adShownRecently && Advertisement.IsReady())
        {
            Advertisement.Show();
            adShownRecently = true;
        }
        Invoke(nameof(ReklamaON), InterstitialPause);
    }

    public void reward()
    {
        if (!Advertisement.IsReady(RewardedPlacement) || Advertisement.isShowing) return;
        adShownRecently = true;
        Advertisement.Show(RewardedPlacement, new ShowOptions { resultCallback = HandleShowResult });
    }

    public void ReklamaON() => adShownRecently = false;

    private void OnSceneLoaded(Scene scene)
    {
        if (!MenuScenes.Contains(scene.name)) Invoke(nameof(reklam), InterstitialDelay);
    }

    private void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Debug.Log("The ad was successfully shown.");
                GameObject.FindObjectOfType<ko_Lobby>()?.AddCoins(RewardCoins);
                break;
            case ShowResult.Skipped:
                Debug.Log("The ad was skipped before reaching the end.");
                adShownRecently = false;
                break;
            default:
                Debug.LogError("The ad failed to be shown.");
                adShownRecently = false;
                break;
        }
    }
}
