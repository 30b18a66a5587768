namespace PaintPaws.Platform.Input;

/// <summary>A supplier of input: the real devices, or a script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> with the state at <paramref name="time"/> (seconds of unscaled world time).</summary>
    void Poll(double time, InputFrame frame);
}
