/*
 * Each motif is built from ratios of its size around a centre point and painted onto the caller's
 * canvas through the helpers in Soft. The heart and star outlines are separate path builders, so
 * they can be filled here or drawn with another paint, as Patterns does. For hearts, stars and
 * flowers an outline of zero selects the flat fill, which suits small repeated motifs. Nothing is
 * kept between calls, and parts that overlap are drawn back to front.
 */
using SkiaSharp;

namespace Pomelin.Art.Paint;

/// <summary>
/// Small decorations drawn at a point: hearts, stars, flowers, bows, buttons, sparkles. Used by the patterns
/// and directly on pieces (a bow on a hat, buttons down a coat). Sizes are the full width in pixels.
/// </summary>
public static class Motifs
{
    /// <summary>
    /// Both halves run between the bottom tip and the notch with mirrored control points. The
    /// curves stop short of those points, so a size of 40 gives a heart roughly 32 wide. The caller
    /// owns the path and must dispose it.
    /// </summary>
    public static SKPath HeartPath(float cx, float cy, float size)
    {
        float s = size / 2;
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.25f, cy + s * 0.05f, cx - s * 0.85f, cy - s * 1.05f, cx, cy - s * 0.4f);
        p.CubicTo(cx + s * 0.85f, cy - s * 1.05f, cx + s * 1.25f, cy + s * 0.05f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Vertices alternate between the outer radius and the inner share of it, starting straight up
    /// because y grows downward. Five points give ten vertices 36 degrees apart. The caller
    /// disposes the path.
    /// </summary>
    public static SKPath StarPath(float cx, float cy, float size, int points = 5, float inner = 0.48f)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = (i % 2 == 0 ? size / 2 : size / 2 * inner);
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Soft.RoundedPolygon(pts, size * 0.06f);
    }

    public static void Heart(SKCanvas c, float cx, float cy, float size, SKColor color, float outline = 0)
    {
        using var path = HeartPath(cx, cy, size);
        // The highlight is asked for only above 30 pixels, and only in the outlined form.
        if (outline > 0) Soft.Fill(c, path, color, outline, highlight: size > 30); else Soft.Flat(c, path, color);
    }

    public static void Star(SKCanvas c, float cx, float cy, float size, SKColor color, float outline = 0)
    {
        using var path = StarPath(cx, cy, size);
        if (outline > 0) Soft.Fill(c, path, color, outline, highlight: size > 30); else Soft.Flat(c, path, color);
    }

    public static void Flower(SKCanvas c, float cx, float cy, float size, SKColor petal, SKColor centre, float outline = 0)
    {
        // At size 100 the petals have radius 24 and sit 27 from the centre, so neighbours overlap
        // and the flower spans about the full size.
        float r = size * 0.24f, d = size * 0.27f;
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.Tau / 5;
            var rect = new SKRect(cx + d * MathF.Cos(a) - r, cy + d * MathF.Sin(a) - r, cx + d * MathF.Cos(a) + r, cy + d * MathF.Sin(a) + r);
            if (outline > 0) Soft.Ellipse(c, rect, petal, outline, highlight: false); else Soft.FlatOval(c, rect, petal);
        }
        // Drawn last to cover the place where the petals meet.
        var mid = new SKRect(cx - r * 0.75f, cy - r * 0.75f, cx + r * 0.75f, cy + r * 0.75f);
        if (outline > 0) Soft.Ellipse(c, mid, centre, outline * 0.75f, highlight: false); else Soft.FlatOval(c, mid, centre);
    }

    /// <summary>A bow: two rounded loops and a knot, with tails when <paramref name="tails"/> is set.</summary>
    public static void Bow(SKCanvas c, float cx, float cy, float size, SKColor color, float outline = Look.FigureOutline, bool tails = true)
    {
        float w = size / 2, h = size * 0.32f;
        // Tails go first so the loops and knot hide their upper ends; the 4 and 2 pixel offsets
        // there do not scale with size.
        if (tails)
        {
            Soft.Blob(c, [new(cx - 4, cy), new(cx - w * 0.55f, cy + h * 1.5f), new(cx - w * 0.25f, cy + h * 1.7f), new(cx + 2, cy + h * 0.3f)], Palette.Darker(color, 0.93f), outline, highlight: false);
            Soft.Blob(c, [new(cx + 4, cy), new(cx + w * 0.55f, cy + h * 1.5f), new(cx + w * 0.25f, cy + h * 1.7f), new(cx - 2, cy + h * 0.3f)], Palette.Darker(color, 0.93f), outline, highlight: false);
        }
        Soft.Blob(c, [new(cx, cy), new(cx - w * 0.6f, cy - h), new(cx - w, cy - h * 0.5f), new(cx - w, cy + h * 0.5f), new(cx - w * 0.6f, cy + h)], color, outline);
        // This is the left loop turned half a circle, which keeps the same winding direction.
        Soft.Blob(c, [new(cx, cy), new(cx + w * 0.6f, cy + h), new(cx + w, cy + h * 0.5f), new(cx + w, cy - h * 0.5f), new(cx + w * 0.6f, cy - h)], color, outline);
        Soft.Ellipse(c, new SKRect(cx - size * 0.12f, cy - size * 0.14f, cx + size * 0.12f, cy + size * 0.14f), color, outline, highlight: false);
    }

    public static void Button(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        // The rim never gets thinner than 1.5 pixels: a size of 10 would give only 1.2.
        Soft.Circle(c, cx, cy, size / 2, color, MathF.Max(1.5f, size * 0.12f), highlight: false);
        var ink = Palette.OutlineOf(color);
        float o = size * 0.14f;
        using var p = new SKPaint { IsAntialias = true, Color = ink };
        c.DrawCircle(cx - o, cy - o, size * 0.07f, p); c.DrawCircle(cx + o, cy - o, size * 0.07f, p);
        c.DrawCircle(cx - o, cy + o, size * 0.07f, p); c.DrawCircle(cx + o, cy + o, size * 0.07f, p);
    }

    /// <summary>A four-pointed sparkle, flat.</summary>
    public static void Sparkle(SKCanvas c, float cx, float cy, float size, SKColor color)
    {
        // Four points with a small inner radius turn the star into a thin cross of spikes.
        using var path = StarPath(cx, cy, size, 4, 0.3f);
        Soft.Flat(c, path, color);
    }

    /// <summary>A pocket: a rounded patch with a top seam.</summary>
    public static void Pocket(SKCanvas c, SKRect r, SKColor cloth, float outline = 3f)
    {
        Soft.RoundRect(c, r, r.Width * 0.2f, Palette.Darker(cloth, 0.95f), outline, highlight: false);
        Soft.Line(c, new SKPoint(r.Left + 4, r.Top + r.Height * 0.28f), new SKPoint(r.Right - 4, r.Top + r.Height * 0.28f), Palette.OutlineOf(cloth).WithAlpha(150), 2f);
    }
}
