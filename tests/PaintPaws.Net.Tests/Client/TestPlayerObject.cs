using System.Numerics;
using PaintPaws.Net.Views;

namespace PaintPaws.Net.Tests.Client;

/// <summary>A stand-in network object: one view that streams a position and records the remote calls it receives.
/// It reads a position sent as a vector or, as the game sends it, as three floats; any other value fails the read.</summary>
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

    /// <summary>Makes the next update carry a text where the position belongs, as a faulty or hostile owner might.</summary>
    public bool SendWrongTypeOnce { get; set; }

    public int UpdatesRead { get; private set; }

    public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
    {
        if (stream.IsWriting)
        {
            stream.SendNext(SendWrongTypeOnce ? "not a position" : Position);
            SendWrongTypeOnce = false;
            return;
        }
        Position = stream.ReceiveNext() switch
        {
            Vector3 v => v,
            float[] { Length: 3 } f => new Vector3(f[0], f[1], f[2]),
            var other => throw new InvalidCastException($"a position cannot be {other?.GetType().Name ?? "null"}"),
        };
        UpdatesRead++;
    }

    [RemoteCall]
    private void SyncDamage(float damage, string from, NetworkMessageInfo info)
        => Calls.Add($"SyncDamage {damage} {from} from {info.Sender?.ActorNumber}");

    [RemoteCall]
    private void CmdShoot(int splat) => Calls.Add($"CmdShoot {splat}");

    [RemoteCall]
    private void RpcSyncHealth(float health, Player target) => Calls.Add($"RpcSyncHealth {health} for {target.ActorNumber}");
}
