using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ui;

/// <summary>Fades a whole branch and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}
