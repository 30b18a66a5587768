using System.Globalization;
using System.Text;

namespace PaintPaws.Protocol.Security;

/// <summary>Makes a name one player typed safe to show on every other player's screen.</summary>
/// <remarks>The relay cleans nicknames and room names with it; the client cleans its own nickname the same way so the
/// name it puts in calls is the one the others see. Labels read rich-text tags, so '&lt;' and '&gt;' never reach them.</remarks>
public static class DisplayName
{
    private const int MaxMarksPerLetter = 2;

    /// <summary>Drops control, format, private and unassigned characters (line breaks included), turns '&lt;' and '&gt;'
    /// into '«' and '»', and keeps at most two combining marks per letter. Blanks stay as typed.</summary>
    public static string Clean(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var kept = new StringBuilder(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            if (rune == Rune.ReplacementChar || IsInvisible(Rune.GetUnicodeCategory(rune))) continue;
            kept.Append(rune.Value switch
            {
                '<' => "«",
                '>' => "»",
                _ => rune.ToString(),
            });
        }

        var result = new StringBuilder(kept.Length);
        var marks = 0;
        foreach (var rune in kept.ToString().Normalize(NormalizationForm.FormC).EnumerateRunes())
        {
            var isMark =
                Rune.GetUnicodeCategory(
                    rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
            marks = isMark ? marks + 1 : 0;
            if (marks <= MaxMarksPerLetter) result.Append(rune.ToString());
        }
        return result.ToString();
    }

    private static bool IsInvisible(UnicodeCategory category) => category is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate;
}
