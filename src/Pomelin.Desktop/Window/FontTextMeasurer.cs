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
}
