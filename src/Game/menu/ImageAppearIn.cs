using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>An image that appears a while after its parent is shown; its sound plays where the camera is.</summary>
public sealed class ImageAppearIn : AppearInEffect
{
    private Image? _image;

    protected override Graphic? graphic => _image ??= GetComponent<Image>();

    protected override GameObject watched => transform.parent?.gameObject ?? gameObject;

    protected override void PlayAppearSound(float volume) =>
        OneShotAudio.PlayClipAtPoint(soundAtAppeared, Camera.main?.transform.position ?? Vector3.Zero, volume);
}
