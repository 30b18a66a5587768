using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Cameras;

/// <summary>On the counting view: places it, for the window's shape at the moment, so the whole arena shows (see
/// <see cref="ArenaOverview"/>).</summary>
public sealed class ArenaOverviewCamera : Behaviour
{
    public Vector2 HalfSize;
    public float WallHeight;

    /// <summary>The window shape used when the world has no window (headless runs and tests).</summary>
    public const float DefaultAspect = 16f / 9f;

    /// <summary>Frames the arena for the current window, for a camera of <paramref name="verticalFov"/> degrees.</summary>
    public void Place(float verticalFov)
    {
        var screen = World.GetSystem<UiSystem>()?.ScreenSize ?? Vector2.Zero;
        float aspect = screen.Y > 0f ? screen.X / screen.Y : DefaultAspect;
        var (position, lookAt) = ArenaOverview.Frame(HalfSize, WallHeight, verticalFov, aspect);
        Transform.SetPositionAndRotation(position, Rotations.LookRotation(lookAt - position));
        GetComponent<Camera>()?.FieldOfView = verticalFov;
    }
}
