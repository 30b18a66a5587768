namespace PaintPaws.Platform.Engine;

/// <summary>Resume at the end of this frame, after late updates.</summary>
public sealed class WaitForEndOfFrame
{
}
