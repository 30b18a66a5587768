/*
 * Turns the arguments after the run's name into an immutable set of options. Parse starts from the
 * defaults and replaces the record with a changed copy for each option it reads, so the last of a
 * repeated or opposed pair wins. A null result means an unknown option or a count or rate that is
 * not positive.
 */
using System.Globalization;
using PaintPaws.Platform.Rendering.Gpu;

namespace PaintPaws.Bench.Rendering;

/// <summary>The command line of the showcase frame-rate run.</summary>
internal sealed record FrameRunOptions
{
    public int Frames { get; init; } = 600;

    /// <summary>Seconds run before measuring: two flights, so balls land at the steady rate, and warm caches.</summary>
    public float Warmup { get; init; } = 8f;

    public int Projectiles { get; init; } = 200;
    /// <summary>
    /// With 200 balls in the air and 50 landing a second, each flies for 4 s, which makes the
    /// default warm-up of 8 s two flights. Changing either number changes that time.
    /// </summary>
    public float SplatsPerSecond { get; init; } = 50f;
    public int? Quality { get; init; }
    /// <summary>4x multisampling; by default what the game asks for on this machine.</summary>
    public bool Msaa { get; init; } = WindowHints.Multisampling;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? Screenshot { get; init; }

    public const string Usage = """
        showcase-fps [--frames N] [--warmup SECONDS] [--projectiles N] [--splats PER_SECOND]
                     [--quality N] [--msaa | --no-msaa] [--size WxH] [--screenshot FILE]
        """;

    public static FrameRunOptions? Parse(IReadOnlyList<string> args)
    {
        var o = new FrameRunOptions();
        for (int i = 0; i < args.Count; i++)
        {
            // Takes the following argument and moves the loop's index past it, so a value is not
            // read again as an option. At the end of the list it gives null.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            // A missing value becomes an empty string, which throws a FormatException just as a
            // malformed number does, instead of returning null.
            int Int() => int.Parse(Next() ?? "", CultureInfo.InvariantCulture);
            float Float() => float.Parse(Next() ?? "", CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--frames": o = o with { Frames = Int() }; break;
                case "--warmup": o = o with { Warmup = Float() }; break;
                case "--projectiles": o = o with { Projectiles = Int() }; break;
                case "--splats": o = o with { SplatsPerSecond = Float() }; break;
                case "--quality": o = o with { Quality = Int() }; break;
                case "--msaa": o = o with { Msaa = true }; break;
                case "--no-msaa": o = o with { Msaa = false }; break;
                case "--screenshot": o = o with { Screenshot = Next() }; break;
                case "--size":
                    // Expects a lower-case x: 1280x720 splits into 1280 and 720.
                    var parts = (Next() ?? "").Split('x');
                    o =
                        o with { Width = int.Parse(parts[0], CultureInfo.InvariantCulture),
                            Height = int.Parse(parts[1], CultureInfo.InvariantCulture) };
                    break;
                default: return null;
            }
        }
        return o.Frames > 0 && o.Projectiles > 0 && o.SplatsPerSecond > 0f ? o : null;
    }
}
