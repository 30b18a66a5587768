namespace PaintPaws.Platform.Input;

/// <summary>The keys, mouse buttons and pad buttons that count as one named button.</summary>
public sealed record ButtonBinding(KeyCode[] Keys, MouseButton[] Mouse, GamepadButton[] Pad);
