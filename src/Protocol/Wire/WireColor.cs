namespace PaintPaws.Protocol.Wire;

/// <summary>A colour as the wire carries it: four floats, red, green, blue and alpha.</summary>
/// <remarks>The client turns it into its engine's colour at its edge; the relay only forwards it.</remarks>
public readonly record struct WireColor(float R, float G, float B, float A);
