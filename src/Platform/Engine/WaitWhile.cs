namespace PaintPaws.Platform.Engine;

/// <summary>Resume on the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
