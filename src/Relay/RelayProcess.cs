using System.Runtime.InteropServices;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Relay;

/// <summary>A relay run as a process of its own: serves until Ctrl+C or SIGTERM, then tells its clients and stops.</summary>
public static class RelayProcess
{
    /// <param name="join">Makes the listening relay part of something larger (a region); what it returns is left
    /// once the relay has stopped. Throwing ends the process with exit code 1.</param>
    public static int Run(RelaySettings settings, Func<RelayServer, IDisposable>? join = null)
    {
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
        };
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Set();
        });

        using var server = new RelayServer(settings, line => Console.WriteLine(line));
        if (!server.Start())
        {
            Console.Error.WriteLine($"relay could not listen on port {settings.Port}");
            return 1;
        }
        IDisposable? membership;
        try
        {
            membership = join?.Invoke(server);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"relay could not join: {e.Message}");
            server.Stop();
            return 1;
        }
        Console.WriteLine($"relay listening: region {server.Region}, port {server.Port}");
        stop.Wait();
        // Players hear of the stop first; leaving the region can take a few seconds more.
        server.Stop();
        membership?.Dispose();
        Console.WriteLine("relay stopped");
        return 0;
    }
}
