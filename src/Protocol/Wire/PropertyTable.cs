namespace PaintPaws.Protocol.Wire;

/// <summary>A table of typed values keyed by case-sensitive strings (room and player properties, event content).</summary>
public sealed class PropertyTable : Dictionary<string, object?>
{
    public PropertyTable() : base(StringComparer.Ordinal) { }

    public PropertyTable(IEnumerable<KeyValuePair<string, object?>> entries) : base(entries, StringComparer.Ordinal) { }

    /// <summary>Copies every entry of another table over this one; a null value removes the key.</summary>
    public void Merge(IReadOnlyDictionary<string, object?> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is null) Remove(key);
            else this[key] = value;
        }
    }

    /// <summary>A new table with only the given keys that this table holds.</summary>
    public PropertyTable Subset(IEnumerable<string> keys)
    {
        var result = new PropertyTable();
        foreach (var key in keys)
        {
            if (TryGetValue(key, out var value)) result[key] = value;
        }
        return result;
    }
}
