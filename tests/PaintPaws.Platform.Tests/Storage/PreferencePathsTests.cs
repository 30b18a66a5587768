/*
 * Checks which preferences file PreferencePaths.Resolve chooses from the command line and the
 * environment. The environment is passed in as a lookup function, so the tests never change the
 * variables of the running process.
 */
using PaintPaws.Platform.Storage;

namespace PaintPaws.Platform.Tests.Storage;

public sealed class PreferencePathsTests
{
    /// <summary>
    /// An empty variable counts as unset and a relative XDG_CONFIG_HOME is ignored, so both fall
    /// through to the next source. When --prefs is repeated the last one wins, and "--prefsx" shows
    /// that the option must match whole.
    /// </summary>
    public static TheoryData<string[], string?, string?, string?, string> Cases => new()
    {
        // args, PAINTPAWS_PREFS, XDG_CONFIG_HOME, HOME, expected
        { [], null, null, "/home/ana", "/home/ana/.config/paintpaws/prefs.json" },
        { [], null, "/xdg", "/home/ana", "/xdg/paintpaws/prefs.json" },
        { [], null, "", "/home/ana", "/home/ana/.config/paintpaws/prefs.json" },
        { [], null, "relative/xdg", "/home/ana", "/home/ana/.config/paintpaws/prefs.json" },
        { [], "/tmp/env.json", "/xdg", "/home/ana", "/tmp/env.json" },
        { [], "", "/xdg", "/home/ana", "/xdg/paintpaws/prefs.json" },
        { ["--prefs", "/tmp/arg.json"], "/tmp/env.json", "/xdg", "/home/ana", "/tmp/arg.json" },
        { ["--offline", "--prefs", "/a.json", "--prefs", "/b.json"], null, null, "/home/ana", "/b.json" },
        { ["--prefsx", "/tmp/arg.json"], null, null, "/home/ana", "/home/ana/.config/paintpaws/prefs.json" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OptionBeatsVariableBeatsConfigurationFolder(
        string[] args, string? variable, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["PAINTPAWS_PREFS"] = variable,
            ["XDG_CONFIG_HOME"] = xdg,
            ["HOME"] = home,
        };

        // Null stands for an unset variable, both as a stored value and for a name the dictionary
        // lacks.
        Assert.Equal(expected, PreferencePaths.Resolve(args, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void ARelativePathIsMadeFullAgainstTheWorkingFolder()
    {
        // The lookup finds nothing here, so a path given as an option must not depend on HOME.
        var resolved = PreferencePaths.Resolve(["--prefs", "my.json"], _ => null);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "my.json"), resolved);
    }

    /// <summary>
    /// A missing path and an empty one both throw, unlike an empty PAINTPAWS_PREFS, which is passed
    /// over.
    /// </summary>
    [Theory]
    [InlineData("--prefs")]
    [InlineData("--prefs", "")]
    public void TheOptionWithoutAPathIsRefused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => PreferencePaths.Resolve(args, _ => null));
    }
}
