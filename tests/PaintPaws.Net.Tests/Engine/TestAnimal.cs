using System.Numerics;
using PaintPaws.Net.Views;

namespace PaintPaws.Net.Tests.Engine;

/// <summary>A network player behaviour: checks what it knows when it wakes and starts, streams its position, takes a remote call.</summary>
internal sealed class TestAnimal : RelayBehaviour, INetworkObserver
{
    public bool? mineWhenAwake;
    public object?[]? dataWhenStarted;
    public readonly List<string> calls = [];

    protected override void Awake()
    {
        mineWhenAwake = networkView!.IsMine;
        networkView.ObservedComponents.Add(this);
    }

    protected override void Start() => dataWhenStarted = networkView!.InstantiationData;

    public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
    {
        if (stream.IsWriting) stream.SendNext(transform.position);
        else transform.position = (Vector3)stream.ReceiveNext()!;
    }

    [RemoteCall]
    private void CmdShoot(int splat, NetworkMessageInfo info) => calls.Add($"CmdShoot {splat} from {info.Sender?.ActorNumber}");
}
