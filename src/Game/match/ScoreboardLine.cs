using System.Globalization;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Match;

/// <summary>One line of the scoreboard's table.</summary>
public sealed class ScoreboardLine(GameObject root, Text name, Text kills, Text deaths, Text score)
{
    public readonly GameObject root = root;
    public readonly Text name = name, kills = kills, deaths = deaths, score = score;

    public void Fill(string player, int k, int d, int s, Color colour, bool highlighted)
    {
        name.text = player;
        kills.text = k.ToString(CultureInfo.InvariantCulture);
        deaths.text = d.ToString(CultureInfo.InvariantCulture);
        score.text = s.ToString(CultureInfo.InvariantCulture);
        foreach (var text in new[] { name, kills, deaths, score }) (text.color, text.bold) = (colour, highlighted);
    }
}
