namespace PaintPaws.Platform.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> on the world clock, over an optional device source: the script's
/// keys and buttons add to the device's, its pointer position replaces it once the script has moved it.
/// </summary>
public sealed class ScriptedInputSource(InputScript script, IInputSource? underlying = null) : IInputSource
{
    private readonly InputFrame _scripted = new();
    private int _next;
    private bool _pointerScripted;

    /// <summary>True once every event has been played.</summary>
    public bool finished => _next >= script.events.Count;

    public void Poll(double time, InputFrame frame)
    {
        _scripted.typed = "";
        while (_next < script.events.Count && script.events[_next].time <= time + 1e-6)
        {
            var e = script.events[_next++];
            e.Apply(_scripted);
            _pointerScripted |= e is MouseMoveEvent;
        }
        if (underlying is not null)
        {
            underlying.Poll(time, frame);
        }
        else
        {
            frame.keys.Clear();
            frame.mouseButtons.Clear();
            frame.padButtons.Clear();
            Array.Clear(frame.padAxes);
        }
        frame.keys.UnionWith(_scripted.keys);
        frame.mouseButtons.UnionWith(_scripted.mouseButtons);
        frame.padButtons.UnionWith(_scripted.padButtons);
        for (int i = 0; i < frame.padAxes.Length; i++)
            if (_scripted.padAxes[i] != 0f) frame.padAxes[i] = _scripted.padAxes[i];
        frame.padConnected |= _scripted.padConnected;
        if (_pointerScripted) frame.mousePosition = _scripted.mousePosition;
        frame.typed += _scripted.typed;
    }
}
