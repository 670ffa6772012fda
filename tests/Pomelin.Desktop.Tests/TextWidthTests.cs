using Pomelin.Desktop.Window;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// Labels are laid out with widths measured at their design size; the window rasterises at the size the text has
/// on screen, where whole-pixel advances round differently. Drawn with its fit, a line is as wide as measured.
/// </summary>
public class TextWidthTests
{
    static readonly FontStashSharp.FontSystem Fonts = GameFonts.Load();

    [Fact]
    public void A_line_drawn_at_any_window_scale_is_as_wide_as_it_was_measured()
    {
        var measurer = new FontTextMeasurer(Fonts);
        string[] lines = ["Sobrancelhas", "Personagens", "Compartilhar", "とても明るくておもしろい赤ちゃん。", "안녕하세요 친구들", "iiiiiiiiiiiiiiii"];
        float worstUnfitted = 0;
        foreach (var line in lines)
        foreach (var size in new[] { 19f, 24f, 35f })
        foreach (var scale in new[] { 0.5f, 0.6f, 0.75f, 1.25f })
        {
            float pixels = MathF.Max(1, MathF.Round(size * scale));
            float drawn = Fonts.GetFont(pixels).MeasureString(line).X * size / pixels;
            float measured = measurer.Measure(line, size).X;
            worstUnfitted = MathF.Max(worstUnfitted, drawn - measured);
            float fitted = drawn * FontTextMeasurer.WidthFit(Fonts, line, size, pixels, size / pixels);
            Assert.True(MathF.Abs(fitted - measured) < 0.01f, $"\"{line}\" at {size} in a window at {scale}: {fitted} drawn, {measured} measured");
        }
        // Without the fit a small window draws some of these lines wider than their boxes were made for.
        Assert.True(worstUnfitted > 2, $"rounding adds at most {worstUnfitted} px");
    }
}
