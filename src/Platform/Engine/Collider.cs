namespace PaintPaws.Platform.Engine;

/// <summary>The engine's view of a collider; the physics layer supplies the shapes.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    public virtual bool enabled { get; set; } = true;
}
