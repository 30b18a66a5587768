using PaintPaws.Platform.Rendering;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net;

/// <summary>The client's edge of the wire: the engine's colour travels as the protocol's own colour value.</summary>
internal static class EngineValues
{
    public static bool IsSupported(object? value) => value switch
    {
        Color => true,
        object?[] array => array.All(IsSupported),
        IReadOnlyDictionary<string, object?> table => table.Values.All(IsSupported),
        _ => WireValues.IsSupported(value),
    };

    /// <summary>A copy of the arguments with every engine colour turned into a wire colour; the same array when none holds one.</summary>
    public static object?[] ToWire(object?[] args) => HoldsColor(args) ? Array.ConvertAll(args, ToWire) : args;

    /// <summary>Turns the wire colours of a freshly decoded argument list into engine colours, in place.</summary>
    public static void FromWire(object?[] args)
    {
        for (var i = 0; i < args.Length; i++) args[i] = FromWire(args[i]);
    }

    private static object? ToWire(object? value) => value switch
    {
        Color c => new WireColor(c.R, c.G, c.B, c.A),
        object?[] array => ToWire(array),
        IReadOnlyDictionary<string, object?> table when HoldsColor(table.Values) => ConvertTable(table),
        _ => value,
    };

    private static object? FromWire(object? value)
    {
        switch (value)
        {
            case WireColor c: return new Color(c.R, c.G, c.B, c.A);
            case object?[] array: FromWire(array); return array;
            case PropertyTable table:
                foreach (var key in table.Keys.ToArray()) table[key] = FromWire(table[key]);
                return table;
            default: return value;
        }
    }

    private static bool HoldsColor(IEnumerable<object?> values) => values.Any(v => v switch
    {
        Color => true,
        object?[] array => HoldsColor(array),
        IReadOnlyDictionary<string, object?> table => HoldsColor(table.Values),
        _ => false,
    });

    private static PropertyTable ConvertTable(IReadOnlyDictionary<string, object?> table)
    {
        var copy = new PropertyTable();
        foreach (var (key, value) in table) copy[key] = ToWire(value);
        return copy;
    }
}
