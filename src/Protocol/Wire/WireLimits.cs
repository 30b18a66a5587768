namespace PaintPaws.Protocol.Wire;

/// <summary>Upper bounds the decoder enforces before it allocates anything.</summary>
public sealed record WireLimits
{
    /// <summary>Longest string in UTF-8 bytes.</summary>
    public int MaxStringBytes { get; init; } = 64 * 1024;

    /// <summary>Most elements in one array or entries in one table.</summary>
    public int MaxCount { get; init; } = 64 * 1024;

    /// <summary>Longest single byte array (a painted arena texture as PNG fits).</summary>
    public int MaxBytesLength { get; init; } = 16 * 1024 * 1024;

    /// <summary>How deeply tables and arrays may nest.</summary>
    public int MaxDepth { get; init; } = 8;

    public static readonly WireLimits Default = new();
}
