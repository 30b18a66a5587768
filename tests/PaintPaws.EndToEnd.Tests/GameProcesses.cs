namespace PaintPaws.EndToEnd.Tests;

/// <summary>Tests whose copies of the game play together run one after the other: side by side they would slow each
/// other's frames and upset the timing between the copies of one test.</summary>
[CollectionDefinition(Name)]
public sealed class GameProcesses
{
    public const string Name = "game processes";
}
