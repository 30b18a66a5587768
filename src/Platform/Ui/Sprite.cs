using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// A picture for an image or button: a texture (stretched, or nine-sliced by <see cref="Border"/>), or,
/// without one, a rounded rectangle of <see cref="CornerRadius"/> drawn by the back end.
/// </summary>
public sealed record Sprite(string Name, ITexture? Texture = null, float CornerRadius = 12f, float Border = 0f, Color? Tint = null,
    bool Circle = false);
