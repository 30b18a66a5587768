namespace PaintPaws.Platform.Rendering;

/// <summary>
/// A shading model by name. The back end maps each name to a GPU program; without a window only the name
/// matters, so materials can be set up and tested headless.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);

    /// <summary>Lit in a few flat bands with a coloured outline drawn around the silhouette.</summary>
    public static readonly Shader Toon = Register("Toon");

    /// <summary>Toon lighting over a base colour and texture, with a paint texture laid over it through the second UV set.</summary>
    public static readonly Shader PaintBlend = Register("PaintBlend");

    /// <summary>The paint blend without banding or rim light, for slower machines.</summary>
    public static readonly Shader PaintBlendSimple = Register("PaintBlend/Simple");

    /// <summary>Flat colour, no light.</summary>
    public static readonly Shader Unlit = Register("Unlit");

    /// <summary>A see-through bubble that glows at its rim ("_RimColor").</summary>
    public static readonly Shader Rim = Register("Rim");

    /// <summary>Soft round sprites, blended.</summary>
    public static readonly Shader Particles = Register("Particles");

    public string Name { get; }

    /// <summary>True for the paint blends, which read a paint texture through the mesh's uv2.</summary>
    public bool ReadsPaint => this == PaintBlend || this == PaintBlendSimple;

    private Shader(string name) => this.Name = name;

    private static Shader Register(string name)
    {
        var shader = new Shader(name);
        Known[name] = shader;
        return shader;
    }

    /// <summary>The shader of this name, or null.</summary>
    public static Shader? Find(string name) => Known.GetValueOrDefault(name);

    public override string ToString() => Name;
}
