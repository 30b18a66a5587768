using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Game.Bots;

/// <summary>
/// Reads the splat-map pixels of the ground round each walk point: at the point and at <see cref="Ring"/> places
/// round it, a ray straight down onto the "Default" layer, then the pixel at the hit's second texture coordinates.
/// Ray casts and texture reads belong to the main thread, so this part of a refresh runs there and hands the pixels on.
/// </summary>
public static class GroundPaintReader
{
    /// <summary>How far below a walk point the ground is looked for.</summary>
    public const float Reach = 10f;

    /// <summary>The ray starts this much above the point: a point lies on the ground, and a ray starting in the surface could miss
    /// it.</summary>
    public const float Lift = 0.25f;

    /// <summary>Places read round each point besides the point itself, on a circle of <see cref="Radius"/>.</summary>
    public const int Ring = 6;

    public const float Radius = 2.5f;

    /// <summary>Pixels read per point: its own, then the ring's.</summary>
    public const int PerPoint = Ring + 1;

    /// <summary><see cref="PerPoint"/> pixels per point, in the points' order; none where nothing paintable lies below.</summary>
    public static Color?[] Read(IReadOnlyList<WalkPoint> points)
    {
        var pixels = new Color?[points.Count * PerPoint];
        int mask = LayerMask.GetMask("Default");
        for (int i = 0; i < points.Count; i++)
        for (int k = 0; k < PerPoint; k++)
        {
            float turn = 2f * MathF.PI * k / Ring;
            var around = k == 0 ? Vector3.Zero : new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn)) * Radius;
            var origin = points[i].Position + around + Vector3.UnitY * Lift;
            if (PhysicsApi.Raycast(origin, -Vector3.UnitY, out var hit, Reach + Lift, mask)) pixels[i * PerPoint + k] = PixelAt(hit);
        }
        return pixels;
    }

    private static Color? PixelAt(RaycastHit hit)
    {
        if (hit.Collider is not MeshCollider collider) return null;
        if (collider.GetComponent<Renderer>() is not { SharedMaterial.MainTexture: not null } renderer) return null;
        if (renderer.Material?.GetTexture(Material.SplatMapProperty) is not Texture2D splat) return null;
        var uv = hit.TextureCoord2;
        int x = Math.Clamp((int)MathF.Floor(uv.X * splat.Width), 0, splat.Width - 1);
        int y = Math.Clamp((int)MathF.Floor(uv.Y * splat.Height), 0, splat.Height - 1);
        return splat.GetPixel(x, y);
    }
}
