namespace PaintPaws.Relay;

internal static class Program
{
    private static int Main()
    {
        Console.Error.WriteLine("paintpaws-relay: not built yet");
        return 1;
    }
}
