namespace PaintPaws.App;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("Paint Paws: the runtime core is built; the game window is not there yet.");
        return 0;
    }
}
