using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>A viewpoint. The main camera is the first active one tagged "MainCamera".</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public Color backgroundColor = new(0.45f, 0.72f, 0.95f);

    /// <summary>Higher draws later, over lower ones.</summary>
    public float depth;

    public static Camera? main =>
        GameObject.FindGameObjectsWithTag(MainCameraTag)
            .Select(o => o.GetComponent<Camera>())
            .FirstOrDefault(c => c is { isActiveAndEnabled: true });
}
