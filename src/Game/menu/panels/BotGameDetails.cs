/*
 * Rewrites Line every frame from the current room's properties, and leaves it as it was while
 * there is no room.
 */
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Names the bots' difficulty and the map of the bot game being started.</summary>
internal sealed class BotGameDetails : Behaviour
{
    public Text? Line;

    protected override void Update()
    {
        if (Line is null || RelayNetwork.Client?.CurrentRoom is not { } room) return;
        // A missing, non-integer or out-of-range difficulty becomes 0, so a stored 5 shows the
        // first name instead of overrunning the array.
        int difficulty = room.CustomProperties.GetValueOrDefault(RoomKeys.BotDifficulty) is int d and >= 0 and <= 2 ? d : 0;
        Line.Value = $"{BotOptions.DifficultyNames[difficulty]} bots " +
            $"on {room.CustomProperties.GetValueOrDefault(RoomKeys.CustomSceneName)}";
    }
}
