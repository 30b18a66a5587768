using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ui;

/// <summary>One laid-out element of a frame, in drawing order: its box in canvas units and what its groups say.</summary>
public readonly record struct UiNode(GameObject GameObject, UiBox Box, float Scale, float Alpha, bool Interactable, bool BlocksRaycasts,
    Canvas Canvas);
