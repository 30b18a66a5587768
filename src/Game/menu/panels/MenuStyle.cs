/*
 * Holds the colours and sprite shapes the menu's panels and widgets draw with, so that a change
 * here shows wherever the value is used. The fields are set once; the two team colours are read
 * from TeamPalette then and not again.
 */
using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The menu's look: bright cards over the arena, dark ink, the two team colours as accents.</summary>
internal static class MenuStyle
{
    public static readonly Color Card = new(1f, 1f, 1f, 0.93f);
    public static readonly Color CardDark = new(0.12f, 0.13f, 0.22f, 0.78f);
    public static readonly Color Ink = new(0.16f, 0.17f, 0.28f);
    public static readonly Color Muted = new(0.42f, 0.44f, 0.55f);
    public static readonly Color Line = new(0.16f, 0.17f, 0.28f, 0.08f);
    public static readonly Color Orange = TeamPalette.Orange;
    public static readonly Color Blue = TeamPalette.Blue;
    public static readonly Color Green = new(0.24f, 0.74f, 0.42f);
    /// <summary>
    /// Scores 0.27 + 0.54 + 0.10 = 0.91 in MenuWidgets.IsLight, above its 0.75 limit, so buttons in
    /// this colour get ink lettering; Green scores about 0.55 and does not.
    /// </summary>
    public static readonly Color Plain = new(0.9f, 0.91f, 0.95f);
    public static readonly Color Danger = new(0.88f, 0.26f, 0.24f);
    public static readonly Color Gold = new(1f, 0.8f, 0.22f);
    public static readonly Color Dim = new(0.08f, 0.09f, 0.16f, 0.55f);

    public static readonly Sprite CardSprite = new("card", CornerRadius: 22f);
    public static readonly Sprite ButtonSprite = new("button", CornerRadius: 16f);
    public static readonly Sprite ChipSprite = new("chip", CornerRadius: 12f);
    public static readonly Sprite Round = new("round", Circle: true);
}
