namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>Tests over real sockets whose timing matters: they run after the others, not beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = "alone";
}
