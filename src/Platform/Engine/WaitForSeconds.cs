namespace PaintPaws.Platform.Engine;

/// <summary>Resume after this many seconds of world time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
