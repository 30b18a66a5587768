using System.Numerics;

namespace PaintPaws.Platform.Ui;

/// <summary>The pointer as an element sees it: where it is in canvas units, inside the element's box.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, UiBox Box);
