using System.Numerics;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// View and projection of a camera for OpenGL. The world is left-handed (camera looks along +Z), GL eye
/// space is right-handed (camera looks along -Z): turning Z over in the view matrix keeps +X on the right
/// of the screen, and leaves front faces clockwise on screen, so the renderer culls GL's "front" (CCW).
/// </summary>
public static class ViewMatrices
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Row-vector view matrix: world to GL eye space.</summary>
    public static Matrix4x4 View(Camera camera) => camera.WorldToCameraMatrix * FlipZ;

    /// <summary>Row-vector GL perspective (depth -1..1).</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
