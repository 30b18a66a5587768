namespace PaintPaws.Platform.Input;

/// <summary>A named axis from -1 to 1: a negative and a positive key set, and optionally a pad axis.</summary>
public sealed record AxisBinding(KeyCode[] Negative, KeyCode[] Positive, GamepadAxis? Pad, bool InvertPad = false);
