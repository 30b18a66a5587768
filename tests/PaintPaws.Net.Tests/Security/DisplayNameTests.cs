/*
 * Checks that DisplayName.Clean turns a typed name into one that can stand as plain text on other
 * players' screens. One test pins exact results for chosen names; the other cleans thousands of
 * random ones, sets each between rich-text tags and parses the whole line with RichText to see
 * that the name stays one unstyled run.
 */
using PaintPaws.Protocol.Security;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Net.Tests.Security;

public class DisplayNameTests
{
    [Theory]
    [InlineData("Guest 12", "Guest 12")]
    [InlineData("Kočka Mňau", "Kočka Mňau")]
    [InlineData("Bob <3", "Bob «3")]
    [InlineData("<size=400>BIG</size>", "«size=400»BIG«/size»")]
    [InlineData("<color=#00000000>ghost", "«color=#00000000»ghost")]
    [InlineData("</color></b>x", "«/color»«/b»x")]
    [InlineData("line\nbreak\r\nand\ttab", "linebreakandtab")]
    [InlineData("bell\u0007 and nul\u0000", "bell and nul")]
    [InlineData("\u202Egnp.exe", "gnp.exe")]
    [InlineData("zero\u200Bwidth\u2060join\uFEFF", "zerowidthjoin")]
    [InlineData("para\u2029graph\u2028line", "paragraphline")]
    [InlineData("private\uE000use", "privateuse")]
    [InlineData(" Pip  the\u00A0Fox ", " Pip  the\u00A0Fox ")]
    [InlineData("Z\u0301\u0302\u0303\u0304\u0305algo", "Ź\u0302\u0303algo")]
    [InlineData("cafe\u0301", "café")]
    [InlineData("", "")]
    public void NamesAreCleanedForOtherPlayersScreens(string typed, string shown)
    {
        Assert.Equal(shown, DisplayName.Clean(typed));
        // Cleaning must be idempotent: a name that already has « and » in place of < and > comes
        // back unchanged.
        Assert.Equal(shown, DisplayName.Clean(shown));
    }

    [Fact]
    public void NoCleanedNameCanFormatTheTextAroundIt()
    {
        // The fixed seed replays the same names on each run, so a failing one can be reproduced.
        var random = new Random(5);
        string[] pieces = ["<", ">", "/", "b", "color", "=", "#FF0000", "size", "40", " ", "\n", "\u202E", "a", "é", "\u0301"];
        for (var round = 0; round < 5_000; round++)
        {
            var typed = string.Concat(Enumerable.Range(0, random.Next(1, 12)).Select(_ => pieces[random.Next(pieces.Length)]));
            var shown = DisplayName.Clean(typed);

            var runs = RichText.Parse($"<color=#FFE300>PLAYER:</color> {shown}<b> [Admin]</b>");

            // The space before the name keeps the middle run present even when cleaning leaves
            // nothing, as for a lone line break.
            Assert.Equal(["PLAYER:", $" {shown}", " [Admin]"], runs.Select(r => r.Text));
            Assert.True(runs[1].Color is null && runs[1].Size is null && !runs[1].Bold, typed);
            Assert.True(runs[2].Bold, typed);
            Assert.DoesNotContain(shown, c => char.IsControl(c));
        }
    }
}
