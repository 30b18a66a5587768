namespace PaintPaws.Platform.Engine;

/// <summary>Behaviours in the order they woke; removal is lazy so a list can change while it is walked.</summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = [];
    private bool _hasDestroyed;

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public void Add(Behaviour behaviour) => _items.Add(behaviour);

    public void MarkDestroyed() => _hasDestroyed = true;

    public void Compact()
    {
        if (!_hasDestroyed) return;
        _items.RemoveAll(b => b.Destroyed);
        _hasDestroyed = false;
    }
}
