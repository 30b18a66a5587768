namespace PaintPaws.Platform.Physics;

/// <summary>
/// The pairs found in this step against those of the last: new ones enter, kept ones stay, missing ones
/// exit. Events follow the order pairs were found, so runs repeat exactly.
/// </summary>
internal sealed class PairDiff<T>
{
    private Dictionary<long, T> _current = [];
    private Dictionary<long, T> _previous = [];
    private List<long> _order = [];
    private List<long> _previousOrder = [];

    /// <summary>Adds a pair found this step; false when it was already found (the first finding counts).</summary>
    public bool Add(long key, T value)
    {
        if (!_current.TryAdd(key, value)) return false;
        _order.Add(key);
        return true;
    }

    public bool Found(long key) => _current.ContainsKey(key);

    public bool FoundLastStep(long key) => _previous.ContainsKey(key);

    /// <summary>Sends every event of the step (entries in <paramref name="alreadyEntered"/> are not sent again) and starts the
    /// next.</summary>
    public void Finish(Action<T, ContactPhase> dispatch, HashSet<long>? alreadyEntered = null)
    {
        foreach (long key in _order)
        {
            if (_previous.ContainsKey(key)) dispatch(_current[key], ContactPhase.Stay);
            else if (alreadyEntered is null || !alreadyEntered.Contains(key)) dispatch(_current[key], ContactPhase.Enter);
        }
        foreach (long key in _previousOrder)
            if (!_current.ContainsKey(key)) dispatch(_previous[key], ContactPhase.Exit);

        (_previous, _current) = (_current, _previous);
        (_previousOrder, _order) = (_order, _previousOrder);
        _current.Clear();
        _order.Clear();
    }
}
