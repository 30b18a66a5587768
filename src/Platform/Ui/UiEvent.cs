/*
 * Keeps callbacks and calls them in turn on the caller's thread; an exception from one stops those
 * after it.
 */
namespace PaintPaws.Platform.Ui;

/// <summary>A list of listeners, in the order added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public void AddListener(Action listener) => _listeners.Add(listener);
    /// <summary>
    /// Takes out the first equal delegate, so a lambda must be kept by the caller to be removed
    /// later.
    /// </summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // Loops over a copy, because listeners may add or remove listeners while being called.
        foreach (var l in _listeners.ToArray()) l();
    }
}

/// <summary>A list of listeners that get a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray()) l(value);
    }
}
