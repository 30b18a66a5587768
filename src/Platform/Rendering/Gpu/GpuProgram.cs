using System.Numerics;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// One look of the lit program, compiled on its own, with its uniform locations. Uniforms go to the GPU only when
/// they change: a software rasterizer copies the constants of every draw whose uniforms moved.
/// </summary>
internal sealed class GpuProgram : IDisposable
{
    private readonly int _viewProjection, _tint, _outlineWidth, _rimColor, _lightDir, _lightColor, _ambient, _viewPos, _fogColor,
        _fogRange;
    private FrameLighting _lighting;
    private Matrix4x4 _viewProjectionMatrix;
    private bool _lit;
    private Vector4 _tintValue = new(float.NaN), _rim = new(float.NaN);
    private float _outline = float.NaN;

    public ShadingMode Mode { get; }
    public Raylib_cs.Shader Shader { get; }

    /// <summary>First of the four attribute locations that take the instances' model matrices.</summary>
    public uint InstanceLocation { get; }

    /// <summary>First of the three that take their normal matrices (-1 when the program has no use for them).</summary>
    public int NormalLocation { get; }

    public GpuProgram(ShadingMode mode, bool textured)
    {
        this.Mode = mode;
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Fragment(mode, textured));
        _viewProjection = Location("matViewProjection");
        _tint = Location("colDiffuse");
        _outlineWidth = Location("outlineWidth");
        _rimColor = Location("rimColor");
        _lightDir = Location("lightDir");
        _lightColor = Location("lightColor");
        _ambient = Location("ambient");
        _viewPos = Location("viewPos");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        InstanceLocation = (uint)Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        NormalLocation = Raylib.GetShaderLocationAttrib(Shader, "instanceNormal");
        Rlgl.EnableShader(Shader.Id);
        SetInt(Location("texture0"), 0);
        SetInt(Location("texture1"), 1);
        Rlgl.DisableShader();
    }

    /// <summary>True when the program reads the paint texture (the second texture unit).</summary>
    public bool ReadsPaint => Mode is ShadingMode.Paint or ShadingMode.PaintSimple;

    private int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    /// <summary>Makes this the program of the next draws and gives it the frame's camera and light (when they moved). The
    /// camera comes as one matrix, view and projection multiplied here once: a software rasterizer would multiply the two
    /// again for every vertex.</summary>
    public void Use(in Matrix4x4 viewProjection, in FrameLighting lighting)
    {
        Rlgl.EnableShader(Shader.Id);
        if (!_lit || viewProjection != _viewProjectionMatrix)
        {
            _viewProjectionMatrix = viewProjection;
            Rlgl.SetUniformMatrix(_viewProjection, viewProjection);
        }
        if (_lit && lighting == _lighting) return;
        _lit = true;
        _lighting = lighting;
        SetVector(_lightDir, lighting.LightDirection);
        SetVector(_lightColor, lighting.LightColor);
        SetVector(_ambient, lighting.Ambient);
        SetVector(_viewPos, lighting.ViewPosition);
        SetVector(_fogColor, lighting.FogColor);
        Raylib.SetShaderValue(Shader, _fogRange, lighting.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>The values of one draw; the program must be in use.</summary>
    public void SetDraw(Vector4 tint, float outlineWidth, Vector4 rimColor)
    {
        if (tint != _tintValue && _tint >= 0)
        {
            _tintValue = tint;
            Raylib.SetShaderValue(Shader, _tint, tint, ShaderUniformDataType.Vec4);
        }
        if (outlineWidth != _outline && _outlineWidth >= 0)
        {
            _outline = outlineWidth;
            Raylib.SetShaderValue(Shader, _outlineWidth, outlineWidth, ShaderUniformDataType.Float);
        }
        if (rimColor != _rim && _rimColor >= 0)
        {
            _rim = rimColor;
            Raylib.SetShaderValue(Shader, _rimColor, rimColor, ShaderUniformDataType.Vec4);
        }
    }

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void SetInt(int location, int value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
