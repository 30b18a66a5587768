using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ui;

/// <summary>Panels addressed by index, of which one (and maybe a companion) is shown at a time.</summary>
public sealed class PanelList : Behaviour
{
    public List<GameObject?> panels = [];

    public int current { get; private set; } = -1;

    /// <summary>Shows panel <paramref name="index"/> and <paramref name="companion"/> (-1 for none), hides every other.</summary>
    public void Show(int index, int companion = -1)
    {
        for (int i = 0; i < panels.Count; i++) panels[i]?.SetActive(i == index || i == companion);
        current = index;
    }

    public bool IsShown(int index) => index >= 0 && index < panels.Count && panels[index] is { activeSelf: true };
}
