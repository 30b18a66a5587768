namespace PaintPaws.Game.Players;

/// <summary>How much a bot of the room's "BotDifficulty" is held back: speed, aim and fire rate.</summary>
public readonly record struct BotHandicap(float AddedSpeed, float AddedShootDistortion, float AddedShootDelay, string LogLine)
{
    public static readonly BotHandicap Easy = new(-0.8f, 0.08f, 0.6f, "adding easy bot");
    public static readonly BotHandicap Medium = new(-0.3f, 0.04f, 0.3f, "adding medium bot");
    public static readonly BotHandicap Hard = new(0f, 0f, 0f, "adding hard bot");

    /// <summary>1 is medium, 2 hard, anything else easy.</summary>
    public static BotHandicap For(int difficulty) => difficulty switch
    {
        1 => Medium,
        2 => Hard,
        _ => Easy,
    };
}
