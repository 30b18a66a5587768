/*
 * Compiles a shader whose look is chosen by a uniform and sends it its values. The constructor
 * loads the program, looks up the uniform locations and fills raylib's own location table.
 * SetFrame then sends the light, eye and fog values that draws share, and SetDraw the mode,
 * outline and rim values. A uniform keeps its value until it is set again, so SetDraw must come
 * before a draw whose values differ from the previous one's.
 */
using System.Numerics;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>The one lit program and its uniform locations; <see cref="mode"/> picks the look per draw.</summary>
internal sealed class GpuShader : IDisposable
{
    public const int ModeToon = 0, ModePaint = 1, ModePaintSimple = 2, ModeUnlit = 3, ModeRim = 4, ModeFlat = 5;

    private readonly int _mode, _outlineWidth, _rimColor, _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogRange;

    public Raylib_cs.Shader shader { get; }

    public GpuShader()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _mode = Location("mode");
        _outlineWidth = Location("outlineWidth");
        _rimColor = Location("rimColor");
        _lightDir = Location("lightDir");
        _lightColor = Location("lightColor");
        _ambient = Location("ambient");
        _viewPos = Location("viewPos");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        // raylib's mesh drawing reads this table to find where its matrices and textures go. Locs
        // is a pointer, so the writes reach the shared table although the property returns a copy
        // of the struct. The second texture is tied to the metalness slot, so a material has to
        // carry it in its metalness map.
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Location("matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixView] = Location("matView");
            shader.Locs[(int)ShaderLocationIndex.MatrixProjection] = Location("matProjection");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Location("matNormal");
            shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Location("texture0");
            shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Location("texture1");
        }
    }

    private int Location(string uniform) => Raylib.GetShaderLocation(shader, uniform);

    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange)
    {
        Raylib.SetShaderValue(shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    public void SetDraw(int mode, float outlineWidth, Vector4 rimColor)
    {
        // All three go out on each call, with no comparison to the values sent last.
        Raylib.SetShaderValue(shader, _mode, mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, _outlineWidth, outlineWidth, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _rimColor, rimColor, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
