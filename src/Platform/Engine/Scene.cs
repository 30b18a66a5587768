namespace PaintPaws.Platform.Engine;

/// <summary>A loaded scene; every root object belongs to one.</summary>
public sealed class Scene(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
