using System.Numerics;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>What the instances of one draw share: the look, a piece of a mesh and the material's values.</summary>
internal readonly record struct DrawKey(ShadingMode mode, Mesh mesh, int subMesh, Color tint, ITexture? main, ITexture? paint, Vector4 rim, float outlineWidth);
