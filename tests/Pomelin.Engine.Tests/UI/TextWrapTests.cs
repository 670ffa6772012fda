using Pomelin.Engine.UI;
using Xunit;

namespace Pomelin.Engine.Tests.UI;

/// <summary>
/// Wrapping with the headless measurer (every character 0.55 em wide, so at size 20 a character is 11 px):
/// words never split, a word wider than its box shrinks the label, and Japanese and Korean break by their rules.
/// </summary>
public class TextWrapTests
{
    /// <summary>A label as the game's kit makes them: it may shrink to half its size.</summary>
    static Text Label(UiScene s, string content, float width, float height, float size, bool bestFit)
    {
        var t = s.Box("T", null, 0, 0, width, height).AddComponent<Text>();
        t.FontSize = size;
        t.MinFontSize = size / 2;
        t.BestFit = bestFit;
        t.Content = content;
        return t;
    }

    public static TheoryData<string, string, float, float, float, bool, string[], float> Cases() => new()
    {
        // name, content, box width, box height, size, best fit, lines, shown size
        { "a long word shrinks a best-fit label", "Extraordinarily long", 200, 200, 40, true, ["Extraordinarily", "long"], 24 },
        { "Portuguese closet word", "Sobrancelhas", 101, 88, 24, false, ["Sobrancelhas"], 15 },
        { "Portuguese closet word, best fit", "Bochechas", 101, 88, 24, true, ["Bochechas"], 20 },
        { "Italian closet word", "Sopracciglia", 101, 88, 24, false, ["Sopracciglia"], 15 },
        { "words that fit break at spaces only", "hello world again", 130, 500, 20, false, ["hello world", "again"], 20 },
        { "no 。 at a line start", "あいうえお。かきく", 55, 500, 20, false, ["あいうえ", "お。かきく"], 20 },
        { "no 、 at a line start", "あいうえお、かきく", 55, 500, 20, false, ["あいうえ", "お、かきく"], 20 },
        { "no 」 at a line start", "「あいうえ」かき", 55, 500, 20, false, ["「あいう", "え」かき"], 20 },
        { "no small kana at a line start", "きゃきゃきゃ", 55, 500, 20, false, ["きゃきゃ", "きゃ"], 20 },
        { "no ー at a line start", "あいうえおーか", 55, 500, 20, false, ["あいうえ", "おーか"], 20 },
        { "no … at a line start", "あいうえお…か", 55, 500, 20, false, ["あいうえ", "お…か"], 20 },
        { "no 「 at a line end", "あいうえ「かき」", 55, 500, 20, false, ["あいうえ", "「かき」"], 20 },
        { "Japanese breaks between any other characters", "あいうえおかきくけこさ", 55, 500, 20, false, ["あいうえお", "かきくけ", "こさ"], 20 },
        { "no lone last character", "チュートリアルを見る", 99, 500, 20, false, ["チュートリアルを", "見る"], 20 },
        { "a Latin word in Japanese stays whole", "Pomelinへようこそ", 55, 500, 20, false, ["Pomelin", "へようこそ"], 14 },
        { "Korean breaks at spaces", "안녕하세요 친구들", 66, 500, 20, false, ["안녕하세요", "친구들"], 20 },
        { "a long Korean word shrinks the label", "가나다라마바사아", 55, 500, 20, false, ["가나다라마바사아"], 12 },
        { "too wide even at the smallest size: cut between characters", "abcdefghij", 33, 500, 20, false, ["abcdef", "ghij"], 10 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_only_where_the_language_allows(string name, string content, float width, float height, float size,
        bool bestFit, string[] expected, float shown)
    {
        using var s = new UiScene();
        var t = Label(s, content, width, height, size, bestFit);
        Assert.True(expected.SequenceEqual(t.Lines), $"{name}: [{string.Join(" | ", t.Lines)}]");
        Assert.Equal(shown, t.ShownFontSize);
    }

    [Fact]
    public void A_label_that_fits_keeps_its_size_and_one_that_shrank_grows_back()
    {
        using var s = new UiScene();
        var t = Label(s, "Sobrancelhas", 101, 88, 24, bestFit: false);
        Assert.Equal(15, t.ShownFontSize);
        t.Content = "Olhos";
        Assert.Equal(24, t.ShownFontSize);
        Assert.Equal(["Olhos"], t.Lines);
        t.Content = "Sobrancelhas";
        t.Transform.Size = new System.Numerics.Vector2(200, 88);
        Assert.Equal(24, t.ShownFontSize);
    }

    [Theory]
    [InlineData("あい。う", 2, false)]      // before 。
    [InlineData("あい。う", 3, true)]
    [InlineData("あい」う", 2, false)]      // before 」
    [InlineData("「あい", 1, false)]        // after 「
    [InlineData("あっう", 1, false)]        // before small kana
    [InlineData("あいう", 2, true)]
    [InlineData("漢字です", 2, true)]
    [InlineData("word word", 5, true)]     // after the spaces
    [InlineData("word word", 4, false)]    // not before them
    [InlineData("word", 2, false)]
    [InlineData("안녕하세요", 2, false)]
    [InlineData("あ\U0001F600", 1, true)]  // before an emoji after kana
    [InlineData("\U00020B9F\U00020B9F", 1, false)] // inside a character from past the basic plane
    [InlineData("\U00020B9F\U00020B9F", 2, true)]
    [InlineData("あか\u3099", 1, true)]
    [InlineData("あか\u3099", 2, false)]   // before a combining voiced mark
    public void Break_places(string text, int index, bool allowed) =>
        Assert.Equal(allowed, TextLineBreaks.CanBreakBefore(text, index));
}
