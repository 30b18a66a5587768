namespace PaintPaws.Game.Bots;

/// <summary>What a match of bots only is played with: the map, the seats, the bots' difficulty, the round and the seed.</summary>
public sealed record BotMatchSettings
{
    /// <summary>The map's scene name; none means the first map.</summary>
    public string? map { get; init; }

    public int players { get; init; } = 6;

    /// <summary>0 Easy, 1 Medium, 2 Hard.</summary>
    public int difficulty { get; init; } = 1;

    public int matchSeconds { get; init; } = 80;

    /// <summary>Difficulties per team (Orange, Blue) instead of <see cref="difficulty"/>, to pit one against another.</summary>
    public int? orangeDifficulty { get; init; }

    public int? blueDifficulty { get; init; }

    public int seed { get; init; } = 1;
}
