using System.Numerics;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>What every lit program of a frame shares: the light, the ambient, the eye and the fog.</summary>
internal readonly record struct FrameLighting(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange);
