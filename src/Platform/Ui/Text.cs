namespace PaintPaws.Platform.Ui;

/// <summary>
/// A label. With <see cref="SupportRichText"/> it understands the tags the game's texts use:
/// &lt;color=#RRGGBB&gt;, &lt;size=N&gt; and &lt;b&gt;.
/// </summary>
public sealed class Text : Graphic
{
    public string Value = "";
    public float FontSize = 28f;
    public bool Bold;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool SupportRichText = true;

    /// <summary>A dark rim around the letters, for labels over the 3D view.</summary>
    public bool Outline;

    public Text() => RaycastTarget = false;
}
