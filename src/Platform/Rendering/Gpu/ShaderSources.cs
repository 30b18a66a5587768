namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>GLSL 330 programs of the back end, in world space; the view matrix alone turns the axes for GL.</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform float outlineWidth;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec2 fragTexCoord2;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0)) + normal * outlineWidth;
            fragPosition = world;
            fragTexCoord = vertexTexCoord;
            fragTexCoord2 = vertexTexCoord2;
            fragColor = vertexColor;
            fragNormal = normal;
            gl_Position = matProjection * matView * vec4(world, 1.0);
        }
        """;

    // mode 0: toon; 1: toon with the paint texture over the base through uv2; 2: paint, plain light;
    // 3: unlit; 4: rim bubble; 5: flat outline colour.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec2 fragTexCoord2;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec4 rimColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int mode;
        out vec4 finalColor;
        void main()
        {
            if (mode == 5) { finalColor = colDiffuse; return; }
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            if (mode == 4)
            {
                float edge = pow(1.0 - abs(dot(n, v)), 2.5);
                finalColor = vec4(rimColor.rgb, clamp(edge * rimColor.a + 0.08, 0.0, 1.0));
                return;
            }
            if (mode == 1 || mode == 2)
            {
                vec4 paint = texture(texture1, fragTexCoord2);
                base.rgb = mix(base.rgb, paint.rgb, paint.a);
            }
            vec3 color;
            if (mode == 3)
            {
                color = base.rgb;
            }
            else
            {
                float ndl = max(dot(n, -lightDir), 0.0);
                float light = mode == 2 ? 0.35 + 0.65 * ndl : (ndl > 0.5 ? 1.0 : (ndl > 0.12 ? 0.72 : 0.5));
                color = base.rgb * (ambient + lightColor * light);
                if (mode != 2)
                {
                    float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0);
                    color += base.rgb * rim * 0.35;
                    float spec = pow(max(dot(reflect(lightDir, n), v), 0.0), 28.0);
                    color += lightColor * (spec > 0.6 ? 0.18 : 0.0);
                }
            }
            float d = length(viewPos - fragPosition);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * 0.85), base.a);
        }
        """;
}
