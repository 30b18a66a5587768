/*
 * Gives argument lists to LaunchOptions.Parse and checks that each wait comes back in whole
 * seconds, or null when not named, and that a bad value refuses the command line.
 */
using PaintPaws.App;

namespace PaintPaws.Game.Tests.App;

/// <summary>--countdown and --scoreboard shorten a match's waits (the end-to-end tests play whole matches with them).</summary>
public class MatchWaitOptionTests
{
    [Theory]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--countdown", "5" }, 5, null)]
    [InlineData(new[] { "--scoreboard", "0", "--countdown", "1" }, 1, 0)]
    public void TheWaitsAreTakenInSeconds(string[] args, int? countdown, int? scoreboard)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(error);
        Assert.Equal((countdown, scoreboard), (options!.Countdown, options.Scoreboard));
    }

    /// <summary>
    /// The lower bounds differ: 0 is refused for the countdown but accepted for the scoreboard,
    /// where -1 is the first whole number refused.
    /// </summary>
    [Theory]
    [InlineData("--countdown", "0")]
    [InlineData("--countdown", "-3")]
    [InlineData("--countdown", "soon")]
    [InlineData("--scoreboard", "-1")]
    [InlineData("--scoreboard", "2.5")]
    public void AWaitThatIsNoWholeNumberOfSecondsIsRefused(string option, string value)
    {
        Assert.Equal((null, $"{option} has a bad value."), LaunchOptions.Parse([option, value]));
    }
}
