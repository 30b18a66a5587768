using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ui;

/// <summary>Panels addressed by index, of which one (and maybe a companion) is shown at a time.</summary>
public sealed class PanelList : Behaviour
{
    public List<GameObject?> Panels = [];

    public int Current { get; private set; } = -1;

    /// <summary>Shows panel <paramref name="index"/> and <paramref name="companion"/> (-1 for none), hides every other.</summary>
    public void Show(int index, int companion = -1)
    {
        for (int i = 0; i < Panels.Count; i++) Panels[i]?.SetActive(i == index || i == companion);
        Current = index;
    }

    public bool IsShown(int index) => index >= 0 && index < Panels.Count && Panels[index] is { ActiveSelf: true };
}
