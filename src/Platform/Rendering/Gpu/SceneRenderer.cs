using System.Numerics;
using PaintPaws.Platform.Engine;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// Draws a world through raylib at the end of its frame: the main camera's view of every enabled mesh
/// renderer (toon or paint-blend, with outlines), soft shadows, particles and trails, then the overlays
/// (the user interface) on top. Exists only while a window is open.
/// </summary>
public sealed class SceneRenderer : WorldSystem
{
    private const int CullFront = 0, CullBack = 1;
    private const float OutlineWidth = 0.035f;

    private readonly GpuShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly Raylib_cs.Material _material = Raylib.LoadMaterialDefault();
    private readonly Raylib_cs.Texture2D _clear;
    private readonly ParticleDrawer _particles;
    private readonly List<Action> _overlays = [];
    private string? _screenshotPath;

    /// <summary>Draw calls of the last frame, for the frame-rate figures.</summary>
    public int drawCalls { get; private set; }

    public SceneRenderer()
    {
        var image = Raylib.GenImageColor(4, 4, new Raylib_cs.Color(0, 0, 0, 0));
        _clear = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _particles = new ParticleDrawer(_textures);
        unsafe
        {
            _material.Shader = _shader.shader;
        }
    }

    /// <summary>Textures that overlays draw go through the same cache as the scene's.</summary>
    internal GpuTextureCache textures => _textures;

    /// <summary>Drawn after the scene, in the order added (the user interface adds itself here).</summary>
    public void AddOverlay(Action draw) => _overlays.Add(draw);

    /// <summary>Writes the next drawn frame to a PNG file.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public event Action<string>? screenshotWritten;

    public override void Draw()
    {
        drawCalls = 0;
        Raylib.BeginDrawing();
        var camera = Camera.main;
        Raylib.ClearBackground((camera?.backgroundColor ?? new Color(0.45f, 0.72f, 0.95f)).ToRaylib());
        if (camera is not null) DrawScene(camera);
        foreach (var overlay in _overlays) overlay();
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            Rlgl.DrawRenderBatchActive();
            var shot = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(shot, path);
            Raylib.UnloadImage(shot);
            screenshotWritten?.Invoke(path);
        }
        Raylib.EndDrawing();
    }

    private void DrawScene(Camera camera)
    {
        float width = Raylib.GetScreenWidth(), height = Math.Max(Raylib.GetScreenHeight(), 1);
        var view = ViewMatrices.View(camera);
        var projection = ViewMatrices.Projection(camera.fieldOfView, width / height, camera.nearClipPlane, camera.farClipPlane);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.ToRaylib());
        Rlgl.EnableDepthTest();

        var quality = QualitySettings.In(world);
        var lightDir = new Vector3(0.35f, -1f, 0.45f);
        var lightColor = new Vector3(0.75f, 0.72f, 0.66f);
        foreach (var light in Light.Active.In(world))
        {
            lightDir = light.transform.forward;
            lightColor = light.color.Rgb() * light.intensity;
            break;
        }
        var fog = new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        _shader.SetFrame(Vector3.Normalize(lightDir), lightColor, RenderSettings.ambientLight.Rgb(), camera.transform.position, RenderSettings.fogColor.Rgb(), fog);

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        var renderers = MeshRenderer.Active.In(world);
        foreach (var r in renderers) DrawRenderer(r, camera, outline: false, quality);
        if (quality.outlines)
        {
            Rlgl.SetCullFace(CullBack);
            foreach (var r in renderers) DrawRenderer(r, camera, outline: true, quality);
        }
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();

        Rlgl.DisableDepthMask();
        if (quality.shadows) _particles.DrawShadows(world);
        _particles.DrawTrails(world, camera);
        _particles.DrawParticles(world, camera, this);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void DrawRenderer(MeshRenderer renderer, Camera camera, bool outline, QualityLevel quality)
    {
        if (!camera.Draws(renderer.gameObject.layer)) return;
        var mesh = renderer.GetComponent<MeshFilter>()?.sharedMesh;
        var materials = renderer.materials;
        if (mesh is null || materials.Length == 0) return;
        if (outline)
        {
            // The silhouette takes its colour from the first material; a transparent one means none.
            var first = materials[0];
            if (first.shader != Shader.Toon || !first.TryGetColor(Material.OutlineColorProperty, out var oc) || oc.a <= 0.01f) return;
            var matrix = renderer.transform.localToWorldMatrix.ToRaylib();
            _shader.SetDraw(GpuShader.ModeFlat, OutlineWidth, Vector4.Zero);
            for (int s = 0; s < mesh.subMeshCount; s++) Draw(mesh, s, oc, _textures.white, _clear, matrix);
            return;
        }
        var model = renderer.transform.localToWorldMatrix.ToRaylib();
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var m = materials[Math.Min(s, materials.Length - 1)];
            int mode = ModeOf(m.shader, quality);
            var tint = Tint(m);
            _shader.SetDraw(mode, 0f, m.GetColor(Material.RimColorProperty).ToVector4());
            bool transparent = mode == GpuShader.ModeRim || tint.a < 0.99f;
            if (transparent) Rlgl.DisableDepthMask();
            var paint = m.GetTexture(Material.SplatMapProperty) is { } splat ? _textures.Get(splat) : _clear;
            Draw(mesh, s, tint, _textures.Get(m.mainTexture), paint, model);
            if (transparent) Rlgl.EnableDepthMask();
        }
    }

    private unsafe void Draw(Mesh mesh, int subMesh, Color tint, Raylib_cs.Texture2D main, Raylib_cs.Texture2D paint, Matrix4x4 model)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRaylib();
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = paint;
        foreach (var part in _meshes.Get(mesh, subMesh))
        {
            Raylib.DrawMesh(part, _material, model);
            drawCalls++;
        }
    }

    /// <summary>Draws a mesh with one material at a world matrix (particles in mesh mode use this).</summary>
    internal void DrawMeshAt(Mesh mesh, Material material, Matrix4x4 worldMatrix, Color particleColor)
    {
        int mode = ModeOf(material.shader, QualitySettings.In(world));
        var rim = material.GetColor(Material.RimColorProperty);
        _shader.SetDraw(mode, 0f, new Vector4(rim.r, rim.g, rim.b, rim.a * particleColor.a));
        var tint = Tint(material);
        Draw(mesh, 0, new Color(tint.r * particleColor.r, tint.g * particleColor.g, tint.b * particleColor.b, tint.a * particleColor.a),
            _textures.Get(material.mainTexture), _clear, worldMatrix.ToRaylib());
    }

    private static Color Tint(Material m)
    {
        var a = m.GetColor(Material.ColorProperty);
        var b = m.GetColor(Material.MainColorProperty);
        var c = m.GetColor(Material.SplatColorProperty);
        return new Color(a.r * b.r * c.r, a.g * b.g * c.g, a.b * b.b * c.b, a.a * b.a * c.a);
    }

    private static int ModeOf(Shader shader, QualityLevel quality)
    {
        if (shader == Shader.PaintBlend) return quality.fullPaintShading ? GpuShader.ModePaint : GpuShader.ModePaintSimple;
        if (shader == Shader.PaintBlendSimple) return GpuShader.ModePaintSimple;
        if (shader == Shader.Unlit || shader == Shader.Particles) return GpuShader.ModeUnlit;
        if (shader == Shader.Rim) return GpuShader.ModeRim;
        return GpuShader.ModeToon;
    }

    public override void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        Raylib.UnloadTexture(_clear);
        _shader.Dispose();
    }
}
