namespace PaintPaws.Platform.Rendering;

/// <summary>
/// A shader with named properties: colours ("_Color", "_MainColor", "_OutlineColor", "_SplatColor",
/// "_RimColor"), textures ("_MainTex", "_SplatMap") and floats. Renderers hold materials; changing one
/// changes every renderer that shares it.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainColorProperty = "_MainColor";
    public const string OutlineColorProperty = "_OutlineColor";
    public const string SplatColorProperty = "_SplatColor";
    public const string RimColorProperty = "_RimColor";
    public const string MainTextureProperty = "_MainTex";
    public const string SplatMapProperty = "_SplatMap";
    public const string OutlineWidthProperty = "_OutlineWidth";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ITexture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public string Name;
    public Shader Shader;

    public Material(Shader shader, string name = "material")
    {
        ArgumentNullException.ThrowIfNull(shader);
        this.Shader = shader;
        this.Name = name;
    }

    /// <summary>A separate material with the same shader and property values.</summary>
    public Material(Material source) : this(source.Shader, source.Name)
    {
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._textures) _textures[k] = v;
        foreach (var (k, v) in source._floats) _floats[k] = v;
    }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public ITexture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>True when the property was set, of any kind.</summary>
    public bool HasProperty(string property) =>
        _colors.ContainsKey(property) || _textures.ContainsKey(property) || _floats.ContainsKey(property);

    public void SetColor(string property, Color value) => _colors[property] = value;

    /// <summary>The colour, or white when it was never set (so an unset tint changes nothing).</summary>
    public Color GetColor(string property) => _colors.GetValueOrDefault(property, Color.White);

    public bool TryGetColor(string property, out Color value) => _colors.TryGetValue(property, out value);

    public void SetTexture(string property, ITexture? value) => _textures[property] = value;

    public ITexture? GetTexture(string property) => _textures.GetValueOrDefault(property);

    public void SetFloat(string property, float value) => _floats[property] = value;

    public float GetFloat(string property, float fallback = 0f) => _floats.GetValueOrDefault(property, fallback);

    public override string ToString() => $"{Name} ({Shader.Name})";
}
