namespace PaintPaws.Platform.Paint;

/// <summary>How a decal reaches a texel, which decides the test that guards it against bleeding.</summary>
internal enum TexelReach : byte
{
    None,
    /// <summary>On or in front of the plane of the hit: painted when seen from just above the hit point.</summary>
    Front,
    /// <summary>Behind the plane of the hit: painted only where the surface turns away over a convex edge.</summary>
    Behind,
}
