namespace PaintPaws.Game.Menu;

/// <summary>The regions the player can choose, by the index stored in "srv": the name shown and the relay's region code.</summary>
public static class RegionTable
{
    public static readonly IReadOnlyList<(string name, string code)> Regions =
    [
        ("USA", "us"),
        ("Asia", "asia"),
        ("Australia", "au"),
        ("Europe", "eu"),
        ("Japan", "jp"),
        ("Canada", "cae"),
        ("South America", "sa"),
        ("USA West", "usw"),
    ];

    public static bool IsRegion(int index) => index >= 0 && index < Regions.Count;

    /// <summary>The index to remember for a region the relay chose; no region and every code without an entry give 0.</summary>
    public static int IndexOfCode(string? code)
    {
        for (int i = 0; i < Regions.Count; i++)
            if (Regions[i].code == code) return i;
        return 0;
    }
}
