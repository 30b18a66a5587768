using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>A stretch of text with one look; null fields keep the label's own.</summary>
public sealed record TextRun(string Text, Color? Color, float? Size, bool Bold);
