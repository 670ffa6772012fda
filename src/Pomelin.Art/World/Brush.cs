/*
 * Turns plain coordinates into the rectangles, points and paths that `Soft` and `Motifs` draw, so
 * a painter can give a shape as centre and radii, edges or corner points. The filled shapes take
 * an outline width `o`, the Flat ones just a colour, and the line helpers a stroke width `w`. Face
 * marks such as eyes, blush and smiles are composed from those same helpers. No state is kept
 * here: the result depends on the arguments and the canvas's current transform, and later calls
 * paint over earlier ones.
 */
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.World;

/// <summary>
/// Short forms of the kit's soft shapes for the world, interface and prop painters: every call takes the
/// outline width of the canvas being painted, so one family keeps one line weight.
/// </summary>
internal static class Brush
{
    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor fill, float o, Pattern pattern = default, bool shine = true) =>
        Soft.Ellipse(c, new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), fill, o, pattern, shine);

    public static void Circle(SKCanvas c, float cx, float cy, float r, SKColor fill, float o, Pattern pattern = default, bool shine = true) =>
        Oval(c, cx, cy, r, r, fill, o, pattern, shine);

    /// <summary>
    /// The four numbers are edges, not a position and a size: `r` is the right edge here, and
    /// `radius` is the corner rounding.
    /// </summary>
    public static void Box(SKCanvas c, float l, float t, float r, float b, float radius, SKColor fill, float o, Pattern pattern = default, bool shine = true) =>
        Soft.RoundRect(c, new SKRect(l, t, r, b), radius, fill, o, pattern, shine);

    public static void Poly(SKCanvas c, float radius, SKColor fill, float o, params SKPoint[] pts)
    {
        using var path = Soft.RoundedPolygon(pts, radius);
        Soft.Fill(c, path, fill, o);
    }

    public static void PolyPattern(SKCanvas c, float radius, SKColor fill, float o, Pattern pattern, params SKPoint[] pts)
    {
        using var path = Soft.RoundedPolygon(pts, radius);
        Soft.Fill(c, path, fill, o, pattern);
    }

    public static void Blob(SKCanvas c, SKColor fill, float o, params SKPoint[] pts) => Soft.Blob(c, pts, fill, o);

    /// <summary>
    /// Takes ownership of `path`: it is disposed once filled, so the caller must not use it
    /// afterwards.
    /// </summary>
    public static void Path(SKCanvas c, SKPath path, SKColor fill, float o, Pattern pattern = default, bool shine = true)
    {
        Soft.Fill(c, path, fill, o, pattern, shine);
        path.Dispose();
    }

    public static void FlatCircle(SKCanvas c, float cx, float cy, float r, SKColor color) =>
        Soft.FlatOval(c, new SKRect(cx - r, cy - r, cx + r, cy + r), color);

    public static void FlatOval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color) =>
        Soft.FlatOval(c, new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), color);

    public static void FlatBox(SKCanvas c, float l, float t, float r, float b, float radius, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        c.DrawRoundRect(new SKRect(l, t, r, b), radius, radius, p);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float w) =>
        Soft.Line(c, new SKPoint(x0, y0), new SKPoint(x1, y1), color, w);

    public static void Curve(SKCanvas c, float x0, float y0, float cx, float cy, float x1, float y1, SKColor color, float w) =>
        Soft.Curve(c, new SKPoint(x0, y0), new SKPoint(cx, cy), new SKPoint(x1, y1), color, w);

    /// <summary>The warm line colour of a fill, for details drawn as lines.</summary>
    public static SKColor InkOf(SKColor fill) => Soft.OutlineFor(fill);

    /// <summary>A leaf: a pointed oval along an angle (degrees, 0 = pointing right).</summary>
    public static void Leaf(SKCanvas c, float x, float y, float length, float width, float degrees, SKColor fill, float o)
    {
        using var path = new SKPath();
        path.MoveTo(0, 0);
        // The leaf is built from the origin along +x. A quadratic curve reaches half its control
        // point's offset, so `width` is the full thickness: 12 gives 6 px on each side of the
        // axis.
        path.QuadTo(length * 0.5f, -width, length, 0);
        path.QuadTo(length * 0.5f, width, 0, 0);
        path.Close();
        // Rotation comes before translation, so the leaf turns about its base and the base lands
        // on (x, y). With y growing downward, 90 points down and -90 points up.
        var m = SKMatrix.CreateRotationDegrees(degrees);
        m = m.PostConcat(SKMatrix.CreateTranslation(x, y));
        path.Transform(m);
        Soft.Fill(c, path, fill, o, highlight: false);
    }

    /// <summary>Cute eyes: dark ovals with two white highlights, the game's face language.</summary>
    public static void Eyes(SKCanvas c, float cx, float cy, float gap, float size)
    {
        // `gap` runs from eye centre to eye centre, so a `gap` smaller than 0.84 of `size` makes
        // the ovals overlap.
        foreach (float x in new[] { cx - gap / 2, cx + gap / 2 })
        {
            // The dark oval goes first because the highlights lie inside it. A size of 50 gives
            // radii of 21 and 25.
            FlatOval(c, x, cy, size * 0.42f, size * 0.5f, Palette.Plum);
            FlatCircle(c, x - size * 0.14f, cy - size * 0.18f, size * 0.16f, SKColors.White);
            FlatCircle(c, x + size * 0.14f, cy + size * 0.16f, size * 0.08f, SKColors.White);
        }
    }

    /// <summary>Happy closed eyes: two upward arcs.</summary>
    public static void HappyEyes(SKCanvas c, float cx, float cy, float gap, float size, float w)
    {
        foreach (float x in new[] { cx - gap / 2, cx + gap / 2 })
            Curve(c, x - size * 0.45f, cy + size * 0.1f, x, cy - size * 0.45f, x + size * 0.45f, cy + size * 0.1f, Palette.Plum, w);
    }

    /// <summary>
    /// `size` is the horizontal radius of a cheek, and the translucent pink lets the face colour
    /// show through.
    /// </summary>
    public static void Blush(SKCanvas c, float cx, float cy, float gap, float size) 
    {
        var pink = Palette.Pink.WithAlpha(120);
        FlatOval(c, cx - gap / 2, cy, size, size * 0.6f, pink);
        FlatOval(c, cx + gap / 2, cy, size, size * 0.6f, pink);
    }

    /// <summary>
    /// The middle point lies below the two ends, since y grows downward, and that is what turns the
    /// corners up.
    /// </summary>
    public static void Smile(SKCanvas c, float cx, float cy, float width, float w) =>
        Curve(c, cx - width / 2, cy, cx, cy + width * 0.55f, cx + width / 2, cy, Palette.Plum, w);

    /// <summary>A small four-point sparkle in white, the shine of glassy and wet things.</summary>
    public static void Glint(SKCanvas c, float x, float y, float size) => Motifs.Sparkle(c, x, y, size, SKColors.White.WithAlpha(230));

    public static SKPoint P(float x, float y) => new(x, y);
}
