namespace PaintPaws.Platform.Ui;

/// <summary>An element that reacts to the pointer. Down goes to the top-most handler under it; drag and up follow to the same
/// one.</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent e);
    void OnDrag(PointerEvent e);

    /// <summary><paramref name="inside"/>: released over the element (a click).</summary>
    void OnPointerUp(PointerEvent e, bool inside);
}
