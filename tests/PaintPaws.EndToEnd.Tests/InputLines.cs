using System.Globalization;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>Writes the game's input scripts. A press or click holds the button for 0.4 s of game time: a frame moves
/// the game's clock a quarter second at most, so even a slow frame never sees the press and the release together.</summary>
internal static class InputLines
{
    private const double Hold = 0.4;

    /// <summary>From the start: the nickname confirmed, the room list, its "Create a room", and the bots ticked off.</summary>
    public static readonly string[][] ToANewRoomWithoutBots =
    [
        Press(1.0, "Return"),
        Click(4.0, 255, 321),
        Click(5.0, 255, 321),
        Click(6.0, 1100, 643),
        Click(7.0, 171, 482),
    ];

    public static string Of(params string[][] actions) => string.Join("\n", actions.SelectMany(a => a)) + "\n";

    public static string[] Click(double at, int x, int y) =>
        [Line(at, $"mouse {x} {y}"), Line(at, "mouse down left"), Line(at + Hold, "mouse up left")];

    public static string[] Press(double at, string key) => [Line(at, $"key down {key}"), Line(at + Hold, $"key up {key}")];

    public static string[] Type(double at, string text) => [Line(at, $"type {text}")];

    private static string Line(double at, string command) => string.Create(CultureInfo.InvariantCulture, $"{at:0.0#} {command}");
}
