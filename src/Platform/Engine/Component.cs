namespace PaintPaws.Platform.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>True once destroyed (directly or with its object).</summary>
    public bool Destroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string value) => GameObject.CompareTag(value);

    /// <summary>Called once the component is on its object, before any behaviour hears of it.</summary>
    internal virtual void Attached() { }

    /// <summary>Called when the component is removed or its object destroyed, before it is dropped.</summary>
    internal virtual void Detach() { }

    public override string ToString() => Destroyed ? $"{GetType().Name} (destroyed)" : $"{Name} ({GetType().Name})";
}
