using System.Numerics;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>What the instances of one draw share: the look, a piece of a mesh and the material's values.</summary>
internal readonly record struct DrawKey(ShadingMode Mode, Mesh Mesh, int SubMesh, Color Tint, ITexture? Main, ITexture? Paint, Vector4 Rim,
    float OutlineWidth);
