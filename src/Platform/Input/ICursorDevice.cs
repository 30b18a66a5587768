namespace PaintPaws.Platform.Input;

/// <summary>A source whose pointer can be captured: hidden, held in the window and reporting raw motion only.</summary>
public interface ICursorDevice
{
    void SetCaptured(bool captured);
}
