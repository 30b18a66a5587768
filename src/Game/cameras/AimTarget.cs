using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Cameras;

/// <summary>The point a player aims at: kept straight ahead of the main camera, where the crosshair is.</summary>
public sealed class AimTarget : Behaviour
{
    /// <summary>How far ahead of the camera the point sits.</summary>
    public float distance = 30f;

    protected override void LateUpdate()
    {
        if (Camera.main is not { } camera) return;
        transform.position = camera.transform.position + camera.transform.forward * distance;
    }
}
