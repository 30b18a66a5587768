/*
 * Picks a command from the first argument, reads its options and returns the run's result as the
 * exit code. Text, Number and Count look options up by name and throw on a missing or malformed
 * value; Main catches that, prints the message with the usage to the error stream and returns 2.
 */
using PaintPaws.Protocol.Transport;
using PaintPaws.Soak.Faults;
using PaintPaws.Soak.Hostile;
using PaintPaws.Soak.Join;
using PaintPaws.Soak.Load;

namespace PaintPaws.Soak;

/// <summary>The load soak (the default command), the join timing, the hostile-client run, and the small processes that
/// fault tests start and kill.</summary>
internal static class Program
{
    private const string Usage = """
        usage: PaintPaws.Soak [load] [--seconds S] [--clients N] [--workers W] [--nodes 1|2|3...]
               PaintPaws.Soak join-time [--joins N]
               PaintPaws.Soak hostile [--seconds S]
               PaintPaws.Soak client --relay HOST:PORT --room NAME --name NICK [--create] [--seconds S]
               PaintPaws.Soak prefs-writer --file PATH --name WRITER [--seconds S]
        """;

    private static int Main(string[] args)
    {
        // A first argument starting with "--" is already an option, so "--seconds 10" alone runs
        // the load soak with both words kept as options.
        var named = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal);
        var command = named ? args[0] : "load";
        var options = args.Skip(named ? 1 : 0).ToArray();
        try
        {
            // Read before the command is chosen, so a malformed --seconds stops any command. The
            // hostile run reads it again for its own default of 5.
            var seconds = TimeSpan.FromSeconds(Number(options, "--seconds", 60));
            return command switch
            {
                "load" => new LoadSoak(new LoadOptions
                {
                    Duration = seconds,
                    Clients = (int)Number(options, "--clients", 300),
                    Workers = (int)Number(options, "--workers", 4),
                    Nodes = Count(options, "--nodes", 0),
                }).Run(),
                "join-time" => RunJoinTime(Count(options, "--joins", 300)),
                "hostile" => new HostileRun(Number(options, "--seconds", 5)).Run(),
                "client" => FaultClient.Run(RelayEndpoint.Parse(Text(options, "--relay")), Text(options, "--room"), Text(options, "--name"),
                    options.Contains("--create"), seconds),
                "prefs-writer" => PrefsWriter.Run(Text(options, "--file"), Text(options, "--name"), seconds),
                _ => throw new ArgumentException($"unknown command '{command}'"),
            };
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    private static int RunJoinTime(int joins)
    {
        using var run = new JoinTimeRun(joins);
        return run.Run();
    }

    private static string Text(string[] options, string name)
    {
        var index = Array.IndexOf(options, name);
        // The word after the name is its value; a name that comes last has none and counts as
        // missing.
        return index >= 0 && index + 1 < options.Length ? options[index + 1] : throw new ArgumentException($"{name} is missing");
    }

    /// <summary>
    /// Accepts 0 and whole numbers above it: 3 passes, while -1 and 2.5 are refused and not
    /// rounded.
    /// </summary>
    private static int Count(string[] options, string name, int fallback) =>
        Number(options, name, fallback) is var n and >= 0 && n == Math.Floor(n) ? (int)n
            : throw new ArgumentException($"{name} takes a whole number");

    /// <summary>
    /// The fallback serves only when the name is absent; a name without a value throws in Text.
    /// </summary>
    private static double Number(string[] options, string name, double fallback) =>
        Array.IndexOf(options, name) < 0 ? fallback : double.Parse(Text(options, name), System.Globalization.CultureInfo.InvariantCulture);
}
