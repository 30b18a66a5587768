using PaintPaws.Platform.Storage;

namespace PaintPaws.Platform.Tests.Storage;

public sealed class PreferencePathsTests
{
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
    public void Option_beats_variable_beats_configuration_folder(
        string[] args, string? variable, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["PAINTPAWS_PREFS"] = variable,
            ["XDG_CONFIG_HOME"] = xdg,
            ["HOME"] = home,
        };

        Assert.Equal(expected, PreferencePaths.Resolve(args, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_path_is_made_full_against_the_working_folder()
    {
        var resolved = PreferencePaths.Resolve(["--prefs", "my.json"], _ => null);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "my.json"), resolved);
    }

    [Theory]
    [InlineData("--prefs")]
    [InlineData("--prefs", "")]
    public void The_option_without_a_path_is_refused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => PreferencePaths.Resolve(args, _ => null));
    }
}
