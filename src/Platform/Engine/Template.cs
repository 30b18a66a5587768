using System.Numerics;

namespace PaintPaws.Platform.Engine;

/// <summary>
/// A named builder of a fresh object tree: what a level designer's prefab is here. The builder gets the new
/// root (already named and placed) and adds components and children to it; everything it makes wakes when
/// it returns. A template is compared by reference, never by name.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public string Name { get; }

    public Template(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        this.Name = name;
        _build = build;
    }

    public GameObject Instantiate() => Instantiate(Vector3.Zero, Quaternion.Identity);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(World.Current, position, rotation, parent);

    public GameObject Instantiate(World world, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var outer = world.Lifecycle.BeginBuild();
        try
        {
            var root = new GameObject(world, Name);
            if (parent is not null) root.Transform.SetParent(parent, false);
            root.Transform.SetPositionAndRotation(position, rotation);
            _build(root);
            return root;
        }
        finally
        {
            world.Lifecycle.EndBuild(outer);
        }
    }

    public override string ToString() => Name;
}
