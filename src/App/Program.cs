namespace PaintPaws.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = LaunchOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        return options.Headless ? new HeadlessRunner(options).Run() : new GameWindow(options).Run();
    }
}
