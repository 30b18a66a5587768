using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;

namespace PaintPaws.Game.Infra;

/// <summary>
/// A slot of the arena that holds one object (a power-up) and brings it back <see cref="RespawnTime"/> seconds
/// after it was taken. The master decides when it comes; the remote calls "Instantiate" and "Destroy", kept
/// for later joiners, make and remove the object on every client. The slot's network view is a scene view
/// with the same fixed id on every client.
/// </summary>
public sealed class ObjectSpawner : RelayBehaviour
{
    /// <summary>What the slot holds.</summary>
    public Template? ObjectTemplate;

    /// <summary>Seconds between a pick-up and the object's return.</summary>
    public float RespawnTime = 20f;

    /// <summary>The slot's scene view id, 1 to 999, the same on every client.</summary>
    public int SceneViewId;

    /// <summary>Game time from which the master brings the object back; every client keeps it, so a new master carries on.</summary>
    public double RespawnAt;

    /// <summary>The object the slot holds now, if any.</summary>
    public GameObject? Current;

    protected override void Awake()
    {
        var view = GetComponent<NetworkView>() ?? GameObject.AddComponent<NetworkView>();
        if (SceneViewId > 0 && World.GetSystem<RelaySystem>() is not null) view.SetSceneViewID(SceneViewId);
    }

    protected override void Update()
    {
        if (Current is { Destroyed: false } || !RelayNetwork.IsMasterClient || !RelayNetwork.InRoom) return;
        if (Time.Elapsed < RespawnAt || NetworkView is not { ViewID: > 0 } view) return;
        // Until the call comes back the slot counts as full, so it is sent once.
        RespawnAt = double.MaxValue;
        view.RPC(nameof(Instantiate), RpcTarget.AllBuffered);
    }

    /// <summary>Makes the slot's object here, unless it already holds one.</summary>
    [RemoteCall]
    public void Instantiate()
    {
        if (Current is { Destroyed: false } || ObjectTemplate is null) return;
        Current = ObjectTemplate.Instantiate(World, Transform.Position, Transform.Rotation);
        foreach (var pooled in Current.GetComponentsInChildren<IPooledObject>(includeInactive: true)) pooled.OnSpawned(this);
    }

    /// <summary>Removes the slot's object here and starts the wait for its return.</summary>
    [RemoteCall]
    public void Destroy()
    {
        RespawnAt = Time.Elapsed + RespawnTime;
        if (Current is not { Destroyed: false } held) return;
        foreach (var pooled in held.GetComponentsInChildren<IPooledObject>(includeInactive: true)) pooled.OnDespawned();
        Destroy(held);
        Current = null;
    }

    /// <summary>Asks every client to remove the object; the master's call.</summary>
    public void SendDestroy()
    {
        if (NetworkView is { ViewID: > 0 } view && RelayNetwork.InRoom) view.RPC(nameof(Destroy), RpcTarget.AllBuffered);
        else Destroy();
    }
}
