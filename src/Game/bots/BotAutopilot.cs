using PaintPaws.Game.Players;

namespace PaintPaws.Game.Bots;

/// <summary>
/// A world whose local player's seat the bot logic drives too (a match of bots only, played without anyone at
/// the controls), and, for matches that pit difficulties against each other, a difficulty per team.
/// </summary>
public static class BotAutopilot
{
    private static readonly PerWorld<bool> On = new();
    private static readonly PerWorld<int?[]> TeamDifficulty = new(() => [null, null]);

    public static bool IsOn(World world) => On.Get(world);

    public static void TurnOn(World world) => On.Set(world, true);

    /// <summary>Bots of team index <paramref name="teamId"/> play at <paramref name="difficulty"/> whatever the room says.</summary>
    public static void SetTeamDifficulty(World world, int teamId, int difficulty) => TeamDifficulty.Get(world)[teamId] = difficulty;

    /// <summary>The handicap a team's bots play with instead of the room's, if one was set.</summary>
    public static BotHandicap? TeamHandicap(World world, int teamId) =>
        teamId is 0 or 1 && TeamDifficulty.Get(world)[teamId] is { } difficulty ? BotHandicap.For(difficulty) : null;
}
