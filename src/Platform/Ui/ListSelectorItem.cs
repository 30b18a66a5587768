namespace PaintPaws.Platform.Ui;

/// <summary>One entry of a <see cref="ListSelector"/>: a name, a price and a value (what the item stands for).</summary>
public sealed record ListSelectorItem(string Name, int Price, int Value);
