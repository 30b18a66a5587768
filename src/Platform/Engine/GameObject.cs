namespace PaintPaws.Platform.Engine;

/// <summary>A node of the scene graph: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public string Name;
    public string Tag = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }
    private int _layer;

    public World World { get; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool Destroyed { get; internal set; }
    internal bool DestroyQueued;

    public GameObject(string name = "GameObject") : this(World.Current, name) { }

    public GameObject(World world, string name = "GameObject")
    {
        ArgumentNullException.ThrowIfNull(world);
        this.World = world;
        this.Name = name;
        Scene = world.Scenes.SceneForNewObjects;
        Transform = new Transform { GameObject = this };
        _components.Add(Transform);
        world.AddObject(this);
    }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    private Component Attach(Component component)
    {
        if (Destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed {Name}.");
        component.GameObject = this;
        _components.Add(component);
        component.Attached();
        if (component is Behaviour behaviour) World.Lifecycle.Added(behaviour);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.Destroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        int count = 0;
        foreach (var c in _components)
            if (c is T && !c.Destroyed) count++;
        if (count == 0) return [];
        var found = new T[count];
        int at = 0;
        foreach (var c in _components)
            if (c is T match && !c.Destroyed) found[at++] = match;
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with what the array form returns, for a caller that asks every
    /// frame.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AddComponents(results);
    }

    private void AddComponents<T>(List<T> found) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.Destroyed) found.Add(match);
    }

    /// <summary>The first match on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with what the array form returns, for a caller that asks every
    /// frame.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        AddComponents(found);
        // By index: walking the children through their interface would allocate an enumerator for every object.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(found, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public bool CompareTag(string value) => Tag == value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void ParentChanged() => RefreshActiveInHierarchy();

    private void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (!Destroyed) World.Lifecycle.ActiveChanged(this, now);
        foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Calls the named method (with no argument or with <paramref name="value"/>) on this object's behaviours.</summary>
    public void SendMessage(string methodName, object? value = null) => MessageDispatch.Send(this, methodName, value);

    /// <summary>Like <see cref="SendMessage"/>, then on each ancestor in turn.</summary>
    public void SendMessageUpwards(string methodName, object? value = null)
    {
        for (var t = Transform; t is not null; t = t.Parent) MessageDispatch.Send(t.GameObject, methodName, value);
    }

    /// <summary>An active object by name, or by a path from a root such as "Canvas/Panel".</summary>
    public static GameObject? Find(string nameOrPath)
    {
        var objects = World.Current.LiveObjects();
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            foreach (var o in objects)
                if (!o.Destroyed && o.ActiveInHierarchy && o.Name == nameOrPath) return o;
            return null;
        }
        var rootName = nameOrPath[..slash];
        foreach (var root in objects)
        {
            if (root.Destroyed || root.Transform.Parent is not null || root.Name != rootName) continue;
            if (root.Transform.Find(nameOrPath[(slash + 1)..]) is { } t && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var o in World.Current.LiveObjects())
            if (!o.Destroyed && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var o in World.Current.LiveObjects())
            if (!o.Destroyed && o.ActiveInHierarchy && o.Tag == tag) found.Add(o);
        return [.. found];
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in World.Current.LiveObjects())
        {
            if (o.Destroyed || !(includeInactive || o.ActiveInHierarchy)) continue;
            foreach (var c in o._components)
                if (!c.Destroyed && c is T match && (includeInactive || c is not Behaviour b || b.Enabled)) return match;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var o in World.Current.LiveObjects())
        {
            if (o.Destroyed || !(includeInactive || o.ActiveInHierarchy)) continue;
            foreach (var c in o._components)
                if (!c.Destroyed && c is T match && (includeInactive || c is not Behaviour b || b.Enabled)) found.Add(match);
        }
        return [.. found];
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(GameObject target, float delay = 0f) => target.World.QueueDestroy(target, delay);

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component target)
    {
        if (target is Transform) throw new ArgumentException("A transform goes only with its object.", nameof(target));
        target.World.QueueDestroy(target);
    }

    /// <summary>Destroys at once; for scene unloading and editing tools, not for game code in a frame.</summary>
    public static void DestroyImmediate(GameObject target) => target.World.DestroyNow(target);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        root.Scene = target.World.Scenes.PersistentScene;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => Destroyed ? $"{Name} (destroyed)" : Name;
}
