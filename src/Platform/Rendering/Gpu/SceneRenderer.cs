using System.Diagnostics;
using System.Numerics;
using PaintPaws.Platform.Engine;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// Draws a world through raylib at the end of its frame: the main camera's view of every enabled mesh
/// renderer (toon or paint-blend, with outlines), soft shadows, particles and trails, then the overlays
/// (the user interface) on top. Exists only while a window is open.
/// The frame is gathered before anything is drawn: opaque renderers that share a look, a mesh and material
/// values become one instanced draw, see-through ones follow back to front, and changed textures and all
/// model matrices go to the GPU up front. The frame is shown by <see cref="FramePacer"/> once the next update has run.
/// </summary>
public sealed class SceneRenderer : WorldSystem
{
    private const int CullFront = 0, CullBack = 1;
    private const float OutlineWidth = 0.035f;
    private const float MinPixels = 0.5f;

    /// <summary>The outline shell is a thin dark band whose outer edge alone shows: its level of detail is chosen as if it
    /// were this much smaller on screen than the body it surrounds.</summary>
    private const float OutlineDetail = 0.5f;

    private readonly GpuProgram?[] _programs = new GpuProgram?[Enum.GetValues<ShadingMode>().Length * 2];
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly GpuTextureCache _paintTextures = new(premultiplied: true);
    private readonly InstanceBuffer _instances = new();
    private readonly Raylib_cs.Texture2D _clear;
    private readonly ParticleDrawer _particles;
    private readonly MeshBounds _bounds = new();
    private readonly MeshDetail _detail = new();
    private readonly DrawQueue _opaque = new();
    private readonly DrawQueue _outlines = new();
    private readonly List<(float distance, DrawKey key, Matrix4x4 model)> _seeThrough = [];
    private readonly FrameDraws _frame = new();
    private readonly List<ITexture> _usedTextures = [], _usedPaint = [];
    private readonly FramePacer _pacer;
    private readonly List<Action> _overlays = [];
    private FrameLighting _lighting;
    private Matrix4x4 _view, _projection, _viewProjection;
    private string? _screenshotPath;
    private bool _announced;
    private long _lastFrame;

    /// <summary>The driver's vendor and renderer, when it tells them.</summary>
    public string? RendererName { get; } = GlFunctions.Renderer();

