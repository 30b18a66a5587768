/*
 * Checks how RelayCommandLine.Parse builds the relay's settings from defaults, an optional JSON
 * file and command line options, and that it throws on options it cannot accept.
 */
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Tests;

public class RelayCommandLineTests
{
    [Fact]
    public void NoArgumentsGiveDefaultsThatNeedNoFile()
    {
        var settings = RelayCommandLine.Parse([]);

        Assert.Equal((5055, "eu"), (settings.Port, settings.Region));
        Assert.Contains("1.0", settings.GameVersions);
        Assert.True(settings.Limits.MaxRoomPropertyBytes >= 8 * 1024 * 1024);
    }

    [Fact]
    public void OptionsOverrideTheJsonFile()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, """{ "port": 6000, "region": "us", "appIds": ["a"], "limits": { "maxRooms": 7 } }""");

            // The port and room limit come from the file because no option names them, while "jp"
            // replaces the file's "us". The given game version replaces the default list instead
            // of joining it.
            var settings = RelayCommandLine.Parse(["--config", file, "--region", "jp", "--game-version", "2.0", "--stats", "2.5"]);

            Assert.Equal((6000, "jp", 7, 2.5), (settings.Port, settings.Region, settings.Limits.MaxRooms, settings.StatsIntervalSeconds));
            Assert.Equal(["a"], settings.AppIds);
            Assert.Equal(["2.0"], settings.GameVersions);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// In turn: a port above 65535, a negative interval, an unknown option, and a word that is no
    /// option.
    /// </summary>
    [Theory]
    [InlineData("--port", "70000")]
    [InlineData("--stats", "-1")]
    [InlineData("--colour", "blue")]
    [InlineData("stray", "x")]
    public void BadOptionsAreRefused(string name, string value) =>
        Assert.Throws<ArgumentException>(() => RelayCommandLine.Parse([name, value]));
}
