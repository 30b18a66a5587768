namespace PaintPaws.Game.Infra;

/// <summary>What an object made by an <see cref="ObjectSpawner"/> hears from its slot.</summary>
public interface IPooledObject
{
    /// <summary>The slot has just made the object.</summary>
    void OnSpawned(ObjectSpawner slot);

    /// <summary>The slot is about to remove the object.</summary>
    void OnDespawned();
}
