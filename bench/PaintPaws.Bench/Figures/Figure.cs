namespace PaintPaws.Bench.Figures;

/// <summary>One line of the figures table: what is measured, the benchmark case that measures it (its method name
/// and, for a parameterised class, its parameter value), and how its mean time reads as the figure.</summary>
internal sealed record Figure(string What, Type Benchmark, string Method, string? Parameter, Func<double, string> Show)
{
    /// <summary>The case's mean in nanoseconds turned into per-second figures: n operations per call.</summary>
    public static Func<double, string> PerSecond(string unit, double perCall = 1) => ns => $"{perCall * 1e9 / ns:N0} {unit}/s";

    public static Func<double, string> Time(double perCall = 1) => ns => Pretty(ns / perCall);

    private static string Pretty(double ns) => ns switch
    {
        < 1e3 => $"{ns:0.#} ns",
        < 1e6 => $"{ns / 1e3:0.##} µs",
        < 1e9 => $"{ns / 1e6:0.##} ms",
        _ => $"{ns / 1e9:0.##} s",
    };
}
