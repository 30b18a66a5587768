/*
 * Builds a hidden canvas once in Awake, then reads the provider's current advertisement in each
 * LateUpdate and copies it to the controls. The buttons only call the provider's Skip, which
 * decides whether the showing ends; the canvas is hidden by the next LateUpdate that finds Current
 * null. Texts and colours are set once per advertisement, recognised by its serial, while the
 * countdown, bar and buttons follow its elapsed time.
 */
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
    public HouseAdProvider? Provider;
    public List<HouseAdCreative> Creatives = [];

    private Canvas _canvas = null!;
    private Image _background = null!;
    private Text _headline = null!, _tagline = null!, _countdown = null!;
    private Bar _progress = null!;
    private Button _skip = null!, _close = null!;
    /// <summary>
    /// Serial of the advertisement whose creative is applied; -1 matches none, since the provider
    /// counts from 0.
    /// </summary>
    private int _shownSerial = -1;

    protected override void Awake()
    {
        _canvas = UiFactory.Canvas("HouseAd", sortingOrder: 1000);
        _canvas.Transform.SetParent(Transform, false);
        var root = UiFactory.Node(_canvas, "Screen", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        _background = root.GameObject.AddComponent<Image>();
        _headline = UiFactory.Label(root, "Headline", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(1100f, 120f), "", 64f);
        _headline.Bold = true;
        _headline.Outline = true;
        _tagline = UiFactory.Label(root, "Tagline", new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(1000f, 80f), "", 34f);
        _countdown = UiFactory.Label(root, "Countdown", new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(600f, 50f), "", 26f);
        _progress = UiFactory.Bar(root, "Progress", new Vector2(0.5f, 0.87f), Vector2.Zero, new Vector2(700f, 16f), Color.White, 1f);
        _skip =
            UiFactory.Button(root, "Skip", new Vector2(0.95f, 0.06f), Vector2.Zero, new Vector2(180f, 60f), "Skip",
                new Color(0.1f, 0.1f, 0.16f, 0.8f));
        // Provider is read at the click, so it may be assigned or replaced after Awake.
        _skip.OnClick.AddListener(() => Provider?.Skip());
        _close =
            UiFactory.Button(root, "Close", new Vector2(0.97f, 0.05f), Vector2.Zero, new Vector2(64f, 64f), "X",
                new Color(0.1f, 0.1f, 0.16f, 0.8f));
        _close.OnClick.AddListener(() => Provider?.Skip(close: true));
        _canvas.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var ad = Provider?.Current;
        // Only the child canvas is switched off, so this behaviour keeps running and notices the
        // next advertisement.
        _canvas.GameObject.SetActive(ad is not null);
        if (ad is null) return;
        if (ad.Serial != _shownSerial)
        {
            _shownSerial = ad.Serial;
            // Creatives take turns: with 3 of them, serial 4 shows index 1. An empty list gives
            // blank text on black.
            var creative = Creatives.Count > 0 ? Creatives[ad.Serial % Creatives.Count]
                : new HouseAdCreative("", "", Color.Black, Color.White);
            _background.Color = creative.Background;
            _headline.Value = creative.Headline;
            _headline.Color = creative.Accent;
            _tagline.Value = creative.Tagline;
            _progress.FillColor = creative.Accent;
        }
        // An infinite skip time is how the provider marks a rewarded video.
        bool rewarded = float.IsPositiveInfinity(ad.SkippableAfter);
        // Rounded up, so 6 s with 3.2 s elapsed shows 3, and 0 appears only when no time is left.
        int left = (int)MathF.Ceiling(MathF.Max(0f, ad.Duration - ad.Elapsed));
        _countdown.Value = rewarded ? $"Reward in {left} s"
            : ad.CanSkip ? "" : $"You can skip in {(int)MathF.Ceiling(ad.SkippableAfter - ad.Elapsed)} s";
        _progress.Value = ad.Progress;
        _progress.Refresh();
        _skip.GameObject.SetActive(!rewarded && ad.CanSkip);
        _close.GameObject.SetActive(rewarded);
    }
}
