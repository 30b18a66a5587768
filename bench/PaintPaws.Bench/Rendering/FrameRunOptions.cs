using System.Globalization;
using PaintPaws.Platform.Rendering.Gpu;

namespace PaintPaws.Bench.Rendering;

/// <summary>The command line of the showcase frame-rate run.</summary>
internal sealed record FrameRunOptions
{
    public int frames { get; init; } = 600;

    /// <summary>Seconds run before measuring: two flights, so balls land at the steady rate, and warm caches.</summary>
    public float warmup { get; init; } = 8f;

    public int projectiles { get; init; } = 200;
    public float splatsPerSecond { get; init; } = 50f;
    public int? quality { get; init; }
    /// <summary>4x multisampling; by default what the game asks for on this machine.</summary>
    public bool msaa { get; init; } = WindowHints.multisampling;
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public string? screenshot { get; init; }

    public const string Usage = """
        showcase-fps [--frames N] [--warmup SECONDS] [--projectiles N] [--splats PER_SECOND]
                     [--quality N] [--msaa | --no-msaa] [--size WxH] [--screenshot FILE]
        """;

    public static FrameRunOptions? Parse(IReadOnlyList<string> args)
    {
        var o = new FrameRunOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            int Int() => int.Parse(Next() ?? "", CultureInfo.InvariantCulture);
            float Float() => float.Parse(Next() ?? "", CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--frames": o = o with { frames = Int() }; break;
                case "--warmup": o = o with { warmup = Float() }; break;
                case "--projectiles": o = o with { projectiles = Int() }; break;
                case "--splats": o = o with { splatsPerSecond = Float() }; break;
                case "--quality": o = o with { quality = Int() }; break;
                case "--msaa": o = o with { msaa = true }; break;
                case "--no-msaa": o = o with { msaa = false }; break;
                case "--screenshot": o = o with { screenshot = Next() }; break;
                case "--size":
                    var parts = (Next() ?? "").Split('x');
                    o = o with { width = int.Parse(parts[0], CultureInfo.InvariantCulture), height = int.Parse(parts[1], CultureInfo.InvariantCulture) };
                    break;
                default: return null;
            }
        }
        return o.frames > 0 && o.projectiles > 0 && o.splatsPerSecond > 0f ? o : null;
    }
}
