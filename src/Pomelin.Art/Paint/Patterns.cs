/*
 * Fill clips the canvas to a shape, then repeats one motif over the shape's bounds, starting from
 * a grid position at or before the top-left corner and running one step past the far edges so that
 * no border is left bare. Hearts, stars and flowers share the Motif grid walker, while the simpler
 * kinds loop on their own. Lace is handed to LaceTrim, which sets up its own clip and a rotated
 * coordinate system. Each canvas save must be matched by a restore on every way out, or later
 * drawing would stay clipped.
 */
using SkiaSharp;

namespace Pomelin.Art.Paint;

/// <summary>
/// Pattern fills clipped to a path: dots, stripes, checks, gingham, diagonal stripes, hearts, stars, flowers and
/// lace (a scalloped band along the bottom of the shape). The grid is anchored to the canvas, not to the shape,
/// so neighbouring pieces on one figure show the same rhythm. <see cref="LaceTrim"/> draws a trim along any line.
/// </summary>
public static class Patterns
{
    public static void Fill(SKCanvas c, SKPath clip, Pattern pattern)
    {
        var b = clip.Bounds;
        // The floor of 0.3 keeps the step at 6.6 pixels or more; a step of zero or less would
        // leave the loops below without an end.
        float s = 22f * MathF.Max(0.3f, pattern.Scale);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var ink = new SKPaint { IsAntialias = true, Color = pattern.Ink };
        // Snaps down to a multiple of the step: with s = 22 and a left edge at 50, x0 is 44.
        float x0 = MathF.Floor(b.Left / s) * s, y0 = MathF.Floor(b.Top / s) * s;
        // Plain has no case, so it only passes through the save and restore.
        switch (pattern.Kind)
        {
            case PatternKind.Dots:
                for (float y = y0; y < b.Bottom + s; y += s)
                    for (float x = x0 + ((int)MathF.Round(y / s) % 2 == 0 ? 0 : s / 2); x < b.Right + s; x += s)
                        c.DrawCircle(x, y, s * 0.17f, ink);
                break;
            case PatternKind.Stripes:
                for (float y = y0; y < b.Bottom + s; y += s)
                    c.DrawRect(new SKRect(b.Left - 2, y, b.Right + 2, y + s * 0.4f), ink);
                break;
            case PatternKind.Diagonal:
                {
                    ink.Style = SKPaintStyle.Stroke; ink.StrokeWidth = s * 0.35f;
                    // Lines rise to the right at 45 degrees, so the start moves left by the
                    // shape's height to cover its upper left corner.
                    for (float x = x0 - b.Height - s; x < b.Right + s; x += s)
                        c.DrawLine(x, b.Bottom + 2, x + b.Height + 4, b.Top - 2, ink);
                    break;
                }
            case PatternKind.Checks:
                for (float y = y0; y < b.Bottom + s; y += s)
                    for (float x = x0; x < b.Right + s; x += s)
                        if (((int)MathF.Round((x + y) / s) & 1) == 0) c.DrawRect(new SKRect(x, y, x + s, y + s), ink);
                break;
            case PatternKind.Gingham:
                {
                    // Bands at half alpha cross each other, so an opaque ink covers about half on
                    // a single band and about three quarters where two overlap.
                    var light = pattern.Ink.WithAlpha((byte)(pattern.Ink.Alpha / 2));
                    using var half = new SKPaint { IsAntialias = true, Color = light };
                    for (float y = y0; y < b.Bottom + s; y += s) c.DrawRect(new SKRect(b.Left - 2, y, b.Right + 2, y + s / 2), half);
                    for (float x = x0; x < b.Right + s; x += s) c.DrawRect(new SKRect(x, b.Top - 2, x + s / 2, b.Bottom + 2), half);
                    break;
                }
            case PatternKind.Hearts:
                // Motif calls back before it returns, so the shared ink paint is still alive; each
                // path is disposed once drawn.
                Motif(c, b, s * 1.5f, (x, y) => { using var p = Motifs.HeartPath(x, y, s * 0.6f); c.DrawPath(p, ink); });
                break;
            case PatternKind.Stars:
                Motif(c, b, s * 1.5f, (x, y) => { using var p = Motifs.StarPath(x, y, s * 0.75f); c.DrawPath(p, ink); });
                break;
            case PatternKind.Flowers:
                Motif(c, b, s * 1.7f, (x, y) => Motifs.Flower(c, x, y, s * 0.85f, pattern.Ink, Palette.Butter));
                break;
            case PatternKind.Lace:
                // Restores early because this case returns past the shared restore, and LaceTrim
                // applies the clip itself.
                c.Restore();
                LaceTrim(c, new SKPoint(b.Left, b.Bottom - s * 0.35f), new SKPoint(b.Right, b.Bottom - s * 0.35f), pattern.Ink, s * 0.8f, clip);
                return;
        }
        c.Restore();
    }

    /// <summary>
    /// Row parity is counted from the first row drawn, not from the canvas as for dots.
    /// </summary>
    static void Motif(SKCanvas c, SKRect b, float step, Action<float, float> draw)
    {
        float x0 = MathF.Floor(b.Left / step) * step, y0 = MathF.Floor(b.Top / step) * step;
        int row = 0;
        for (float y = y0; y < b.Bottom + step; y += step, row++)
            for (float x = x0 + (row % 2 == 0 ? 0 : step / 2); x < b.Right + step; x += step)
                draw(x, y);
    }

    /// <summary>
    /// A scalloped lace band from a to b (a row of half circles with eyelet holes). When a clip is given, the band
    /// is kept inside it.
    /// </summary>
    public static void LaceTrim(SKCanvas c, SKPoint a, SKPoint b, SKColor color, float size, SKPath? clip = null)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        // Leaves before the save, so a line too short to carry lace changes nothing on the canvas.
        if (len < 1) return;
        // Whole scallops are stretched to fit: length 100 at size 18 gives 5 scallops of 20. A
        // line shorter than size gets one.
        int n = Math.Max(1, (int)(len / size));
        float step = len / n, ang = MathF.Atan2(dy, dx) * 180 / MathF.PI;
        c.Save();
        if (clip is not null) c.ClipPath(clip, SKClipOperation.Intersect, true);
        c.Translate(a.X, a.Y);
        // The scallops lie on the positive y side after turning, so a line from left to right has
        // them below, and swapping a and b puts them above.
        c.RotateDegrees(ang);
        using var band = new SKPath();
        band.MoveTo(0, -size * 0.25f);
        band.LineTo(len, -size * 0.25f);
        band.LineTo(len, 0);
        // Runs from right to left because the outline has just reached the right end; each half
        // circle starts where the previous one stopped.
        for (int i = n - 1; i >= 0; i--) band.ArcTo(new SKRect(i * step, -step / 2, i * step + step, step / 2), 0, 180, false);
        band.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(band, fill);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Soft.OutlineFor(color).WithAlpha(160) };
        c.DrawPath(band, line);
        using var hole = new SKPaint { IsAntialias = true, Color = Soft.OutlineFor(color).WithAlpha(110) };
        for (int i = 0; i < n; i++) c.DrawCircle(i * step + step / 2, step * 0.12f, MathF.Max(1.2f, step * 0.1f), hole);
        c.Restore();
    }
}
