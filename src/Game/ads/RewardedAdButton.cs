using PaintPaws.Platform.Ads;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Ads;

/// <summary>The menu's reward button: usable only while a rewarded video is ready and no advertisement is showing.</summary>
public sealed class RewardedAdButton : Behaviour
{
    private Image? _image;
    private Button? _button;

    /// <summary>Whether the button was usable in the last frame.</summary>
    public bool Usable => _button is { Enabled: true };

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
        Update();
    }

    protected override void Update()
    {
        bool on = Advertisement.IsReady(AdDirector.RewardedPlacement) && !Advertisement.IsShowing;
        _image?.Enabled = on;
        _button?.Enabled = on;
    }

    public void OnClick()
    {
        GameObject.FindObjectOfType<AdDirector>()?.Reward();
        Debug.Log("You have clicked the button!");
    }
}
