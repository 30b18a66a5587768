using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Keeps a picture's proportions: its width follows its height and the shown texture's shape.</summary>
internal sealed class PreviewFit : Behaviour
{
    public Image? Image;

    protected override void LateUpdate()
    {
        if (Image?.Sprite?.Texture is not { } texture || texture.Height == 0) return;
        var rect = Image.Rect;
        rect.SizeDelta = rect.SizeDelta with { X = rect.SizeDelta.Y * texture.Width / texture.Height };
    }
}
