using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Keeps a picture's proportions: its width follows its height and the shown texture's shape.</summary>
internal sealed class PreviewFit : Behaviour
{
    public Image? image;

    protected override void LateUpdate()
    {
        if (image?.sprite?.texture is not { } texture || texture.height == 0) return;
        var rect = image.rect;
        rect.sizeDelta = rect.sizeDelta with { X = rect.sizeDelta.Y * texture.width / texture.height };
    }
}
