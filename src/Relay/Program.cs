using System.Runtime.InteropServices;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;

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
            return 2;
        }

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
        Console.WriteLine($"relay listening: region {server.Region}, port {server.Port}");
        stop.Wait();
        server.Stop();
        Console.WriteLine("relay stopped");
        return 0;
    }
}
