/*
 * Checks how RichText splits tagged text into styled runs, and which tags it removes or leaves as
 * written.
 */
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Platform.Tests.Ui;

public class RichTextTests
{
    [Fact]
    public void ColourSizeAndBoldTagsNestAndClose()
    {
        var runs = RichText.Parse("FPS: <color=#FFE300>060</color> <b>big <size=40>deal</size></b>");
        Assert.Equal(new[] { "FPS: ", "060", " ", "big ", "deal" }, runs.Select(r => r.Text));
        Assert.Equal(Color.FromBytes(0xFF, 0xE3, 0x00), runs[1].Color);
        Assert.Null(runs[2].Color);
        Assert.True(runs[3].Bold && runs[4].Bold);
        // The size tag sits inside the open bold one, so "deal" carries both, while "big " has no
        // size of its own.
        Assert.Equal(40f, runs[4].Size);
        Assert.Null(runs[3].Size);
    }

    /// <summary>
    /// Unknown tags, a colour given by name and a closing tag without an opener come back
    /// unchanged; the bold pair in the last case is removed.
    /// </summary>
    [Theory]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("x</b>y", "x</b>y")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("+ <b>500</b>", "+ 500")]
    public void AnythingButAWellFormedKnownTagStaysText(string input, string shown) => Assert.Equal(shown, RichText.Strip(input));
}
