namespace PaintPaws.Game.Match;

/// <summary>Build settings of the application that code reads.</summary>
public static class ProductInfo
{
    public const string ProductName = "Paint Paws";
}
