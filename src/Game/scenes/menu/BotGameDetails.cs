/*
 * Rereads the current room's properties on each update, so the line follows a room that is entered
 * or changed later; without a room the old text stays.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Net;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Names the bots' difficulty and the map of the bot game being started.</summary>
internal sealed class BotGameDetails : Behaviour
{
    public Text? line;

    protected override void Update()
    {
        if (line is null || RelayNetwork.Client?.CurrentRoom is not { } room) return;
        // A missing, non-integer or out-of-range value, such as 3, counts as difficulty 0.
        int difficulty = room.CustomProperties.GetValueOrDefault(PropertiesKeys.BotDifficulty) is int d and >= 0 and <= 2 ? d : 0;
        line.text = $"{BotOptions.DifficultyNames[difficulty]} bots on {room.CustomProperties.GetValueOrDefault(PropertiesKeys.CustomSceneName)}";
    }
}
