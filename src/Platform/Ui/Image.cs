namespace PaintPaws.Platform.Ui;

/// <summary>A sprite in a rectangle, tinted by its colour; bars and panels are images too.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;

    /// <summary>Share drawn from the left, 0 to 1 (a filled bar).</summary>
    public float FillAmount = 1f;

    /// <summary>A soft darker edge under the rectangle, for buttons and panels that float.</summary>
    public bool Shadow;
}
