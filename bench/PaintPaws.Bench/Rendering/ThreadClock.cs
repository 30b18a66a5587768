namespace PaintPaws.Bench.Rendering;

/// <summary>CPU time of the calling thread (Linux: /proc/thread-self/stat), to tell the main thread's share of a frame from the
/// rasterizer's.</summary>
internal static class ThreadClock
{
    private static readonly double TickMs = 1000.0 / 100.0;

    /// <summary>User plus system time of this thread so far in milliseconds, or NaN where the file is missing.</summary>
    public static double Now()
    {
        try
        {
            string stat = File.ReadAllText("/proc/thread-self/stat");
            // Fields after the command name (which may hold spaces) start behind the last ')'.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11]) + long.Parse(fields[12])) * TickMs;
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }
}
