namespace PaintPaws.Platform.Engine;

/// <summary>One pending call started by method name on a behaviour.</summary>
internal sealed class TimedCall(Behaviour owner, string name, Action run, double due, float interval)
{
    public readonly Behaviour owner = owner;
    public readonly string name = name;
    public readonly Action run = run;
    public readonly float interval = interval;
    public double due = due;
    public bool cancelled;
}
