/*
 * Draws single capitals as stroked lines and curves scaled to a given box, so badge text needs no
 * font; KitPainter.LetterBadge places the boxes and calls Draw once per character.
 */
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.Interface;

/// <summary>The few block letters the badges need, as round-capped strokes in a box.</summary>
internal static class Letters
{
    /// <summary>
    /// (x, y) is the box's top-left corner. Strokes are centred on its edges, so ink spills about
    /// half a stroke outside. A character without a case, lowercase included, paints nothing.
    /// </summary>
    public static void Draw(SKCanvas c, char ch, float x, float y, float w, float h, SKColor col, float stroke)
    {
        switch (ch)
        {
            case 'A':
                Line(c, x, y + h, x + w / 2, y, col, stroke); Line(c, x + w / 2, y, x + w, y + h, col, stroke);
                // At 0.62 of the height the legs stand at 0.19w and 0.81w; the bar stops just
                // inside them and the stroke width covers the difference.
                Line(c, x + w * 0.25f, y + h * 0.62f, x + w * 0.75f, y + h * 0.62f, col, stroke); break;
            case 'D':
                using (var p = new SKPath())
                {
                    p.MoveTo(x, y); p.LineTo(x, y + h); p.LineTo(x + w * 0.4f, y + h);
                    // Control points at 1.1w pull the bowl out to only 0.925w, since a cubic does
                    // not reach them.
                    p.CubicTo(x + w * 1.1f, y + h, x + w * 1.1f, y, x + w * 0.4f, y); p.Close();
                    using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = col, StrokeJoin = SKStrokeJoin.Round };
                    c.DrawPath(p, paint);
                }
                break;
            case 'N':
                Line(c, x, y + h, x, y, col, stroke); Line(c, x, y, x + w, y + h, col, stroke); Line(c, x + w, y + h, x + w, y, col, stroke); break;
            case 'E':
                Line(c, x, y, x, y + h, col, stroke); Line(c, x, y, x + w, y, col, stroke);
                Line(c, x, y + h / 2, x + w * 0.8f, y + h / 2, col, stroke); Line(c, x, y + h, x + w, y + h, col, stroke); break;
            case 'W':
                // The outer strokes start 0.1w outside the box, narrowing LetterBadge's 0.4w gap
                // to 0.3w.
                Line(c, x - w * 0.1f, y, x + w * 0.2f, y + h, col, stroke); Line(c, x + w * 0.2f, y + h, x + w / 2, y + h * 0.35f, col, stroke);
                Line(c, x + w / 2, y + h * 0.35f, x + w * 0.8f, y + h, col, stroke); Line(c, x + w * 0.8f, y + h, x + w * 1.1f, y, col, stroke); break;
        }
    }
}
