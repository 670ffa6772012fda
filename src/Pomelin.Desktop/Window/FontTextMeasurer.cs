using FontStashSharp;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Window;

/// <summary>Measures text with the same fonts the window draws it with.</summary>
public sealed class FontTextMeasurer(FontSystem fonts) : ITextMeasurer
{
    public System.Numerics.Vector2 Measure(string text, float size)
    {
        if (size <= 0) return default;
        var font = fonts.GetFont(size);
        var v = font.MeasureString(text);
        return new System.Numerics.Vector2(v.X, MathF.Max(v.Y, font.LineHeight));
    }

    /// <summary>
    /// How much wider to draw a line rasterised at <paramref name="pixels"/> (each unit of which is
    /// <paramref name="localPerPixel"/> label units) so that it is exactly as wide as measured at its
    /// <paramref name="size"/>: glyph advances are whole pixels at every size, so a small window's rounding would
    /// otherwise make a line that was laid out to fit its box a few pixels wider than the box.
    /// </summary>
    public static float WidthFit(FontSystem fonts, string text, float size, float pixels, float localPerPixel)
    {
        float drawn = fonts.GetFont(pixels).MeasureString(text).X * localPerPixel;
        if (drawn <= 0 || size <= 0) return 1f;
        return fonts.GetFont(size).MeasureString(text).X / drawn;
    }
}
