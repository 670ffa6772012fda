using System.Globalization;
using System.Text;

namespace Pomelin.Engine.UI;

/// <summary>
/// Where a line of text may end. Words (Latin, Korean, numbers) break only at spaces. Japanese and Chinese may
/// break between any two characters, except that no line starts with closing punctuation, small kana or a
/// prolonged-sound mark (。、」ゃっー… and their kin) and no line ends with an opening bracket.
/// </summary>
public static class TextLineBreaks
{
    // Never at the start of a line: closing brackets and quotes, stops and commas, small kana, the prolonged
    // sound and iteration marks, dashes and leaders that belong to what comes before.
    const string NoStart =
        ")]}）］｝〕〉》」』】〙〗〟’”｠»" +
        "、。，．,.:;!?！？：；‼⁇⁈⁉・･｡､｣" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｬｭｮｯ" +
        "ーｰ々〻ゝゞヽヾ゛゜ﾞﾟ‐゠–〜～…‥" +
        "%％‰°′″℃¢￠";

    // Never at the end of a line: opening brackets and quotes.
    const string NoEnd = "([{（［｛〔〈《「『【〘〖〝‘“｟«";

    /// <summary>Whether a line may end after the spaces before <paramref name="index"/> or between its two characters.</summary>
    public static bool CanBreakBefore(string text, int index)
    {
        if (index <= 0 || index >= text.Length) return false;
        char before = text[index - 1], at = text[index];
        if (IsSpace(at)) return false; // the break comes after the whole run of spaces
        if (IsSpace(before)) return true;
        if (before == '\u200B') return true; // a zero-width space: a break without a gap
        if (char.IsLowSurrogate(at)) return false;
        if (GluesToBefore(at)) return false;
        int b = RuneBefore(text, index), a = Rune.GetRuneAt(text, index).Value;
        if (IsHangul(a) || IsHangul(b)) return false; // Korean words break at spaces
        if (!IsIdeographic(a) && !IsIdeographic(b)) return false;
        return NoStart.IndexOf(at) < 0 && NoEnd.IndexOf(before) < 0 && !SurrogateIn(b, NoEnd);
    }

    /// <summary>The next place after <paramref name="from"/> where a line may start (<paramref name="end"/> when none is before it).</summary>
    public static int NextBreak(string text, int from, int end)
    {
        for (int i = from + 1; i < end; i++)
            if (CanBreakBefore(text, i)) return i;
        return end;
    }

    public static bool IsSpace(char c) => c == ' ' || c == '\t';

    // Accents, variation selectors and joiners belong to the character before them.
    static bool GluesToBefore(char c)
    {
        if (c == '\u200D' || (c >= '\uFE00' && c <= '\uFE0F')) return true;
        var cat = char.GetUnicodeCategory(c);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    static int RuneBefore(string text, int index)
    {
        char c = text[index - 1];
        if (char.IsLowSurrogate(c) && index >= 2 && char.IsHighSurrogate(text[index - 2]))
            return char.ConvertToUtf32(text[index - 2], c);
        return c;
    }

    // The opening brackets are all in the basic plane; a character from past it is never one.
    static bool SurrogateIn(int rune, string set) => rune <= 0xFFFF && set.IndexOf((char)rune) >= 0;

    static bool IsHangul(int c) =>
        (c >= 0xAC00 && c <= 0xD7AF) || (c >= 0x1100 && c <= 0x11FF) || (c >= 0x3130 && c <= 0x318F) ||
        (c >= 0xA960 && c <= 0xA97F) || (c >= 0xD7B0 && c <= 0xD7FF) || (c >= 0xFFA0 && c <= 0xFFDC);

    /// <summary>Kana, kanji and the full-width marks written with them: text that breaks between characters.</summary>
    static bool IsIdeographic(int c) =>
        (c >= 0x3000 && c <= 0x303F) ||   // CJK marks: 。、「」 and the ideographic space
        (c >= 0x3040 && c <= 0x30FF) ||   // hiragana and katakana
        (c >= 0x31F0 && c <= 0x31FF) ||   // small katakana for Ainu
        (c >= 0x3400 && c <= 0x4DBF) ||
        (c >= 0x4E00 && c <= 0x9FFF) ||
        (c >= 0xF900 && c <= 0xFAFF) ||
        (c >= 0xFF01 && c <= 0xFF9F) ||   // full-width forms and half-width katakana
        (c >= 0xFFE0 && c <= 0xFFE6) ||
        (c >= 0x20000 && c <= 0x3FFFF);
}
