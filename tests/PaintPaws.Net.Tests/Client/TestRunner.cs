using System.Numerics;
using PaintPaws.Net.Views;

namespace PaintPaws.Net.Tests.Client;

/// <summary>A stand-in object streamed as packed state: a place on the ground in millimetres; copies are drawn by
/// <see cref="RemoteMotion"/>.</summary>
internal sealed class TestRunner : IStreamedState
{
    public const string Resource = "Runner";
    private const float Offset = 500f;
    private Vector3 _last;
    private double _lastTime = double.NaN;

    public TestRunner() => View.StreamedState = this;

    public NetworkView View { get; } = new();

    public Vector3 Position { get; set; }

    public RemoteMotion Remote { get; } = new();

    public StateLayout Layout { get; } = new(20, 20);

    public void Capture(Span<uint> fields, double serverTime)
    {
        fields[0] = (uint)MathF.Round((Position.X + Offset) * 1000);
        fields[1] = (uint)MathF.Round((Position.Z + Offset) * 1000);
    }

    public void Apply(ReadOnlySpan<uint> fields, NetworkMessageInfo info)
    {
        var position = new Vector3(fields[0] / 1000f - Offset, 0, fields[1] / 1000f - Offset);
        var velocity = double.IsNaN(_lastTime) || info.Timestamp <= _lastTime
            ? Vector3.Zero
            : (position - _last) / (float)(info.Timestamp - _lastTime);
        (_last, _lastTime) = (position, info.Timestamp);
        Remote.Add(new MotionSample(info.Timestamp, position, Quaternion.Identity, velocity, 0), info.View!.Client!.ServerTime);
    }
}
