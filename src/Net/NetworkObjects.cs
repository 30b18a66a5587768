using System.Numerics;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Messages;

namespace PaintPaws.Net;

/// <summary>The network objects of a client's room: made by resource name here and on every client, destroyed
/// everywhere, scene views with fixed ids, and the remote calls their views send.</summary>
internal sealed class NetworkObjects(RelayClient client)
{
    private ViewRegistry Views => client.Views;

    /// <summary>Makes an object here and tells the room; <paramref name="ownerActor"/> 0 makes it the room's.</summary>
    public NetworkView? Instantiate(int ownerActor, string resourceName, Vector3 position, Quaternion rotation, int group,
        object?[]? data)
    {
        if (!client.RequireRoom($"instantiation of {resourceName}")) return null;
        RelayClient.RequireSendable(data);
        var local = client.LocalPlayer;
        var views = CreateLocalCopy(new NetworkSpawn(resourceName, position, rotation, group, local, data), null, ownerActor);
        if (views is null) return null;
        var ids = views.Select(v => v.ViewID).ToArray();
        Views.RegisterObject(views, ids);
        client.Send(MessageCode.Instantiate, resourceName, position, rotation, group, ids, data);
        client.Callbacks.Notify(c => c.OnObjectInstantiated(views[0], new NetworkMessageInfo(local, views[0], client.ServerTime)));
        return views[0];
    }

    /// <summary>Removes a network object of this client (or, on the master client, any) everywhere.</summary>
    public bool Destroy(NetworkView view)
    {
        if (Views.ObjectOf(view) is not { } firstId)
        {
            client.Log($"warning: view {view.ViewID} is not part of a network object");
            return false;
        }
        if (!view.IsMine && !client.IsMasterClient)
        {
            client.Log($"warning: cannot destroy view {view.ViewID} of another player");
            return false;
        }
        if (client.InRoom) client.Send(MessageCode.Destroy, firstId);
        DestroyLocalCopy(firstId);
        return true;
    }

    /// <summary>Gives a view of a scene object its fixed id (below 1000), the same on every client.</summary>
    public void RegisterSceneView(NetworkView view, int viewId)
    {
        if (viewId is <= 0 or >= ProtocolInfo.ViewIdsPerActor) throw new ArgumentOutOfRangeException(
            nameof(viewId), "scene view ids are 1 to 999");
        view.Client = client;
        Views.RegisterView(view, viewId);
    }

    public void SendRpc(NetworkView view, string methodName, RpcTarget target, Player? targetPlayer, object?[] args)
    {
        if (!client.RequireRoom($"remote call {methodName}")) return;
        RelayClient.RequireSendable(args);
        bool master = client.IsMasterClient;
        var local = target switch
        {
            RpcTarget.All or RpcTarget.AllBuffered => true,
            RpcTarget.MasterClient => master,
            RpcTarget.Player => targetPlayer?.IsLocal ?? false,
            _ => false,
        };
        var remote = !(target == RpcTarget.MasterClient && master) && !(target == RpcTarget.Player && local);
        if (remote) client.Send(MessageCode.Rpc, view.ViewID, methodName, (int)target, targetPlayer?.ActorNumber ?? 0, args);
        if (local)
            RpcInvoker.Invoke(view.Receivers, methodName, args, new NetworkMessageInfo(client.LocalPlayer, view, client.ServerTime),
                client.Log);
    }

    /// <summary>Builds the local copy of a network object; its views take the given ids, or fresh ones of the owner.</summary>
    public IReadOnlyList<NetworkView>? CreateLocalCopy(NetworkSpawn spawn, int[]? viewIds, int ownerActor = 0)
    {
        if (client.ObjectFactory is not { } factory)
        {
            client.Log($"error: no network object factory to build '{spawn.ResourceName}'");
            return null;
        }
        IReadOnlyList<NetworkView> views;
        using (var context = NetworkSpawnContext.Open(client, spawn, viewIds, taken => Views.Allocate(ownerActor, taken)))
        {
            var built = factory.Create(spawn);
            foreach (var view in built) context.Claim(view);
            // Creation order is what every client shares, whatever order the factory lists the views in.
            views = context.Claimed.Where(built.Contains).ToList();
        }
        if (views.Count == 0)
        {
            client.Log($"error: network resource '{spawn.ResourceName}' has no network view or does not exist");
            return null;
        }
        return views;
    }

    /// <summary>A view's object went away here (destroyed or unloaded with its scene): forget it without telling anyone.</summary>
    public void Forget(NetworkView view)
    {
        if (Views.ObjectOf(view) is { } firstId) Views.RemoveObject(firstId);
        else Views.UnregisterView(view);
    }

    public void DestroyLocalCopy(int firstViewId)
    {
        if (Views.RemoveObject(firstViewId) is { } views) client.ObjectFactory?.Destroy(views);
    }
}
