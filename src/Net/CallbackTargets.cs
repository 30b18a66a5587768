using PaintPaws.Platform.Engine;

namespace PaintPaws.Net;

/// <summary>Who gets the client's notifications: registered targets (a callbacks object, or a scene object whose
/// components implement <see cref="IRelayCallbacks"/>) and whatever the host adds, each once per notification.</summary>
/// <remarks>Targets added or removed during a notification take effect for the next one.</remarks>
public sealed class CallbackTargets
{
    private readonly List<object> _targets = [];
    private readonly Action<string> _log;

    internal CallbackTargets(Action<string> log) => _log = log;

    /// <summary>More targets found at each notification, such as every active behaviour of a world.</summary>
    public Func<IEnumerable<IRelayCallbacks>>? Discover { get; set; }

    public int Count => _targets.Count;

    public void Add(IRelayCallbacks target) => AddTarget(target);

    /// <summary>Every component of the object that implements <see cref="IRelayCallbacks"/> is notified while the object is
    /// active.</summary>
    public void Add(GameObject target) => AddTarget(target);

    public void Remove(IRelayCallbacks target) => _targets.Remove(target);

    public void Remove(GameObject target) => _targets.Remove(target);

    /// <summary>Calls every target; one target's exception is logged and does not stop the others.</summary>
    public void Notify(Action<IRelayCallbacks> call)
    {
        _targets.RemoveAll(t => t is GameObject { Destroyed: true });
        var receivers = new List<IRelayCallbacks>();
        foreach (var target in _targets)
        {
            if (target is GameObject go)
            {
                if (go.ActiveInHierarchy) receivers.AddRange(go.Components.OfType<IRelayCallbacks>());
            }
            else receivers.Add((IRelayCallbacks)target);
        }
        if (Discover is not null) receivers.AddRange(Discover());
        foreach (var receiver in receivers.Distinct())
        {
            try
            {
                call(receiver);
            }
            catch (Exception e)
            {
                _log($"error: relay notification failed in {receiver.GetType().Name}: {e}");
            }
        }
    }

    private void AddTarget(object target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }
}
