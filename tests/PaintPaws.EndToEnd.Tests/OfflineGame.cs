namespace PaintPaws.EndToEnd.Tests;

/// <summary>The offline match against a bot: one copy of the game, which runs beside the tests of copies that play
/// together, as nothing in it waits on another copy's timing.</summary>
[CollectionDefinition(Name)]
public sealed class OfflineGame
{
    public const string Name = "offline game";
}
