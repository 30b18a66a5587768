namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// GLSL 330 programs of the back end, in world space; the view matrix alone turns the axes for GL. Every draw is
/// instanced (one model matrix per instance), and each look is its own program: a software rasterizer runs both
/// sides of a branch, so one program switching on a mode would pay for every look on every pixel.
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        in mat3 instanceNormal;
        uniform mat4 matViewProjection;
        uniform float outlineWidth;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec2 fragTexCoord2;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec3 normal = normalize(instanceNormal * vertexNormal);
            vec3 world = vec3(instanceTransform * vec4(vertexPosition, 1.0)) + normal * outlineWidth;
            fragPosition = world;
            fragTexCoord = vertexTexCoord;
            fragTexCoord2 = vertexTexCoord2;
            fragColor = vertexColor;
            fragNormal = normal;
            gl_Position = matViewProjection * vec4(world, 1.0);
        }
        """;

    /// <summary>The fragment program of <paramref name="mode"/>, reading the main texture only when there is one.</summary>
    public static string Fragment(ShadingMode mode, bool textured) => mode switch
    {
        ShadingMode.Flat => FlatFragment,
        ShadingMode.Rim => RimFragment,
        _ => $"#version 330\n#define {Define(mode)}\n{(textured ? "#define TEXTURED\n" : "")}{LitFragment}",
    };

    private static string Define(ShadingMode mode) => mode switch
    {
        ShadingMode.Paint => "PAINT\n#define TOON",
        ShadingMode.PaintSimple => "PAINT",
        ShadingMode.Toon => "TOON",
        _ => "UNLIT",
    };

    private const string FlatFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    private const string RimFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 rimColor;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 v = normalize(viewPos - fragPosition);
            float rim = 1.0 - abs(dot(normalize(fragNormal), v));
            // rim^2.5, without the logarithm and exponential a software rasterizer builds pow from.
            float edge = rim * rim * sqrt(rim);
            finalColor = vec4(rimColor.rgb, clamp(edge * rimColor.a + 0.08, 0.0, 1.0));
        }
        """;

    // The paint texture arrives premultiplied (bare texels are all zero), so one filtered read weighs the four
    // neighbours by their cover: dividing by the cover gives the colour of the paint alone, without the darkened,
    // blurred rim that filtering unpremultiplied colours would give. The cover is sharpened into a clean, smooth edge.
    // Powers are written as products and the specular step as its threshold: a software rasterizer pays dearly for pow.
    private const string LitFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec2 fragTexCoord2;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        #ifdef PAINT
        vec4 paintAt(vec2 uv)
        {
            vec4 p = texture(texture1, uv);
            return vec4(p.rgb / max(p.a, 0.0001), smoothstep(0.3, 0.62, p.a));
        }
        #endif
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
        #ifdef PAINT
            vec4 paint = paintAt(fragTexCoord2);
            base.rgb = mix(base.rgb, paint.rgb, paint.a);
        #endif
        #ifdef UNLIT
            vec3 color = base.rgb;
        #else
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, -lightDir), 0.0);
        #ifdef TOON
            vec3 v = normalize(viewPos - fragPosition);
            float light = ndl > 0.5 ? 1.0 : (ndl > 0.12 ? 0.72 : 0.5);
            vec3 color = base.rgb * (ambient + lightColor * light);
            float edge = 1.0 - max(dot(n, v), 0.0);
            color += base.rgb * (edge * edge * edge * 0.35);
            // pow(s, 28.0) > 0.6 exactly where s > 0.6^(1/28).
            color += lightColor * (dot(reflect(lightDir, n), v) > 0.981922 ? 0.18 : 0.0);
        #else
            vec3 color = base.rgb * (ambient + lightColor * (0.35 + 0.65 * ndl));
        #endif
        #endif
            float d = length(viewPos - fragPosition);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * 0.85), base.a);
        }
        """;
}
