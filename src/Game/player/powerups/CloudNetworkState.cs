using PaintPaws.Net.Views;

namespace PaintPaws.Game.Players;

/// <summary>A cloud's streamed state: its motion alone, written where the owner is known (the master).</summary>
public sealed class CloudNetworkState(MovingCloud cloud) : IStreamedState
{
    private static readonly StateLayout Fields = new(MotionFields.Bits);

    public StateLayout Layout => Fields;

    public MotionStream Motion { get; } = new(cloud.Transform);

    public void Capture(Span<uint> fields, double serverTime) => Motion.Capture(fields, serverTime);

    public void Apply(ReadOnlySpan<uint> fields, NetworkMessageInfo info)
    {
        if (cloud.Owner is not null) return;
        var sample = Motion.Apply(fields, info);
        (cloud.ReceivedPosition, cloud.ReceivedRotation) = (sample.Position, sample.Rotation);
    }
}
