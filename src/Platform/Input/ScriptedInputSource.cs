using System.Numerics;

namespace PaintPaws.Platform.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> on the world clock, over an optional device source: the script's
/// keys and buttons add to the device's, its pointer position replaces it once the script has moved it, and its
/// mouse motion (a pointer jump counts as motion too) adds to the device's.
/// </summary>
public sealed class ScriptedInputSource(InputScript script, IInputSource? underlying = null) : IInputSource, ICursorDevice
{
    private readonly InputFrame _scripted = new();
    private int _next;
    private bool _pointerScripted;
    private Vector2 _drift;
    private double _lastPoll = double.NaN;

    /// <summary>True once every event has been played.</summary>
    public bool Finished => _next >= script.Events.Count;

    public void Poll(double time, InputFrame frame)
    {
        _scripted.Typed = "";
        _scripted.MouseMotion = double.IsNaN(_lastPoll) ? Vector2.Zero : _drift * (float)(time - _lastPoll);
        _lastPoll = time;
        while (_next < script.Events.Count && script.Events[_next].Time <= time + 1e-6)
        {
            var e = script.Events[_next++];
            var before = _scripted.MousePosition;
            e.Apply(_scripted);
            if (e is MouseMoveEvent && _pointerScripted) _scripted.MouseMotion += _scripted.MousePosition - before;
            if (e is MouseDriftEvent drift) _drift = drift.Velocity;
            _pointerScripted |= e is MouseMoveEvent;
        }
        if (underlying is not null)
        {
            underlying.Poll(time, frame);
        }
        else
        {
            frame.Keys.Clear();
            frame.MouseButtons.Clear();
            frame.PadButtons.Clear();
            Array.Clear(frame.PadAxes);
            frame.MouseMotion = Vector2.Zero;
            frame.Focused = true;
        }
        frame.Keys.UnionWith(_scripted.Keys);
        frame.MouseButtons.UnionWith(_scripted.MouseButtons);
        frame.PadButtons.UnionWith(_scripted.PadButtons);
        for (int i = 0; i < frame.PadAxes.Length; i++)
            if (_scripted.PadAxes[i] != 0f) frame.PadAxes[i] = _scripted.PadAxes[i];
        frame.PadConnected |= _scripted.PadConnected;
        frame.MouseMotion += _scripted.MouseMotion;
        frame.Focused &= _scripted.Focused;
        if (_pointerScripted) frame.MousePosition = _scripted.MousePosition;
        frame.Typed += _scripted.Typed;
    }

    public void SetCaptured(bool captured) => (underlying as ICursorDevice)?.SetCaptured(captured);
}
