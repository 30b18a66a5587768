using System.Numerics;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Lines up its shown children from the top, each at its own height, with a gap between them. With a
/// <see cref="maxHeight"/> the layout decides what is shown: every child that fits, none that would reach past it.</summary>
internal sealed class StackLayout : Behaviour
{
    public float spacing = 10f;

    /// <summary>0 for no limit.</summary>
    public float maxHeight;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        float y = 0f;
        foreach (var child in transform.children)
        {
            if (child.gameObject.GetComponent<UiRect>() is not { } rect) continue;
            if (maxHeight <= 0f)
            {
                if (!child.gameObject.activeSelf) continue;
            }
            else child.gameObject.SetActive(y + rect.sizeDelta.Y <= maxHeight);
            rect.Pin(new Vector2(0.5f, 0f), new Vector2(0f, y), rect.sizeDelta);
            y += rect.sizeDelta.Y + spacing;
        }
    }
}
