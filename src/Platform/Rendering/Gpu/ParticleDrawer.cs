/*
 * Queues blended quads and triangles in raylib's batch for blob shadows, trails and billboard
 * particles. SceneRenderer calls the three draw methods in that order, after the opaque, outline
 * and see-through meshes, with the camera matrices loaded, depth testing on, and depth writes and
 * face culling off. It flushes the batch afterwards, before it restores that state. Each method
 * binds its texture, emits vertices through Corner or Vertex, and sets the texture back to 0. The
 * two dot textures are white with varying alpha, so the vertex colour alone decides the hue.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>The see-through things of a frame, through raylib's batch: soft shadows, trails and particles.</summary>
internal sealed class ParticleDrawer(GpuTextureCache textures)
{
    /// <summary>Segments a trail is drawn with at most: a ball's streak is nearly straight, and every vertex costs a software
    /// rasterizer.</summary>
    private const int TrailSegments = 6;

    /// <summary>
    /// Squaring and then scaling by 2.2 gives a solid core: alpha reaches 1 where a is at least
    /// about 0.67, within a third of the radius, and falls smoothly to 0 at the rim.
    /// </summary>
    private readonly PixelTexture _soft = new PixelTexture(64, 64, "soft dot").Fill((x, y) =>
    {
        float a = Math.Clamp(1f - Distance(x, y), 0f, 1f);
        return new Color(1f, 1f, 1f, MathF.Min(1f, a * a * 2.2f));
    });

    /// <summary>Dark in the middle, fading in a straight line to nothing at the rim.</summary>
    private readonly PixelTexture _shadow =
        new PixelTexture(64, 64, "blob shadow").Fill((x, y) => new Color(1f, 1f, 1f, Math.Clamp(1f - Distance(x, y), 0f, 1f)));

    /// <summary>Distance of texel (x, y) of a 64 x 64 texture from its centre, 1 at the middle of an edge.</summary>
    private static float Distance(int x, int y)
    {
        // The half texel samples centres, so x runs from -0.984 to 0.984. Towards the corners the
        // distance exceeds 1, which is why both fills clamp.
        float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public void DrawShadows(World world)
    {
        Rlgl.SetTexture(textures.Get(_shadow).Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var shadow in BlobShadow.Active.In(world))
        {
            if (shadow.Placement() is not var (center, radius, opacity)) continue;
            // Clamped before the cast, since a byte can't hold more than 255. The colour stays
            // current for all four corners.
            Rlgl.Color4ub(20, 24, 40, (byte)(Math.Clamp(opacity, 0f, 1f) * 255f));
            Corner(center + new Vector3(-radius, 0f, -radius), 0f, 0f);
            Corner(center + new Vector3(-radius, 0f, radius), 0f, 1f);
            Corner(center + new Vector3(radius, 0f, radius), 1f, 1f);
            Corner(center + new Vector3(radius, 0f, -radius), 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawTrails(World world, Camera camera)
    {
        var eye = camera.Transform.Position;
        // Trails have no picture of their own: a white texture leaves the vertex colour unchanged.
        Rlgl.SetTexture(textures.White.Id);
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var trail in TrailRenderer.Active.In(world))
        {
            var points = trail.Points;
            if (points.Count < 2) continue;
            var tint = trail.Material.GetColor(Material.ColorProperty);
            var color = new Color(trail.Color.R * tint.R, trail.Color.G * tint.G, trail.Color.B * tint.B, trail.Color.A * tint.A);
            // Long trails are thinned by rounding evenly spread positions to indices. With 9
            // points and 6 segments the indices are 0, 1, 3, 4, 5, 7, 8, so both ends are kept.
            int segments = Math.Min(points.Count - 1, TrailSegments);
            for (int i = 0; i < segments; i++)
            {
                float t0 = (float)i / segments, t1 = (float)(i + 1) / segments;
                var p0 = points[(int)MathF.Round(t0 * (points.Count - 1))].point;
                var p1 = points[(int)MathF.Round(t1 * (points.Count - 1))].point;
                var along = p1 - p0;
                // Coincident points have no direction, and normalizing a zero vector would give
                // NaN.
                if (along.LengthSquared() < 1e-8f) continue;
                var side = Vector3.Cross(Vector3.Normalize(along), Vector3.Normalize(eye - p0));
                // A segment pointing straight at the eye has no sideways direction to widen it in.
                if (side.LengthSquared() < 1e-8f) continue;
                side = Vector3.Normalize(side);
                // Point 0 is the tail: it gets EndWidth and, through the fade argument, zero
                // alpha.
                float w0 = Lerp(trail.EndWidth, trail.StartWidth, t0) * 0.5f, w1 = Lerp(trail.EndWidth, trail.StartWidth, t1) * 0.5f;
                Vertex(p0 - side * w0, color, t0);
                Vertex(p1 - side * w1, color, t1);
                Vertex(p1 + side * w1, color, t1);
                Vertex(p0 - side * w0, color, t0);
                Vertex(p1 + side * w1, color, t1);
                Vertex(p0 + side * w0, color, t0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawParticles(World world, Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var soft = textures.Get(_soft);
        foreach (var system in ParticleSystem.Active.In(world))
        {
            if (system.ParticleCount == 0 || !camera.Draws(system.GameObject.Layer)) continue;
            var look = system.ParticleRenderer;
            // A system without a renderer passes this test and is drawn with a white tint.
            if (look is { IsActiveAndEnabled: false }) continue;
            // Mesh particles are drawn with the scene's see-through meshes.
            if (look is { RenderMode: ParticleRenderMode.Mesh, Mesh: not null, Material: not null }) continue;
            var material = look?.Material;
            var tint = material?.GetColor(Material.ColorProperty) ?? Color.White;
            Rlgl.SetTexture(soft.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var p in system.Particles)
            {
                float half = system.SizeAt(p) * 0.5f;
                // Alpha falls with the square of the age: at 0.5 three quarters remain, at 1
                // nothing.
                var c =
                    new Color(p.Color.R * tint.R, p.Color.G * tint.G,
                        p.Color.B * tint.B, p.Color.A * tint.A * (1f - p.NormalizedAge * p.NormalizedAge));
                var (r, g, b, a) = c.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                Corner(p.Position - right * half - up * half, 0f, 1f);
                Corner(p.Position - right * half + up * half, 0f, 0f);
                Corner(p.Position + right * half + up * half, 1f, 0f);
                Corner(p.Position + right * half - up * half, 1f, 1f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate must come first, because Vertex3f stores the current one with the
        // vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Vertex(Vector3 p, Color c, float fade)
    {
        var (r, g, b, a) = (c with { A = c.A * fade }).ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
