using System.Globalization;

namespace PaintPaws.Game.Bots;

/// <summary>
/// How a match of bots ended: the end screen's shares, the percentage of all paintable texels either team covers,
/// the kills and deaths of all players together, the simulation's cost of a frame (every frame, the line-up included),
/// the player who painted most with the percentage of the arena it painted (spaces in its name written as '_'), and the
/// bot-seconds spent with a target in body contact.
/// </summary>
public sealed record BotMatchResult(string Map, int Orange, int Blue, double Painted, bool BlueWins, int Kills, int Deaths,
    int Frames, double MsPerFrameP50, double MsPerFrameP99, string TopPainter, double TopPainted, double StandoffSeconds)
{
    public string Winner => BlueWins ? "Blue" : "Orange";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"RESULT map={Map} orange={Orange} blue={Blue} painted={Painted:0.0} winner={Winner} kills={Kills} deaths={Deaths} frames={Frames}"
        + $" sim_ms_per_frame_p50={MsPerFrameP50:0.000} sim_ms_per_frame_p99={MsPerFrameP99:0.000}"
        + $" top_painter={(TopPainter.Length > 0 ? TopPainter.Replace(' ', '_') : "-")} top_painted={TopPainted:0.0}"
        + $" standoff_s={StandoffSeconds:0.0}");
}