    /// <summary>True when the driver draws on the CPU (Mesa's llvmpipe and softpipe, SwiftShader, Windows' GDI fallback).</summary>
    public bool SoftwareRenderer => RendererName is { } n &&
        (n.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || n.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
         n.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase) || n.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase));

    /// <summary>Draw calls of the last frame, for the frame-rate figures.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh triangles sent in the last frame (outline shells included): a software driver sets each one up on one
    /// thread.</summary>
    public int Triangles { get; private set; }

    /// <summary>The time from one drawn frame to the next, summed up second by second.</summary>
    public FrameWindow Frames { get; } = new();

    /// <summary>Shows the last second's frame rate, frame times, triangles and draw calls over everything else.</summary>
    public bool ShowFrameProbe { get; set; }

    /// <param name="pacer">Shows each frame at the start of the next one's drawing.</param>
    public SceneRenderer(FramePacer pacer)
    {
        _pacer = pacer;
        _meshes.VertexArrayUnloaded += _instances.Forget;
        var image = Raylib.GenImageColor(4, 4, new Raylib_cs.Color(0, 0, 0, 0));
        _clear = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _particles = new ParticleDrawer(_textures);
    }

    /// <summary>Textures that overlays draw go through the same cache as the scene's.</summary>
    internal GpuTextureCache Textures => _textures;

    /// <summary>Drawn after the scene, in the order added (the user interface adds itself here).</summary>
    public void AddOverlay(Action draw) => _overlays.Add(draw);

    /// <summary>Writes the next drawn frame to a PNG file.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public event Action<string>? ScreenshotWritten;

    /// <summary>Drawn into screenshots only, over everything: what a screen capture shows beyond the window's own
    /// picture (the pointer).</summary>
    public Action? ScreenshotOverlay;

    public override void Draw()
    {
        if (!_announced)
        {
            _announced = true;
            World.Log.Write(LogLevel.Info, $"Renderer: {RendererName ?? "unknown"}{(SoftwareRenderer ? " (drawing in software)" : "")}.");
        }
        long now = Stopwatch.GetTimestamp();
        if (_lastFrame != 0) Frames.Add(Stopwatch.GetElapsedTime(_lastFrame, now).TotalMilliseconds, Triangles, DrawCalls);
        _lastFrame = now;
        DrawCalls = 0;
        Triangles = 0;
        var camera = Camera.Main;
        // The frame is gathered while the last one may still be rasterized, and shown only then: textures change after
        // that and before the first draw, since a software rasterizer that sees a texture change under queued draws
        // stops to finish them.
        if (camera is not null) Gather(camera);
        _pacer.ShowWaitingFrame();
        UploadTextures();
        Raylib.BeginDrawing();
        Raylib.ClearBackground((camera?.BackgroundColor ?? new Color(0.45f, 0.72f, 0.95f)).ToRaylib());
        if (camera is not null) DrawScene(camera);
        foreach (var overlay in _overlays) overlay();
        if (ShowFrameProbe) FrameProbeOverlay.Draw(Frames.Last);
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            ScreenshotOverlay?.Invoke();
            Rlgl.DrawRenderBatchActive();
            var shot = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(shot, path);
            Raylib.UnloadImage(shot);
            ScreenshotWritten?.Invoke(path);
        }
        _pacer.FrameDrawn();
        _opaque.Clear();
        _outlines.Clear();
        _seeThrough.Clear();
        _frame.Clear();
        _usedTextures.Clear();
        _usedPaint.Clear();
    }

    private void UploadTextures()
    {
        foreach (var texture in _usedTextures) _textures.Get(texture);
        foreach (var texture in _usedPaint) _paintTextures.Get(texture);
    }

    private void Gather(Camera camera)
    {
        var quality = QualitySettings.In(World);
        var eye = camera.Transform.Position;
        float width = Raylib.GetScreenWidth(), height = Math.Max(Raylib.GetScreenHeight(), 1);
        var view = ViewMatrices.View(camera);
        var projection = ViewMatrices.Projection(camera.FieldOfView, width / height, camera.NearClipPlane, camera.FarClipPlane);
        _view = view.ToRaylib();
        _projection = projection.ToRaylib();
        var viewProjection = view * projection;
        _viewProjection = viewProjection.ToRaylib();
        var frustum = new ViewFrustum(viewProjection);
        // Pixels a metre spans one metre in front of the camera.
        float pixelsPerMetre = height * 0.5f / MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        foreach (var renderer in MeshRenderer.Active.In(World))
        {
            if (!camera.Draws(renderer.GameObject.Layer) || renderer.Opacity <= 0.01f) continue;
            var whole = renderer.GetComponent<MeshFilter>()?.SharedMesh;
            var materials = renderer.Materials;
            if (whole is null || materials.Length == 0) continue;
            var mesh = whole;
            var model = renderer.Transform.LocalToWorldMatrix;
            var (center, radius, round) = _bounds.World(mesh, model);
            if (!frustum.Sees(center, radius)) continue;
            float pixels = pixelsPerMetre / MathF.Max(Vector3.Distance(eye, center) - radius, camera.NearClipPlane);
            // Under a pixel across: too far away to be seen.
            if (radius * pixels < MinPixels) continue;
            // Paint reads the mesh's own layout: a painted surface is always drawn whole.
            if (!materials[0].Shader.ReadsPaint) mesh = _detail.For(mesh, radius, pixels);
            bool faded = renderer.Opacity < 0.99f;
            var fade = faded ? new Color(1f, 1f, 1f, Math.Clamp(renderer.Opacity, 0f, 1f)) : Color.White;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var key = KeyOf(materials[Math.Min(s, materials.Length - 1)], mesh, s, quality, fade);
                if (key.Mode == ShadingMode.Rim
                    || key.Tint.A < 0.99f) _seeThrough.Add((Vector3.DistanceSquared(eye, model.Translation), key, model));
                else _opaque.Add(key, model);
            }
            // The silhouette takes its colour from the first material; a transparent one means none.
            var first = materials[0];
            if (faded || !quality.Outlines || first.Shader != Shader.Toon
                || !first.TryGetColor(Material.OutlineColorProperty, out var oc) || oc.A <= 0.01f) continue;
            // A round mesh's silhouette is a circle: a disc facing the camera outlines it with a few triangles
            // instead of a second copy of the whole mesh.
            if (round) _outlines.Add(
                new DrawKey(ShadingMode.Flat, OutlineDisc.Mesh, 0, oc, null, null, Vector4.Zero, 0f),
                    OutlineDisc.Facing(camera.Transform, center, radius + OutlineWidth));
            else
            {
                var shell = _detail.For(whole, radius, pixels * OutlineDetail);
                for (int s = 0; s < shell.SubMeshCount; s++)
                    _outlines.Add(new DrawKey(ShadingMode.Flat, shell, s, oc, null, null, Vector4.Zero, OutlineWidth), model);
            }
        }
        GatherMeshParticles(camera, quality);
        _seeThrough.Sort(static (a, b) => b.distance.CompareTo(a.distance));

        _frame.AddGroups(_opaque, _frame.Opaque);
        _frame.AddGroups(_outlines, _frame.Outlines);
        foreach (var (_, key, model) in _seeThrough) _frame.Add(key, model, _frame.SeeThrough);
        _instances.Upload(_frame.Models);
    }

    /// <summary>Particles drawn as meshes fade out, so they go with the see-through draws.</summary>
    private void GatherMeshParticles(Camera camera, QualityLevel quality)
    {
        var eye = camera.Transform.Position;
        foreach (var system in ParticleSystem.Active.In(World))
        {
            if (system.ParticleCount == 0 || !camera.Draws(system.GameObject.Layer)) continue;
            if (system.ParticleRenderer is not { IsActiveAndEnabled: true, RenderMode: ParticleRenderMode.Mesh, Mesh: { } mesh,
                Material: { } material }) continue;
            foreach (ref readonly var p in system.Particles)
            {
                var fade = p.Color with { A = p.Color.A * (1f - p.NormalizedAge * p.NormalizedAge) };
                var model = Matrix4x4.CreateScale(system.SizeAt(p)) * Matrix4x4.CreateTranslation(p.Position);
                _seeThrough.Add((Vector3.DistanceSquared(eye, p.Position), KeyOf(material, mesh, 0, quality, fade), model));
            }
        }
    }

    private DrawKey KeyOf(Material m, Mesh mesh, int subMesh, QualityLevel quality, Color scale)
    {
        var mode = ModeOf(m.Shader, quality);
        var main = m.MainTexture;
        var paint = mode is ShadingMode.Paint or ShadingMode.PaintSimple ? m.GetTexture(Material.SplatMapProperty) : null;
        if (main is not null) _usedTextures.Add(main);
        if (paint is not null) _usedPaint.Add(paint);
        var rim = m.GetColor(Material.RimColorProperty);
        var tint = Tint(m);
        tint = new Color(tint.R * scale.R, tint.G * scale.G, tint.B * scale.B, tint.A * scale.A);
        return new DrawKey(mode, mesh, subMesh, tint, main, paint, new Vector4(rim.R, rim.G, rim.B, rim.A * scale.A), 0f);
    }

    private void DrawScene(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(_projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(_view);
        Rlgl.EnableDepthTest();

        var quality = QualitySettings.In(World);
        var lightDir = new Vector3(0.35f, -1f, 0.45f);
        var lightColor = new Vector3(0.75f, 0.72f, 0.66f);
        foreach (var light in Light.Active.In(World))
        {
            lightDir = light.Transform.Forward;
            lightColor = light.Color.Rgb() * light.Intensity;
            break;
        }
        _lighting = new FrameLighting(Vector3.Normalize(lightDir), lightColor, RenderSettings.AmbientLight.Rgb(), camera.Transform.Position,
            RenderSettings.FogColor.Rgb(), new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        // Each flush hands what is queued to the rasterizer. A software one then shades the floor while the
        // characters are still being set up on this thread, instead of starting on the whole frame at the swap.
        bool painted = false;
        foreach (var draw in _frame.Opaque)
        {
            if (painted && draw.Key.Mode > ShadingMode.PaintSimple) GlFunctions.Flush();
            painted = draw.Key.Mode <= ShadingMode.PaintSimple;
            Draw(draw);
        }
        GlFunctions.Flush();
        Rlgl.SetCullFace(CullBack);
        foreach (var draw in _frame.Outlines)
        {
            // Discs are flat: seen from either side.
            bool disc = draw.Key.Mesh == OutlineDisc.Mesh;
            if (disc) Rlgl.DisableBackfaceCulling();
            Draw(draw);
            if (disc) Rlgl.EnableBackfaceCulling();
        }
        GlFunctions.Flush();
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableDepthMask();
        foreach (var draw in _frame.SeeThrough) Draw(draw);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableShader();

        if (quality.Shadows) _particles.DrawShadows(World);
        _particles.DrawTrails(World, camera);
        _particles.DrawParticles(World, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>The program of a look, with or without a read of the main texture (most meshes have none).</summary>
    private GpuProgram Program(ShadingMode mode, bool textured) =>
        _programs[(int)mode * 2 + (textured ? 1 : 0)] ??= new GpuProgram(mode, textured);

    private void Draw(in InstancedDraw draw)
    {
        var key = draw.Key;
        var program = Program(key.Mode, key.Main is not null);
        program.Use(_viewProjection, _lighting);
        program.SetDraw(key.Tint.ToVector4(), key.OutlineWidth, key.Rim);
        Rlgl.ActiveTextureSlot(0);
        if (key.Main is not null) Rlgl.EnableTexture(_textures.Get(key.Main).Id);
        if (program.ReadsPaint)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture((key.Paint is { } paint ? _paintTextures.Get(paint) : _clear).Id);
            Rlgl.ActiveTextureSlot(0);
        }
        foreach (var part in _meshes.Get(key.Mesh, key.SubMesh))
        {
            _instances.Draw(part, program.InstanceLocation, program.NormalLocation, draw.First, draw.Count);
            DrawCalls++;
            Triangles += part.TriangleCount * draw.Count;
        }
    }

    private static Color Tint(Material m)
    {
        var a = m.GetColor(Material.ColorProperty);
        var b = m.GetColor(Material.MainColorProperty);
        var c = m.GetColor(Material.SplatColorProperty);
        return new Color(a.R * b.R * c.R, a.G * b.G * c.G, a.B * b.B * c.B, a.A * b.A * c.A);
    }

    private static ShadingMode ModeOf(Shader shader, QualityLevel quality)
    {
        if (shader == Shader.PaintBlend) return quality.FullPaintShading ? ShadingMode.Paint : ShadingMode.PaintSimple;
        if (shader == Shader.PaintBlendSimple) return ShadingMode.PaintSimple;
        if (shader == Shader.Unlit || shader == Shader.Particles) return ShadingMode.Unlit;
        if (shader == Shader.Rim) return ShadingMode.Rim;
        return ShadingMode.Toon;
    }

    public override void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _paintTextures.Dispose();
        _instances.Dispose();
        Raylib.UnloadTexture(_clear);
        foreach (var program in _programs) program?.Dispose();
    }
}
