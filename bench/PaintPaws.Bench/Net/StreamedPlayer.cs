using System.Numerics;
using PaintPaws.Net.Views;

namespace PaintPaws.Bench.Net;

/// <summary>The twelve values a paint player streams, in their wire types: position, yaw, backing up, body animation,
/// movement, shield, team, seat, health, ammunition, special weapon, spawn protection.</summary>
internal sealed class StreamedPlayer : INetworkObserver
{
    private float _t;

    public NetworkView View { get; } = new();

    public StreamedPlayer()
    {
        View.ObservedComponents.Add(this);
    }

    public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
    {
        if (!stream.IsWriting)
        {
            while (stream.ReceiveNext() is not null) { }
            return;
        }
        _t += 0.1f;
        stream.SendNext(new[] { MathF.Sin(_t) * 10, 0.5f, MathF.Cos(_t) * 10 });
        stream.SendNext(_t % MathF.Tau);
        stream.SendNext(false);
        stream.SendNext("Run_Forward");
        stream.SendNext(new[] { 0f, 1f });
        stream.SendNext(false);
        stream.SendNext(1);
        stream.SendNext(2);
        stream.SendNext(87.5f);
        stream.SendNext(64f);
        stream.SendNext(3);
        stream.SendNext(false);
    }
}
