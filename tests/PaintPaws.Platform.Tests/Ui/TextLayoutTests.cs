/*
 * Checks where TextLayout places styled runs and when it counts as out of date, using a simple
 * width function so that positions can be worked out by hand without a font.
 */
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Ui.Drawing;

namespace PaintPaws.Platform.Tests.Ui;

public class TextLayoutTests
{
    // A run is as wide as its characters times its size, a tenth more when bold.
    private static float Width(string text, float size, bool bold) => text.Length * size * (bold ? 1.1f : 1f);

    [Fact]
    public void RunsAreBrokenIntoLinesAndPlacedAfterTheRunsBeforeThemOnTheirLine()
    {
        var label = new Text { Value = "Bot <color=#ff8000>Ann</color>\n<b>won</b> <size=20>!</size>", FontSize = 10f };
        var layout = new TextLayout();

        // Scale 2 turns size 10 into 20: "Bot " is 4 × 20 = 80 wide, so "Ann" starts at 80 and its
        // line ends at 140. Bold "won" is 3 × 20 × 1.1 = 66, the space adds 20, and "!" at 20 × 2
        // = 40 ends the second line at 126.
        layout.Build(label, 2f, Width);

        Assert.Equal(
            [("Bot ", 0, 0f, 20f, false), ("Ann", 0, 80f, 20f, false), ("won", 1, 0f, 20f, true), (" ", 1, 66f, 20f, false),
             ("!", 1, 86f, 40f, false)],
            layout.Runs.Select(r => (r.Text, r.Line, r.Offset, r.Size, r.Bold)));
        Assert.Equal([140f, 126f], layout.LineWidths);
        Assert.NotNull(layout.Runs[1].Color);
        Assert.Null(layout.Runs[0].Color);
    }

    [Fact]
    public void ALayoutFitsItsLabelUntilTheTextItsSizeOrTheScaleChanges()
    {
        var label = new Text { Value = "02:54", FontSize = 28f };
        var layout = new TextLayout();
        layout.Build(label, 1f, Width);
        Assert.True(layout.Fits(label, 1f));

        Assert.False(layout.Fits(label, 1.5f));
        label.Value = "02:53";
        Assert.False(layout.Fits(label, 1f));
        // Rebuilding after each failed check brings the layout up to date, so the next check can
        // fail only through the one property changed since.
        layout.Build(label, 1f, Width);
        label.FontSize = 30f;
        Assert.False(layout.Fits(label, 1f));
        layout.Build(label, 1f, Width);
        label.Bold = true;
        Assert.False(layout.Fits(label, 1f));
        layout.Build(label, 1f, Width);
        label.SupportRichText = false;
        Assert.False(layout.Fits(label, 1f));
    }

    [Fact]
    public void PlainTextKeepsItsTags()
    {
        var layout = new TextLayout();
        layout.Build(new Text { Value = "<b>x</b>", FontSize = 10f, SupportRichText = false }, 1f, Width);

        // With rich text off the whole value stays one run; Single fails if the tags split it.
        Assert.Equal("<b>x</b>", Assert.Single(layout.Runs).Text);
    }
}
