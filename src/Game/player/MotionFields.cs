using PaintPaws.Net.Views;

namespace PaintPaws.Game.Players;

/// <summary>
/// The motion part of a streamed state, quantised: position in steps of about 2 mm anywhere in a box that holds
/// every map (128 m across, 64 m high), yaw in 1024 steps, velocity in sixteenths of a metre per second up to
/// 16 m/s, and a two-bit teleport count. Fields 0 to 7 of a layout; <see cref="Bits"/> gives their widths.
/// </summary>
public static class MotionFields
{
    public const int Count = 8;
    public static readonly int[] Bits = [16, 15, 16, 10, 9, 9, 9, 2];

    private static readonly Vector3 Low = new(-64f, -32f, -64f);
    private static readonly Vector3 Step = new(128f / 65536f, 64f / 32768f, 128f / 65536f);
    private const float SpeedSteps = 16f;
    private const int SpeedZero = 256;

    public static void Write(Span<uint> fields, Vector3 position, float yawRadians, Vector3 velocity, int teleports)
    {
        var q = (position - Low) / Step;
        fields[0] = Quantise(q.X, 65535);
        fields[1] = Quantise(q.Y, 32767);
        fields[2] = Quantise(q.Z, 65535);
        fields[3] = (uint)((int)MathF.Round(yawRadians / MathF.Tau * 1024f) & 1023);
        fields[4] = Quantise(velocity.X * SpeedSteps + SpeedZero, 511);
        fields[5] = Quantise(velocity.Y * SpeedSteps + SpeedZero, 511);
        fields[6] = Quantise(velocity.Z * SpeedSteps + SpeedZero, 511);
        fields[7] = (uint)(teleports & 3);
    }

    public static MotionSample Read(ReadOnlySpan<uint> fields, double time)
    {
        var position = Low + new Vector3(fields[0], fields[1], fields[2]) * Step;
        var yaw = fields[3] / 1024f * MathF.Tau;
        var velocity = (new Vector3(fields[4], fields[5], fields[6]) - new Vector3(SpeedZero)) / SpeedSteps;
        return new MotionSample(time, position, Rotations.FromYaw(yaw), velocity, (int)fields[7]);
    }

    private static uint Quantise(float value, uint max) => (uint)Math.Clamp(MathF.Round(value), 0f, max);
}
