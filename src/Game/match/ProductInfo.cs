namespace PaintPaws.Game.Match;

/// <summary>Build settings of the application that code reads.</summary>
public static class ProductInfo
{
    public const string ProductName = "Paint Paws";

    /// <summary>The relay's application id for this game.</summary>
    public const string AppId = "paint-paws";
}
