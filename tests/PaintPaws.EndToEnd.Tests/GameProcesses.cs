namespace PaintPaws.EndToEnd.Tests;

/// <summary>Tests that start copies of the game run one after the other: side by side they would slow each other's frames.</summary>
[CollectionDefinition(Name)]
public sealed class GameProcesses
{
    public const string Name = "game processes";
}
