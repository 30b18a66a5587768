using PaintPaws.Protocol.Messages;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Net.Views;

/// <summary>The network identity of an object: its view id, owner, streamed observers and remote-call receivers.</summary>
/// <remarks>A view built while a network object is being instantiated takes its id in its constructor, so the
/// object's behaviours already see <see cref="IsMine"/> and the instantiation data when they wake.</remarks>
public class NetworkView : Behaviour
{
    private readonly List<object> _receivers = [];

    public NetworkView() => NetworkSpawnContext.Current?.Claim(this);

    /// <summary>The id every client knows this view by; 0 until assigned.</summary>
    public int ViewID { get; internal set; }

    public RelayClient? Client { get; internal set; }

    /// <summary>The actor who owns the view (its creator); 0 for a scene view.</summary>
    public int OwnerActorNr => ProtocolInfo.OwnerOfViewId(ViewID);

    public Player? Owner => Client?.CurrentRoom?.GetPlayer(OwnerActorNr);

    public bool IsSceneView => ViewID > 0 && OwnerActorNr == 0;

    /// <summary>True where this client controls the view: its own views, and scene views on the master client.</summary>
    public bool IsMine => Client is { } client && (client.OfflineMode || IsControlledBy(client.LocalPlayer));

    /// <summary>Whether <paramref name="player"/>'s client controls the view: its owner, or the master for a scene view. A call
    /// that only the controller may make is checked against its sender with this.</summary>
    public bool IsControlledBy(Player player) => IsSceneView ? player.IsMasterClient : OwnerActorNr == player.ActorNumber;

    /// <summary>The data passed to the network instantiation that created this object.</summary>
    public object?[]? InstantiationData { get; internal set; }

    public int Group { get; internal set; }

    /// <summary>State this view streams packed, against what every receiver acknowledged.</summary>
    public IStreamedState? StreamedState { get; set; }

    /// <summary>What this view streams as typed values, written and read in list order.</summary>
    public List<INetworkObserver> ObservedComponents { get; } = [];

    /// <summary>What receives calls made on this view: the components of its object and any added receivers.</summary>
    public IEnumerable<object> Receivers
        => GameObject is null ? _receivers : GameObject.Components.Where(c => c != this).Concat(_receivers).Distinct();

    public void AddReceiver(object receiver)
    {
        if (!_receivers.Contains(receiver)) _receivers.Add(receiver);
    }

    /// <summary>Calls the method of that name on this view on the target group of clients.</summary>
    public void RPC(string methodName, RpcTarget target, params object?[] args)
        => RequireClient().Objects.SendRpc(this, methodName, target, null, args);

    /// <summary>Calls the method of that name on this view on one player's client.</summary>
    public void RPC(string methodName, Player targetPlayer, params object?[] args)
        => RequireClient().Objects.SendRpc(this, methodName, RpcTarget.Player, targetPlayer, args);

    /// <summary>Gives this view of a scene object its fixed id (below 1000), the same on every client.</summary>
    public void SetSceneViewID(int viewId)
    {
        var client = Client
            ?? World.GetSystem<RelaySystem>()?.Client ?? throw new InvalidOperationException("the world has no relay system");
        client.RegisterSceneView(this, viewId);
    }

    protected override void OnDestroy() => Client?.Objects.Forget(this);

    private RelayClient RequireClient()
        => Client ?? throw new InvalidOperationException($"view {ViewID} is not registered with a relay client");
}
