using System.Numerics;
using PaintPaws.Net.Views;

namespace PaintPaws.Net.Tests.Client;

/// <summary>A stand-in network object: one view that streams a position and records the remote calls it receives.</summary>
internal sealed class TestPlayerObject : INetworkObserver
{
    public TestPlayerObject(NetworkSpawn spawn)
    {
        Spawn = spawn;
        Position = spawn.Position;
        View.ObservedComponents.Add(this);
        View.AddReceiver(this);
    }

    public NetworkSpawn Spawn { get; }

    public NetworkView View { get; } = new();

    public Vector3 Position { get; set; }

    public List<string> Calls { get; } = [];

    public bool Destroyed { get; set; }

    public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
    {
        if (stream.IsWriting) stream.SendNext(Position);
        else Position = (Vector3)stream.ReceiveNext()!;
    }

    [RemoteCall]
    private void SyncDamage(float damage, string from, NetworkMessageInfo info) => Calls.Add($"SyncDamage {damage} {from} from {info.Sender?.ActorNumber}");

    [RemoteCall]
    private void CmdShoot(int splat) => Calls.Add($"CmdShoot {splat}");

    [RemoteCall]
    private void RpcSyncHealth(float health, Player target) => Calls.Add($"RpcSyncHealth {health} for {target.ActorNumber}");
}
