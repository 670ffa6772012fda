using Pomelin.Art.Paint;
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.Interface;

/// <summary>
/// Panels, buttons, sliders, toggles, input fields and badges. Everything that stretches is drawn so that a
/// nine-slice cut at <see cref="InterfaceProvider.BorderOf"/> keeps the rounded corners (radius 28 px) whole.
/// Buttons are 128 px tall; the pressed face is a little darker and sits 4 px lower on a thinner ledge.
/// </summary>
internal static class KitPainter
{
    const float O = 4f;
    public const float Radius = 28f;

    public static readonly (string Name, SKColor Color)[] ButtonColors =
    [
        ("", Palette.Pink), ("Mint", Palette.Mint), ("Lavender", Palette.Lavender), ("Sky", Palette.Sky),
        ("Butter", Palette.Butter), ("Coral", Palette.Coral),
    ];

    public static readonly (string Name, SKColor Color)[] PanelColors =
    [
        ("", Palette.Cream), ("Pink", Palette.Lighter(Palette.Pink, 0.6f)), ("Lavender", Palette.Lighter(Palette.Lavender, 0.6f)),
        ("Mint", Palette.Lighter(Palette.Mint, 0.6f)), ("Sky", Palette.Lighter(Palette.Sky, 0.6f)), ("Butter", Palette.Lighter(Palette.Butter, 0.55f)),
    ];

    public enum ButtonState { Normal, Pressed, Disabled }

    /// <summary>A window panel (192 px): cream face, soft drop shadow, warm outline.</summary>
    public static void Panel(SKCanvas c, SKColor face, int size)
    {
        Shadow(c, new SKRect(10, 16, size - 10, size - 4), Radius);
        Box(c, 8, 6, size - 8, size - 14, Radius, face, O, shine: false);
        // A faint inner rim gives the panel depth without a highlight blob (which would smear when stretched).
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(170) };
        c.DrawRoundRect(new SKRect(16, 14, size - 16, size - 22), Radius - 8, Radius - 8, rim);
    }

    public static void Button(SKCanvas c, SKColor color, ButtonState state, int w, int h)
    {
        if (state == ButtonState.Disabled) color = Palette.Mix(color, new SKColor(0xD8, 0xD2, 0xDA), 0.7f);
        var face = state == ButtonState.Pressed ? Palette.Darker(color, 0.9f) : color;
        float drop = state == ButtonState.Pressed ? 4 : 0;
        Shadow(c, new SKRect(6, 14, w - 6, h - 2), Radius);
        // The ledge under the face: what the face sinks onto when pressed.
        Box(c, 6, 12, w - 6, h - 6, Radius, Palette.Darker(color, 0.78f), O, shine: false);
        Box(c, 6, 4 + drop, w - 6, h - 14 + drop, Radius, face, O, shine: false);
        if (state != ButtonState.Disabled)
            FlatBox(c, 22, 12 + drop, w - 22, 24 + drop, 6, SKColors.White.WithAlpha(110));
    }

    static void Shadow(SKCanvas c, SKRect r, float radius)
    {
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Plum.WithAlpha(46), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawRoundRect(r, radius, radius, p);
    }

    public static void SliderTrack(SKCanvas c, SKColor color, int w, int h) => Box(c, 4, 6, w - 4, h - 6, (h - 12) / 2f, color, O, shine: false);

    public static void SliderKnob(SKCanvas c, int size)
    {
        Shadow(c, new SKRect(8, 12, size - 6, size - 2), size / 2f);
        Circle(c, size / 2f, size / 2f - 3, size / 2f - 8, SKColors.White, O);
        FlatCircle(c, size / 2f, size / 2f - 3, size / 6f, Palette.Pink);
    }

    public static void Toggle(SKCanvas c, bool on, int w, int h)
    {
        var track = on ? Palette.Mint : new SKColor(0xE4, 0xDC, 0xE6);
        Box(c, 4, 4, w - 4, h - 4, (h - 8) / 2f, track, O, shine: false);
        float r = (h - 8) / 2f - 8, cx = on ? w - 4 - 8 - r : 4 + 8 + r;
        Circle(c, cx, h / 2f, r, SKColors.White, O);
        if (on) Line(c, 4 + 26, h / 2f - 8, 4 + 26, h / 2f + 8, SKColors.White, 6);
    }

    public static void InputField(SKCanvas c, int w, int h)
    {
        Box(c, 4, 4, w - 4, h - 4, Radius, SKColors.White, O, shine: false);
        using var inner = new SKPaint { IsAntialias = true, Color = Palette.Lavender.WithAlpha(60) };
        c.DrawRoundRect(new SKRect(10, 10, w - 10, 22), 6, 6, inner);
    }

    public static void Tile(SKCanvas c, int size)
    {
        Shadow(c, new SKRect(8, 14, size - 6, size - 2), Radius);
        Box(c, 6, 4, size - 6, size - 12, Radius, SKColors.White, O, shine: false);
    }

    /// <summary>A pill badge with block letters drawn as strokes (no font needed, same on every machine).</summary>
    public static void LetterBadge(SKCanvas c, string text, SKColor color, int w, int h)
    {
        Box(c, 4, 4, w - 4, h - 4, (h - 8) / 2f, color, O);
        float lh = h * 0.44f, lw = lh * 0.7f, gap = lh * 0.28f;
        float total = text.Length * lw + (text.Length - 1) * gap;
        float x = (w - total) / 2, y = (h - lh) / 2;
        foreach (char ch in text)
        {
            Letters.Draw(c, ch, x, y, lw, lh, SKColors.White, h * 0.1f);
            x += lw + gap;
        }
    }

    public static void PriceTag(SKCanvas c, int w, int h)
    {
        Poly(c, 12, Palette.Butter, O, P(30, 6), P(w - 6, 6), P(w - 6, h - 6), P(30, h - 6), P(6, h / 2f));
        Circle(c, 30, h / 2f, 8, Palette.Cream, 3, shine: false);
        Motifs.Heart(c, 66, h / 2f + 2, 40, Palette.Pink, 3);
    }

    public static void RateUsTag(SKCanvas c, int w, int h)
    {
        Box(c, 4, 4, w - 4, h - 4, (h - 8) / 2f, Palette.Lavender, O);
        for (int i = 0; i < 5; i++) Motifs.Star(c, 38 + i * (w - 76) / 4f, h / 2f, h * 0.5f, Palette.Butter, 3);
    }
}
