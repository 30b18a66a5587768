using System.Numerics;
using PaintPaws.Net.Views;

namespace PaintPaws.Net.Tests.Engine;

/// <summary>A network player behaviour: checks what it knows when it wakes and starts, streams its position, takes a remote call.</summary>
internal sealed class TestAnimal : RelayBehaviour, INetworkObserver
{
    public bool? MineWhenAwake;
    public object?[]? DataWhenStarted;
    public readonly List<string> Calls = [];

    protected override void Awake()
    {
        MineWhenAwake = NetworkView!.IsMine;
        NetworkView.ObservedComponents.Add(this);
    }

    protected override void Start() => DataWhenStarted = NetworkView!.InstantiationData;

    public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
    {
        if (stream.IsWriting) stream.SendNext(Transform.Position);
        else Transform.Position = (Vector3)stream.ReceiveNext()!;
    }

    [RemoteCall]
    private void CmdShoot(int splat, NetworkMessageInfo info) => Calls.Add($"CmdShoot {splat} from {info.Sender?.ActorNumber}");
}
