namespace PaintPaws.Net;

/// <summary>The registered notification targets; targets added or removed during a notification take effect for the next one.</summary>
public sealed class CallbackTargets
{
    private readonly List<IRelayCallbacks> _targets = [];
    private readonly Action<string> _logError;

    internal CallbackTargets(Action<string> logError) => _logError = logError;

    public int Count => _targets.Count;

    public void Add(IRelayCallbacks target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }

    public void Remove(IRelayCallbacks target) => _targets.Remove(target);

    /// <summary>Calls every target; one target's exception is logged and does not stop the others.</summary>
    public void Notify(Action<IRelayCallbacks> call)
    {
        foreach (var target in _targets.ToArray())
        {
            try
            {
                call(target);
            }
            catch (Exception e)
            {
                _logError($"relay notification failed in {target.GetType().Name}: {e}");
            }
        }
    }
}
