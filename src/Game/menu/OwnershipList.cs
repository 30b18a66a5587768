namespace PaintPaws.Game.Menu;

/// <summary>The stored list of bought animals: entries separated by ';', "1" for owned, anything else not.</summary>
public static class OwnershipList
{
    /// <summary>What a first start stores for <paramref name="animals"/> animals: the first two owned.</summary>
    public static string Default(int animals)
    {
        var text = "1;1";
        for (int i = 2; i < animals; i++) text += ";0";
        return text;
    }

    /// <summary>A list shorter than the shop, padded with not-owned entries; a longer one is left as it is.</summary>
    public static string Complete(string stored, int animals)
    {
        int entries = stored.Split(';').Length;
        while (entries < animals)
        {
            stored += ";0";
            entries++;
        }
        return stored;
    }

    public static List<bool> Parse(string stored) => stored.Split(';').Select(entry => entry.Trim() == "1").ToList();

    /// <summary>Every flag as "1;" or "0;", the last one followed by ';' too.</summary>
    public static string Format(IEnumerable<bool> owned) => string.Concat(owned.Select(o => o ? "1;" : "0;"));
}
