using System.Numerics;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Lines up its active children from the top, each at its own height, with a gap between them.</summary>
internal sealed class StackLayout : Behaviour
{
    public float spacing = 10f;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        float y = 0f;
        foreach (var child in transform.children)
        {
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<UiRect>() is not { } rect) continue;
            rect.Pin(new Vector2(0.5f, 0f), new Vector2(0f, y), rect.sizeDelta);
            y += rect.sizeDelta.Y + spacing;
        }
    }
}
