using System.Numerics;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>What every lit program of a frame shares: the light, the ambient, the eye and the fog.</summary>
internal readonly record struct FrameLighting(Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 ViewPosition,
    Vector3 FogColor, Vector2 FogRange);
