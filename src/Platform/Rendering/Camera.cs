using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>A viewpoint. The main camera is the first active one tagged "MainCamera".</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Every camera of a world, in the order they came: the main camera is looked for here, not in the whole scene.</summary>
    private static readonly PerWorld<List<Camera>> PerWorldCameras = new(() => []);

    public float FieldOfView = 60f;
    public float NearClipPlane = 0.1f;
    public float FarClipPlane = 500f;
    public Color BackgroundColor = new(0.45f, 0.72f, 0.95f);

    /// <summary>Higher draws later, over lower ones.</summary>
    public float Depth;

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask = -1;

    public static Camera? Main
    {
        get
        {
            foreach (var camera in PerWorldCameras.Value)
                if (camera is { Destroyed: false, IsActiveAndEnabled: true } && camera.GameObject.Tag == MainCameraTag) return camera;
            return null;
        }
    }

    protected override void Awake() => PerWorldCameras.Get(World).Add(this);

    protected override void OnDestroy() => PerWorldCameras.Get(World).Remove(this);

    /// <summary>World to camera space, in the world's own axes (camera looks along +Z, scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var m)
            ? m
            : Matrix4x4.Identity;

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// Pixel position of a world point on a screen of the given size (x right, y down from the top-left) and
    /// its distance in front of the camera; a negative z means behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var p = Vector3.Transform(world, WorldToCameraMatrix);
        if (MathF.Abs(p.Z) < 1e-6f) p.Z = 1e-6f;
        float f = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float aspect = screenWidth / MathF.Max(screenHeight, 1f);
        float ndcX = p.X / p.Z * f / aspect;
        float ndcY = p.Y / p.Z * f;
        return new Vector3((ndcX + 1f) * 0.5f * screenWidth, (1f - ndcY) * 0.5f * screenHeight, p.Z);
    }

    /// <summary>The ray from the camera through a pixel (same pixel convention as <see cref="WorldToScreenPoint"/>).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 pixel, float screenWidth, float screenHeight)
    {
        float f = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float aspect = screenWidth / MathF.Max(screenHeight, 1f);
        float ndcX = pixel.X / screenWidth * 2f - 1f;
        float ndcY = 1f - pixel.Y / screenHeight * 2f;
        var local = Vector3.Normalize(new Vector3(ndcX * aspect / f, ndcY / f, 1f));
        return (Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }
}
