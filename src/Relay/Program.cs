/*
 * Parses the command line into settings and runs the relay, whose result becomes the exit code.
 */
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay;

internal static class Program
{
    private static int Main(string[] args)
    {
        RelaySettings settings;
        try
        {
            settings = RelayCommandLine.Parse(args);
        }
        catch (Exception e) when (e is ArgumentException or IOException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine(e.Message);
            // Settings that cannot be read give 2; a failed start gives 1.
            return 2;
        }
        return RelayProcess.Run(settings);
    }
}
