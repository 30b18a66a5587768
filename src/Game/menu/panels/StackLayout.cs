using System.Numerics;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Lines up its shown children from the top, each at its own height, with a gap between them. With a
/// <see cref="MaxHeight"/> the layout decides what is shown: every child that fits, none that would reach past it.</summary>
internal sealed class StackLayout : Behaviour
{
    public float Spacing = 10f;

    /// <summary>0 for no limit.</summary>
    public float MaxHeight;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        float y = 0f;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<UiRect>() is not { } rect) continue;
            if (MaxHeight <= 0f)
            {
                if (!child.GameObject.ActiveSelf) continue;
            }
            else child.GameObject.SetActive(y + rect.SizeDelta.Y <= MaxHeight);
            rect.Pin(new Vector2(0.5f, 0f), new Vector2(0f, y), rect.SizeDelta);
            y += rect.SizeDelta.Y + Spacing;
        }
    }
}
