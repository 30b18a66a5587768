using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;

namespace PaintPaws.Game.Infra;

/// <summary>
/// A slot of the arena that holds one object (a power-up) and brings it back <see cref="respawnTime"/> seconds
/// after it was taken. The master decides when it comes; the remote calls "Instantiate" and "Destroy", kept
/// for later joiners, make and remove the object on every client. The slot's network view is a scene view
/// with the same fixed id on every client.
/// </summary>
public sealed class ObjectSpawner : RelayBehaviour
{
    /// <summary>What the slot holds.</summary>
    public Template? objectTemplate;

    /// <summary>Seconds between a pick-up and the object's return.</summary>
    public float respawnTime = 20f;

    /// <summary>The slot's scene view id, 1 to 999, the same on every client.</summary>
    public int sceneViewId;

    /// <summary>Game time from which the master brings the object back; every client keeps it, so a new master carries on.</summary>
    public double respawnAt;

    /// <summary>The object the slot holds now, if any.</summary>
    public GameObject? current;

    protected override void Awake()
    {
        var view = GetComponent<NetworkView>() ?? gameObject.AddComponent<NetworkView>();
        if (sceneViewId > 0 && world.GetSystem<RelaySystem>() is not null) view.SetSceneViewID(sceneViewId);
    }

    protected override void Update()
    {
        if (current is { destroyed: false } || !RelayNetwork.IsMasterClient || !RelayNetwork.InRoom) return;
        if (Time.time < respawnAt || networkView is not { ViewID: > 0 } view) return;
        // Until the call comes back the slot counts as full, so it is sent once.
        respawnAt = double.MaxValue;
        view.RPC(nameof(Instantiate), RpcTarget.AllBuffered);
    }

    /// <summary>Makes the slot's object here, unless it already holds one.</summary>
    [RemoteCall]
    public void Instantiate()
    {
        if (current is { destroyed: false } || objectTemplate is null) return;
        current = objectTemplate.Instantiate(world, transform.position, transform.rotation);
        foreach (var pooled in current.GetComponentsInChildren<IPooledObject>(includeInactive: true)) pooled.OnSpawned(this);
    }

    /// <summary>Removes the slot's object here and starts the wait for its return.</summary>
    [RemoteCall]
    public void Destroy()
    {
        respawnAt = Time.time + respawnTime;
        if (current is not { destroyed: false } held) return;
        foreach (var pooled in held.GetComponentsInChildren<IPooledObject>(includeInactive: true)) pooled.OnDespawned();
        Destroy(held);
        current = null;
    }

    /// <summary>Asks every client to remove the object; the master's call.</summary>
    public void SendDestroy()
    {
        if (networkView is { ViewID: > 0 } view && RelayNetwork.InRoom) view.RPC(nameof(Destroy), RpcTarget.AllBuffered);
        else Destroy();
    }
}
