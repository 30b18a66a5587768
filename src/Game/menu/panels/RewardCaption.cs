using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The reward button's caption shows only while the button can be used; otherwise a line says why there is none.</summary>
internal sealed class RewardCaption : Behaviour
{
    public Text? Caption, Hint;

    protected override void LateUpdate()
    {
        bool usable = GetComponent<Button>() is { Enabled: true };
        Caption?.GameObject.SetActive(usable);
        Hint?.GameObject.SetActive(!usable);
    }
}
