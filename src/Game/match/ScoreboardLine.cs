/*
 * Holds the text elements of one reusable scoreboard line and writes a row's values into them.
 * ScoreboardView switches Root on or off first and calls Fill only for lines that have a row.
 */
using System.Globalization;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Match;

/// <summary>One line of the scoreboard's table: the name, the area painted, kills, deaths and score.</summary>
public sealed class ScoreboardLine(GameObject root, Text name, Text painted, Text kills, Text deaths, Text score)
{
    public readonly GameObject Root = root;
    public readonly Text Name = name, Painted = painted, Kills = kills, Deaths = deaths, Score = score;

    public void Fill(string player, string area, int k, int d, int s, Color colour, bool highlighted)
    {
        Name.Value = player;
        Painted.Value = area;
        Kills.Value = k.ToString(CultureInfo.InvariantCulture);
        Deaths.Value = d.ToString(CultureInfo.InvariantCulture);
        Score.Value = s.ToString(CultureInfo.InvariantCulture);
        // Colour and weight are set on each fill, since sorting can put another player on this
        // line and the last one's bold would otherwise remain.
        foreach (var text in new[] { Name, Painted, Kills, Deaths, Score }) (text.Color, text.Bold) = (colour, highlighted);
    }
}
