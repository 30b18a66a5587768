namespace PaintPaws.Platform.Physics;

/// <summary>
/// A set of physics layers, one bit per layer. The project's layer table: "Default" 0, "OwnerPlayer" 8,
/// "NetworkPlayer" 9, "ProjectileOwner" 10, "ProjectileNetwork" 11, "Picking" 12, "Dead" 13; other numbers
/// have no name.
/// </summary>
public struct LayerMask
{
    private static readonly string[] Names = CreateNames();

    public int Value;

    public LayerMask(int value) => this.Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The layer number of a name, or -1 for a name the table does not have.</summary>
    public static int NameToLayer(string layerName) => string.IsNullOrEmpty(layerName) ? -1 : Array.IndexOf(Names, layerName);

    /// <summary>The name of a layer number, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    private static string[] CreateNames()
    {
        var names = Enumerable.Repeat("", 32).ToArray();
        names[0] = "Default";
        names[8] = "OwnerPlayer";
        names[9] = "NetworkPlayer";
        names[10] = "ProjectileOwner";
        names[11] = "ProjectileNetwork";
        names[12] = "Picking";
        names[13] = "Dead";
        return names;
    }

    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
