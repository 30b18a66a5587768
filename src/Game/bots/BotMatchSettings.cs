namespace PaintPaws.Game.Bots;

/// <summary>What a match of bots only is played with: the map, the seats, the bots' difficulty, the round and the seed.</summary>
public sealed record BotMatchSettings
{
    /// <summary>The map's scene name; none means the first map.</summary>
    public string? Map { get; init; }

    /// <summary>The largest room: three seats a team, as many as the arenas have line-up points and spawn places for.</summary>
    public const int MostPlayers = 6;

    /// <summary>Seats, 2 to <see cref="MostPlayers"/>; the local seat is one of them.</summary>
    public int Players
    {
        get;
        init => field = value is >= 2 and <= MostPlayers ? value
            : throw new ArgumentOutOfRangeException(nameof(Players), value, $"A bot match has 2 to {MostPlayers} seats.");
    } = 6;

    /// <summary>0 Easy, 1 Medium, 2 Hard.</summary>
    public int Difficulty { get; init; } = 1;

    public int MatchSeconds { get; init; } = 80;

    /// <summary>Difficulties per team (Orange, Blue) instead of <see cref="Difficulty"/>, to pit one against another.</summary>
    public int? OrangeDifficulty { get; init; }

    public int? BlueDifficulty { get; init; }

    public int Seed { get; init; } = 1;
}
