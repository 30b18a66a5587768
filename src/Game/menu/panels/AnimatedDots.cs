using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Adds one, two, three dots to a line in turn, so a wait looks alive.</summary>
internal sealed class AnimatedDots : Behaviour
{
    public Text? Target;
    public string BaseText = "";

    protected override void Update()
    {
        if (Target is null) return;
        int dots = (int)(Time.UnscaledTime * 2.5f) % 4;
        Target.Value = BaseText + new string('.', dots);
    }
}
