/*
 * Checks that text is cut, counted and limited by characters as a reader sees them, though a
 * string stores some of them as several chars. The first tests call TextElements directly with
 * emoji, joined emoji and combining accents; the last two check that an InputField applies the
 * same counting to its CharacterLimit, both when Text is set and when chars are typed one at a
 * time.
 */
using Pomelin.Engine.UI;
using Xunit;

namespace Pomelin.Engine.Tests.UI;

public class TextElementsTests
{
    const string ThumbsUp = "\U0001F44D\U0001F3FD";           // a thumb with a skin tone: four chars, one character
    const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467"; // joined by zero-width joiners
    const string EAccent = "e\u0301";                            // e and a combining accent

    [Theory]
    [InlineData("abc", 2, "ab")]
    [InlineData("ab" + ThumbsUp, 3, "ab" + ThumbsUp)]
    [InlineData("ab" + ThumbsUp + "c", 3, "ab" + ThumbsUp)]
    [InlineData(Family + Family, 1, Family)]
    [InlineData(EAccent + EAccent, 1, EAccent)]
    [InlineData("abc", 0, "")]
    [InlineData("", 4, "")]
    public void A_cap_keeps_whole_characters(string text, int max, string expected)
    {
        var capped = TextElements.Cap(text, max);
        Assert.Equal(expected, capped);
        Assert.DoesNotContain('\uFFFD', capped);
        // A high surrogate at the end would mean that the cut had split a pair.
        Assert.False(capped.Length > 0 && char.IsHighSurrogate(capped[^1]));
    }

    /// <summary>
    /// "a" plus the thumb has boundaries at 0, 1 and 5, so 2 and 4 fall back to 1. A count past the
    /// end gives the length, as 9 does for "abc".
    /// </summary>
    [Theory]
    [InlineData("a" + ThumbsUp, 2, 1)]
    [InlineData("a" + ThumbsUp, 4, 1)]
    [InlineData("a" + ThumbsUp, 5, 5)]
    [InlineData("a" + EAccent, 2, 1)]
    [InlineData("abc", 9, 3)]
    public void A_reveal_stops_only_between_characters(string text, int chars, int expected) =>
        Assert.Equal(expected, TextElements.BoundaryAtOrBefore(text, chars));

    [Fact]
    public void Backspace_and_count_work_on_whole_characters()
    {
        Assert.Equal("a", TextElements.WithoutLast("a" + Family));
        Assert.Equal("a", TextElements.WithoutLast("a" + EAccent));
        Assert.Equal(3, TextElements.Count("a" + ThumbsUp + Family));
    }

    [Fact]
    public void An_input_field_limit_counts_characters_not_chars()
    {
        using var s = new UiScene();
        var field = s.Panel("Field", null, 0, 0, 600, 100).GameObject.AddComponent<InputField>();
        field.CharacterLimit = 3;
        field.Text = "ab" + ThumbsUp + "cd";
        Assert.Equal("ab" + ThumbsUp, field.Text);
        field.Text = "abcdef";
        Assert.Equal("abc", field.Text);
    }

    [Theory]
    [InlineData("\u0301", "abe\u0301")]                      // a combining accent joins the last letter
    [InlineData("\u200D", "ab\U0001F468\u200D")]              // a joiner after the last emoji
    [InlineData("z", null)]                                    // a new character is turned away
    public void A_full_field_turns_new_characters_away_but_lets_the_last_one_grow(string typed, string? expected)
    {
        using var s = new UiScene();
        var field = s.Panel("Field", null, 0, 0, 600, 100).GameObject.AddComponent<InputField>();
        field.CharacterLimit = 3;
        // The field starts full with three characters; a joiner needs an emoji to attach to, while
        // the other cases end in a plain letter.
        string last = typed[0] == '\u200D' ? "\U0001F468" : "e";
        field.Text = "ab" + last;
        field.ActivateInputField();
        foreach (char c in typed) field.TypeChar(c);
        Assert.Equal(expected ?? "ab" + last, field.Text);
        // However much more arrives, the field stays as full as it was.
        for (int i = 0; i < 1000; i++) field.TypeChar('q');
        // Each q would begin a fourth character, even after a trailing joiner, so none of them is
        // accepted.
        Assert.Equal(expected ?? "ab" + last, field.Text);
    }
}
