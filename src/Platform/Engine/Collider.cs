namespace PaintPaws.Platform.Engine;

/// <summary>The engine's view of a collider; the physics layer supplies the shapes.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    public virtual bool Enabled { get; set; } = true;
}
