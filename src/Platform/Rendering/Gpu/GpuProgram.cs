using System.Numerics;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// One look of the lit program, compiled on its own, with its uniform locations. Uniforms go to the GPU only when
/// they change: a software rasterizer copies the constants of every draw whose uniforms moved.
/// </summary>
internal sealed class GpuProgram : IDisposable
{
    private readonly int _view, _projection, _tint, _outlineWidth, _rimColor, _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogRange;
    private FrameLighting _lighting;
    private Matrix4x4 _viewMatrix, _projectionMatrix;
    private bool _lit;
    private Vector4 _tintValue = new(float.NaN), _rim = new(float.NaN);
    private float _outline = float.NaN;

    public ShadingMode mode { get; }
    public Raylib_cs.Shader shader { get; }

    /// <summary>First of the four attribute locations that take the instances' model matrices.</summary>
    public uint instanceLocation { get; }

    /// <summary>First of the three that take their normal matrices (-1 when the program has no use for them).</summary>
    public int normalLocation { get; }

    public GpuProgram(ShadingMode mode)
    {
        this.mode = mode;
        shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Fragment(mode));
        _view = Location("matView");
        _projection = Location("matProjection");
        _tint = Location("colDiffuse");
        _outlineWidth = Location("outlineWidth");
        _rimColor = Location("rimColor");
        _lightDir = Location("lightDir");
        _lightColor = Location("lightColor");
        _ambient = Location("ambient");
        _viewPos = Location("viewPos");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        instanceLocation = (uint)Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        normalLocation = Raylib.GetShaderLocationAttrib(shader, "instanceNormal");
        Rlgl.EnableShader(shader.Id);
        SetInt(Location("texture0"), 0);
        SetInt(Location("texture1"), 1);
        Rlgl.DisableShader();
    }

    /// <summary>True when the program reads the paint texture (the second texture unit).</summary>
    public bool readsPaint => mode is ShadingMode.Paint or ShadingMode.PaintSimple;

    private int Location(string uniform) => Raylib.GetShaderLocation(shader, uniform);

    /// <summary>Makes this the program of the next draws and gives it the frame's camera and light (when they moved).</summary>
    public void Use(in Matrix4x4 view, in Matrix4x4 projection, in FrameLighting lighting)
    {
        Rlgl.EnableShader(shader.Id);
        if (!_lit || view != _viewMatrix || projection != _projectionMatrix)
        {
            _viewMatrix = view;
            _projectionMatrix = projection;
            Rlgl.SetUniformMatrix(_view, view);
            Rlgl.SetUniformMatrix(_projection, projection);
        }
        if (_lit && lighting == _lighting) return;
        _lit = true;
        _lighting = lighting;
        SetVector(_lightDir, lighting.lightDirection);
        SetVector(_lightColor, lighting.lightColor);
        SetVector(_ambient, lighting.ambient);
        SetVector(_viewPos, lighting.viewPosition);
        SetVector(_fogColor, lighting.fogColor);
        Raylib.SetShaderValue(shader, _fogRange, lighting.fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>The values of one draw; the program must be in use.</summary>
    public void SetDraw(Vector4 tint, float outlineWidth, Vector4 rimColor)
    {
        if (tint != _tintValue && _tint >= 0)
        {
            _tintValue = tint;
            Raylib.SetShaderValue(shader, _tint, tint, ShaderUniformDataType.Vec4);
        }
        if (outlineWidth != _outline && _outlineWidth >= 0)
        {
            _outline = outlineWidth;
            Raylib.SetShaderValue(shader, _outlineWidth, outlineWidth, ShaderUniformDataType.Float);
        }
        if (rimColor != _rim && _rimColor >= 0)
        {
            _rim = rimColor;
            Raylib.SetShaderValue(shader, _rimColor, rimColor, ShaderUniformDataType.Vec4);
        }
    }

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private void SetInt(int location, int value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Int);

    public void Dispose() => Raylib.UnloadShader(shader);
}
