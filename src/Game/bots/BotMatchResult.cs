using System.Globalization;

namespace PaintPaws.Game.Bots;

/// <summary>
/// How a match of bots ended: the end screen's shares, the percentage of all paintable texels either team covers,
/// the kills and deaths of all players together, and the simulation's cost of a frame (every frame, the line-up included).
/// </summary>
public sealed record BotMatchResult(string map, int orange, int blue, double painted, bool blueWins, int kills, int deaths, int frames, double msPerFrameP50, double msPerFrameP99)
{
    public string winner => blueWins ? "Blue" : "Orange";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"RESULT map={map} orange={orange} blue={blue} painted={painted:0.0} winner={winner} kills={kills} deaths={deaths} frames={frames} sim_ms_per_frame_p50={msPerFrameP50:0.000} sim_ms_per_frame_p99={msPerFrameP99:0.000}");
}
