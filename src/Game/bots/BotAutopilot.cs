using PaintPaws.Game.Players;

namespace PaintPaws.Game.Bots;

/// <summary>
/// A world whose local player's seat the bot logic drives too (a match of bots only, played without anyone at
/// the controls), and, for matches that pit difficulties against each other, a difficulty per team.
/// </summary>
public static class BotAutopilot
{
    private static readonly PerWorld<bool> _on = new();
    private static readonly PerWorld<int?[]> _teamDifficulty = new(() => [null, null]);

    public static bool IsOn(World world) => _on.Get(world);

    public static void TurnOn(World world) => _on.Set(world, true);

    /// <summary>Bots of team index <paramref name="teamId"/> play at <paramref name="difficulty"/> whatever the room says.</summary>
    public static void SetTeamDifficulty(World world, int teamId, int difficulty) => _teamDifficulty.Get(world)[teamId] = difficulty;

    /// <summary>The handicap a team's bots play with instead of the room's, if one was set.</summary>
    public static BotHandicap? TeamHandicap(World world, int teamId) =>
        teamId is 0 or 1 && _teamDifficulty.Get(world)[teamId] is { } difficulty ? BotHandicap.For(difficulty) : null;
}
