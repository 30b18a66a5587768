using System.Numerics;
using PaintPaws.Game.Players;
using PaintPaws.Net.Views;

namespace PaintPaws.Bench.Net;

/// <summary>A networked runner without an engine object: its owner moves it along <see cref="RunningCourse"/> and
/// streams it in the game's player layout (a player's other fields as they are while it runs: full health and
/// ammunition, the run clip on the ground and the jump clip in the air); elsewhere it is drawn by the game's
/// <see cref="RemoteMotion"/>.</summary>
internal sealed class CourseAvatar : IStreamedState
{
    private const uint RunClip = 2, JumpClip = 4;
    private readonly MotionStream _stream;

    public CourseAvatar(NetworkSpawn spawn)
    {
        Phase = spawn.Data is [int phase, ..] ? phase : 0;
        _stream = new MotionStream(() => (Position, Yaw));
        View.StreamedState = this;
    }

    public NetworkView View { get; } = new();

    /// <summary>Seconds this runner is ahead on the course, so runners spread out.</summary>
    public int Phase { get; }

    public Vector3 Position { get; private set; }

    public float Yaw { get; private set; }

    public RemoteMotion Remote => _stream.Remote;

    public StateLayout Layout => PlayerNetworkState.Fields;

    /// <summary>On the owner: the runner is where the course puts it at this service time.</summary>
    public void Run(double trueServerTime)
    {
        (Position, Yaw) = RunningCourse.At(trueServerTime + Phase);
        _ranAt = trueServerTime;
    }

    private double _ranAt;

    public void Capture(Span<uint> fields, double serverTime)
    {
        // Velocity is measured on the clock the runner moved by, as a game object moves by its frame clock.
        _stream.Capture(fields, _ranAt);
        var i = MotionFields.Count;
        // Flags (in spawn: no), clip index, team and seat one up, special weapon, health and ammunition in 64ths.
        (fields[i], fields[i + 1], fields[i + 2], fields[i + 3], fields[i + 4], fields[i + 5], fields[i + 6]) =
            (0, Position.Y > 1.01f ? JumpClip : RunClip, (uint)(Phase % 2 + 1), (uint)(Phase / 2 + 1), 1, 6400, 6400);
    }

    public void Apply(ReadOnlySpan<uint> fields, NetworkMessageInfo info) => _stream.Apply(fields, info);
}
