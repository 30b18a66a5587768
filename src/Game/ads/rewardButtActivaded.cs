using PaintPaws.Platform.Ads;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Ads;

/// <summary>The menu's reward button: usable only while a rewarded video is ready and no advertisement is showing.</summary>
public sealed class rewardButtActivaded : Behaviour
{
    private Image? _image;
    private Button? _button;

    /// <summary>Whether the button was usable in the last frame.</summary>
    public bool usable => _button is { enabled: true };

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _button = GetComponent<Button>();
        _button?.onClick.AddListener(OnClick);
        Update();
    }

    protected override void Update()
    {
        bool on = Advertisement.IsReady(Reklamy.RewardedPlacement) && !Advertisement.isShowing;
        _image?.enabled = on;
        _button?.enabled = on;
    }

    public void OnClick()
    {
        GameObject.FindObjectOfType<Reklamy>()?.reward();
        Debug.Log("You have clicked the button!");
    }
}
