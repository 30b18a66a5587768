using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Adds one, two, three dots to a line in turn, so a wait looks alive.</summary>
internal sealed class AnimatedDots : Behaviour
{
    public Text? target;
    public string baseText = "";

    protected override void Update()
    {
        if (target is null) return;
        int dots = (int)(Time.unscaledTime * 2.5f) % 4;
        target.text = baseText + new string('.', dots);
    }
}
