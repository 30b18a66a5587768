using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>An image that appears a while after its parent is shown; its sound plays where the camera is.</summary>
public sealed class ImageAppearIn : AppearInEffect
{
    private Image? _image;

    protected override Graphic? Graphic => _image ??= GetComponent<Image>();

    protected override GameObject Watched => Transform.Parent?.GameObject ?? GameObject;

    protected override void PlayAppearSound(float volume) =>
        OneShotAudio.PlayClipAtPoint(SoundAtAppeared, Camera.Main?.Transform.Position ?? Vector3.Zero, volume);
}
