namespace PaintPaws.App;

internal static class Program
{
    private static int Main(string[] args) => Run(args);

    /// <summary>One run of the game with these command-line arguments; its exit code.</summary>
    internal static int Run(IReadOnlyList<string> args)
    {
        CodeWarmUp.Start();
        var (parsed, error) = LaunchOptions.Parse(args);
        if (parsed is { Help: true })
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        var (options, problem) = parsed is null ? (null, error) : LaunchCheck.Check(parsed);
        if (options is null)
        {
            // One line that says what is wrong; the usage is one --help away.
            Console.Error.WriteLine($"Paint Paws: {problem}");
            return 2;
        }
        return options.Headless ? new HeadlessRunner(options).Run() : new GameWindow(options).Run();
    }
}
