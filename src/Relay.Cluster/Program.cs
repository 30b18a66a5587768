/*
 * Parses the command line and runs the relay, handing it a callback that joins the cluster only
 * when cluster settings were given; the run's result becomes the exit code.
 */
using PaintPaws.Relay.Cluster.Node;

namespace PaintPaws.Relay.Cluster;

internal static class Program
{
    private static int Main(string[] args)
    {
        (Settings.RelaySettings Relay, ClusterSettings? Cluster) settings;
        try
        {
            settings = ClusterCommandLine.Parse(args);
        }
        catch (Exception e) when (e is ArgumentException or IOException or System.Text.Json.JsonException)
        {
            // Bad arguments, I/O failures and malformed JSON end with code 2 before a relay
            // starts.
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        // Alone, the node never touches the cluster types, so none of Orleans is loaded.
        return settings.Cluster is { } cluster
            ? RelayProcess.Run(settings.Relay, server => ClusterNode.Join(server, settings.Relay.Region, cluster, Console.WriteLine))
            : RelayProcess.Run(settings.Relay);
    }
}
