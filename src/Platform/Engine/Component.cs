namespace PaintPaws.Platform.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;
    public World world => gameObject.world;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>True once destroyed (directly or with its object).</summary>
    public bool destroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Called once the component is on its object, before any behaviour hears of it.</summary>
    internal virtual void Attached() { }

    /// <summary>Called when the component is removed or its object destroyed, before it is dropped.</summary>
    internal virtual void Detach() { }

    public override string ToString() => destroyed ? $"{GetType().Name} (destroyed)" : $"{name} ({GetType().Name})";
}
