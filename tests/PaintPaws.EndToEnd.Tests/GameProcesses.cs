namespace PaintPaws.EndToEnd.Tests;

/// <summary>Tests that start copies of the game run one after the other: side by side they would slow each other's
/// frames, which software drawing makes slow already, and upset the timing between the copies of one test.</summary>
[CollectionDefinition(Name)]
public sealed class GameProcesses
{
    public const string Name = "game processes";
}
