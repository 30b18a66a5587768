namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>The looks of the lit program, each compiled on its own; opaque draws go in this order.</summary>
internal enum ShadingMode
{
    /// <summary>Toon light with the paint texture over the base through uv2 (drawn first: the floor hides the land below it).</summary>
    Paint,

    /// <summary>The paint blend with plain light.</summary>
    PaintSimple,

    Toon,
    Unlit,

    /// <summary>One flat colour: the outline shells.</summary>
    Flat,

    /// <summary>A see-through bubble glowing at its rim.</summary>
    Rim,
}
