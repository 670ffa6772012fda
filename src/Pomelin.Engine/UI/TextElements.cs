using System.Globalization;

namespace Pomelin.Engine.UI;

/// <summary>
/// Text cut by what the player sees as one character (a text element: an emoji with its modifiers, a letter
/// with its accents, a flag), never inside one. Cutting a UTF-16 string at a char count can split an emoji and
/// leave a replacement character on screen and in the save.
/// </summary>
public static class TextElements
{
    /// <summary>How many text elements <paramref name="text"/> holds.</summary>
    public static int Count(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        int n = 0;
        for (int i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text.AsSpan(i))) n++;
        return n;
    }

    /// <summary>The first <paramref name="maxElements"/> text elements of <paramref name="text"/> (all of it when shorter).</summary>
    public static string Cap(string? text, int maxElements)
    {
        if (string.IsNullOrEmpty(text) || maxElements <= 0) return "";
        int i = 0;
        for (int n = 0; n < maxElements && i < text.Length; n++) i += StringInfo.GetNextTextElementLength(text.AsSpan(i));
        return i >= text.Length ? text : text[..i];
    }

    /// <summary>
    /// The longest start of <paramref name="text"/> that ends on a text-element boundary and is at most
    /// <paramref name="maxChars"/> chars long: where a letter-by-letter reveal may stop.
    /// </summary>
    public static int BoundaryAtOrBefore(string text, int maxChars)
    {
        if (maxChars >= text.Length) return text.Length;
        int i = 0;
        while (i < maxChars)
        {
            int next = i + StringInfo.GetNextTextElementLength(text.AsSpan(i));
            if (next > maxChars) break;
            i = next;
        }
        return i;
    }

    /// <summary><paramref name="text"/> without its last text element (Backspace).</summary>
    public static string WithoutLast(string text)
    {
        if (text.Length == 0) return text;
        int i = 0, last = 0;
        while (i < text.Length)
        {
            last = i;
            i += StringInfo.GetNextTextElementLength(text.AsSpan(i));
        }
        return text[..last];
    }
}
