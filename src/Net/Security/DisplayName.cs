using System.Globalization;
using System.Text;

namespace PaintPaws.Net.Security;

/// <summary>Makes a name one player typed safe to show on every other player's screen.</summary>
/// <remarks>The relay cleans nicknames and room names with it; the client cleans its own nickname the same way so the
/// name it puts in calls is the one the others see. Labels read rich-text tags, so '&lt;' and '&gt;' never reach them.</remarks>
public static class DisplayName
{
    private const int MaxMarksPerLetter = 2;

    /// <summary>Drops control, format, private and unassigned characters (line breaks included), turns '&lt;' and '&gt;'
    /// into '«' and '»', keeps at most two combining marks per letter, and folds runs of blanks into one space.</summary>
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
        var blank = false;
        foreach (var rune in kept.ToString().Normalize(NormalizationForm.FormC).EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category == UnicodeCategory.SpaceSeparator)
            {
                blank = result.Length > 0;
                continue;
            }
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark)
            {
                if (++marks > MaxMarksPerLetter) continue;
            }
            else marks = 0;
            if (blank) result.Append(' ');
            blank = false;
            result.Append(rune.ToString());
        }
        return result.ToString();
    }

    private static bool IsInvisible(UnicodeCategory category) => category is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate;
}
