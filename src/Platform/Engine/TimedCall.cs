namespace PaintPaws.Platform.Engine;

/// <summary>One pending call started by method name on a behaviour.</summary>
internal sealed class TimedCall(Behaviour owner, string name, Action run, double due, float interval)
{
    public readonly Behaviour Owner = owner;
    public readonly string Name = name;
    public readonly Action Run = run;
    public readonly float Interval = interval;
    public double Due = due;
    public bool Cancelled;
}
