namespace PaintPaws.Platform.Ui;

/// <summary>
/// A label. With <see cref="supportRichText"/> it understands the tags the game's texts use:
/// &lt;color=#RRGGBB&gt;, &lt;size=N&gt; and &lt;b&gt;.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 28f;
    public bool bold;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool supportRichText = true;

    /// <summary>A dark rim around the letters, for labels over the 3D view.</summary>
    public bool outline;

    public Text() => raycastTarget = false;
}
