using System.Globalization;
using Raylib_cs;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>
/// Draws text of an <see cref="OutlinedFont"/> with its dark rim in the same pass: each pixel lays the glyph's colour
/// over the rim's, the rim reaching as far from the glyph as the text's outline is wide (6 % of its size, at least
/// 1.5 pixels). Drawing the rim as offset copies of the text would shade every glyph's pixels six times.
/// </summary>
internal sealed class OutlinedTextProgram : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Glyphs are drawn upright and unscaled in one direction, so the change of u along x gives the texels a
    // pixel spans. The rim fades out over the last pixel of its width; a second read, one width up and to the
    // left, adds a copy of the glyph below and to the right, like a drop shadow.
    private static readonly string Fragment = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        const vec4 rimColor = vec4(0.08, 0.08, 0.16, 0.9);
        void main()
        {
            vec2 atlasSize = vec2(textureSize(texture0, 0));
            vec4 t = texture(texture0, fragTexCoord);
            vec4 tint = fragColor * colDiffuse;
            float texelsPerPixel = max(abs(dFdx(fragTexCoord.x)) * atlasSize.x, 0.0001);
            float width = max(1.5 * texelsPerPixel, {{Number(0.06f * UiFonts.BakeSize)}});
            float shadow = texture(texture0, fragTexCoord - width / atlasSize).r;
            float rim = max(clamp((width - t.g * {{Number(OutlinedFont.Range)}}) / texelsPerPixel + 0.5, 0.0, 1.0), shadow);
            float fill = t.r * tint.a;
            float under = rim * rimColor.a * tint.a * (1.0 - fill);
            float alpha = fill + under;
            finalColor = vec4((tint.rgb * fill + rimColor.rgb * under) / max(alpha, 0.0001), alpha);
        }
        """;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
    private bool _inUse;

    /// <summary>Draws the text that follows with the outlined atlases, until <see cref="End"/>. Each change of program
    /// sends the queued quads off as a draw of their own, so outlined labels in a row share one.</summary>
    public void Begin()
    {
        if (_inUse) return;
        _inUse = true;
        Raylib.BeginShaderMode(_shader);
    }

    /// <summary>Back to raylib's own program, when this one is in use.</summary>
    public void End()
    {
        if (!_inUse) return;
        _inUse = false;
        Raylib.EndShaderMode();
    }

    private static string Number(float value) => value.ToString("0.0###", CultureInfo.InvariantCulture);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
