namespace PaintPaws.Tests;

/// <summary>Programs from the machine's packages that some tests run: a test that needs a missing one is skipped with
/// the package that brings it (the CI script installs them all and fails a run that skipped any).</summary>
internal static class InstalledTools
{
    /// <summary>Whether an executable of that name lies in one of the PATH's folders.</summary>
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>Skips the test unless the program is on the PATH.</summary>
    public static void Require(string program, string package) =>
        Assert.SkipUnless(OnPath(program), $"{program} is not on the PATH (apt-get install {package})");

    /// <summary>Skips the test unless a window can open: on the display, or on one xvfb-run makes.</summary>
    public static void RequireWindow() =>
        Assert.SkipUnless(!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || OnPath("xvfb-run"),
            "no display and no xvfb-run on the PATH to open the game's window (apt-get install xvfb xauth libgl1-mesa-dri)");
}
