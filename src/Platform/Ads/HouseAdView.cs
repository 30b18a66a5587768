using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Platform.Ads;

/// <summary>
/// Draws the house advertisement over everything while one runs: the creative, how long is left, and a skip
/// button (interstitials, once allowed) or a close button (rewarded videos, which then pay nothing).
/// </summary>
public sealed class HouseAdView : Behaviour
{
    public HouseAdProvider? provider;
    public List<HouseAdCreative> creatives = [];

    private Canvas _canvas = null!;
    private Image _background = null!;
    private Text _headline = null!, _tagline = null!, _countdown = null!;
    private Bar _progress = null!;
    private Button _skip = null!, _close = null!;
    private int _shownSerial = -1;

    protected override void Awake()
    {
        _canvas = UiFactory.Canvas("HouseAd", sortingOrder: 1000);
        _canvas.transform.SetParent(transform, false);
        var root = UiFactory.Node(_canvas, "Screen", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        _background = root.gameObject.AddComponent<Image>();
        _headline = UiFactory.Label(root, "Headline", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(1100f, 120f), "", 64f);
        _headline.bold = true;
        _headline.outline = true;
        _tagline = UiFactory.Label(root, "Tagline", new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(1000f, 80f), "", 34f);
        _countdown = UiFactory.Label(root, "Countdown", new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(600f, 50f), "", 26f);
        _progress = UiFactory.Bar(root, "Progress", new Vector2(0.5f, 0.87f), Vector2.Zero, new Vector2(700f, 16f), Color.white, 1f);
        _skip = UiFactory.Button(root, "Skip", new Vector2(0.95f, 0.06f), Vector2.Zero, new Vector2(180f, 60f), "Skip", new Color(0.1f, 0.1f, 0.16f, 0.8f));
        _skip.onClick.AddListener(() => provider?.Skip());
        _close = UiFactory.Button(root, "Close", new Vector2(0.97f, 0.05f), Vector2.Zero, new Vector2(64f, 64f), "X", new Color(0.1f, 0.1f, 0.16f, 0.8f));
        _close.onClick.AddListener(() => provider?.Skip(close: true));
        _canvas.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var ad = provider?.current;
        _canvas.gameObject.SetActive(ad is not null);
        if (ad is null) return;
        if (ad.serial != _shownSerial)
        {
            _shownSerial = ad.serial;
            var creative = creatives.Count > 0 ? creatives[ad.serial % creatives.Count] : new HouseAdCreative("", "", Color.black, Color.white);
            _background.color = creative.background;
            _headline.text = creative.headline;
            _headline.color = creative.accent;
            _tagline.text = creative.tagline;
            _progress.fillColor = creative.accent;
        }
        bool rewarded = float.IsPositiveInfinity(ad.skippableAfter);
        int left = (int)MathF.Ceiling(MathF.Max(0f, ad.duration - ad.elapsed));
        _countdown.text = rewarded ? $"Reward in {left} s" : ad.canSkip ? "" : $"You can skip in {(int)MathF.Ceiling(ad.skippableAfter - ad.elapsed)} s";
        _progress.value = ad.progress;
        _progress.Refresh();
        _skip.gameObject.SetActive(!rewarded && ad.canSkip);
        _close.gameObject.SetActive(rewarded);
    }
}
