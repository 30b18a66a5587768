using PaintPaws.Net.Views;

namespace PaintPaws.Soak.Avatar;

/// <summary>A stand-in player object: streams twelve typed values of a paint player's size and kinds (the game now
/// packs its players' state, so this is the heavier load), and counts the numbered shots other clients fire through it.</summary>
public sealed class SoakAvatar : INetworkObserver
{
    private float _t;

    public SoakAvatar(NetworkSpawn spawn)
    {
        Spawn = spawn;
        View.ObservedComponents.Add(this);
        View.AddReceiver(this);
    }

    public NetworkSpawn Spawn { get; }

    public NetworkView View { get; } = new();

    /// <summary>Told of every shot this copy receives: sender actor, sequence number, send time (stopwatch ticks).</summary>
    public Action<int, int, double>? ShotReceived { get; set; }

    /// <summary>Told of every streamed update this copy reads.</summary>
    public Action? StateReceived { get; set; }

    public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
    {
        if (stream.IsReading)
        {
            if (stream.ReceiveNext() is float[] { Length: 3 }) StateReceived?.Invoke();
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

    /// <summary>The soak's stand-in for "CmdShoot": a sequence number for loss accounting and the send time.</summary>
    [RemoteCall]
    private void SoakShot(int sequence, double sentAt, NetworkMessageInfo info)
        => ShotReceived?.Invoke(info.Sender?.ActorNumber ?? 0, sequence, sentAt);

    /// <summary>The buffered damage call a hit sends; its arguments are only carried.</summary>
    [RemoteCall]
    private void SyncDamage(float damage, string from) { }
}
