using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// A picture for an image or button: a texture (stretched, or nine-sliced by <see cref="border"/>), or,
/// without one, a rounded rectangle of <see cref="cornerRadius"/> drawn by the back end.
/// </summary>
public sealed record Sprite(string name, ITexture? texture = null, float cornerRadius = 12f, float border = 0f, Color? tint = null, bool circle = false);
