using SkiaSharp;

namespace Pomelin.Art.Paint;

/// <summary>
/// Soft filled shapes in the game's style: a gradient lit from the top left, an optional pattern clipped to the
/// shape, a warm darker outline (fill x 0.6 with a touch of plum; grey parts keep grey lines so they tint), one
/// small highlight, and fold lines for cloth. Everything is antialiased. Safe to call from any thread as long as
/// each thread draws on its own canvas.
/// </summary>
public static class Soft
{
    /// <summary>Fills a path with the full treatment. The path is not disposed.</summary>
    public static void Fill(SKCanvas c, SKPath path, SKColor fill, float outline = Look.FigureOutline,
        Pattern pattern = default, bool highlight = true)
    {
        var b = path.Bounds;
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            var top = Palette.Lighter(fill, Look.LightTop);
            var bottom = Palette.Darker(fill, Look.ShadeBottom);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                [top, fill, bottom], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            p.Shader = shader;
            c.DrawPath(path, p);
        }
        if (pattern.Kind != PatternKind.Plain) Patterns.Fill(c, path, pattern);
        if (highlight && b.Width > 14 && b.Height > 14) Highlight(c, path);
        if (outline > 0) Stroke(c, path, OutlineFor(fill), outline);
    }

    /// <summary>The outline colour that goes with a fill (grey fills get grey lines so they tint).</summary>
    public static SKColor OutlineFor(SKColor fill) => Palette.IsGrey(fill) ? Palette.GreyOutlineOf(fill) : Palette.OutlineOf(fill);

    public static void RoundRect(SKCanvas c, SKRect r, float radius, SKColor fill, float outline = Look.FigureOutline,
        Pattern pattern = default, bool highlight = true)
    {
        using var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        Fill(c, path, fill, outline, pattern, highlight);
    }

    public static void Ellipse(SKCanvas c, SKRect r, SKColor fill, float outline = Look.FigureOutline,
        Pattern pattern = default, bool highlight = true)
    {
        using var path = new SKPath();
        path.AddOval(r);
        Fill(c, path, fill, outline, pattern, highlight);
    }

    public static void Circle(SKCanvas c, float cx, float cy, float r, SKColor fill, float outline = Look.FigureOutline,
        Pattern pattern = default, bool highlight = true) =>
        Ellipse(c, new SKRect(cx - r, cy - r, cx + r, cy + r), fill, outline, pattern, highlight);

    /// <summary>A smooth closed blob through the points (a Catmull-Rom loop).</summary>
    public static void Blob(SKCanvas c, ReadOnlySpan<SKPoint> points, SKColor fill, float outline = Look.FigureOutline,
        Pattern pattern = default, bool highlight = true)
    {
        using var path = SmoothClosed(points);
        Fill(c, path, fill, outline, pattern, highlight);
    }

    /// <summary>A closed smooth path through every point, for blobs, hair locks and cloth shapes.</summary>
    public static SKPath SmoothClosed(ReadOnlySpan<SKPoint> pts, float tension = 1f)
    {
        var path = new SKPath();
        int n = pts.Length;
        if (n < 3) return path;
        path.MoveTo(pts[0]);
        for (int i = 0; i < n; i++)
        {
            var p0 = pts[(i - 1 + n) % n]; var p1 = pts[i]; var p2 = pts[(i + 1) % n]; var p3 = pts[(i + 2) % n];
            float k = tension / 6f;
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) * k, p1.Y + (p2.Y - p0.Y) * k);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) * k, p2.Y - (p3.Y - p1.Y) * k);
            path.CubicTo(c1, c2, p2);
        }
        path.Close();
        return path;
    }

    /// <summary>A path of straight corners rounded by <paramref name="radius"/> (a soft polygon).</summary>
    public static SKPath RoundedPolygon(ReadOnlySpan<SKPoint> pts, float radius)
    {
        var path = new SKPath();
        int n = pts.Length;
        if (n < 3) return path;
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i - 1 + n) % n]; var cur = pts[i]; var next = pts[(i + 1) % n];
            var a = Toward(cur, prev, radius); var b = Toward(cur, next, radius);
            if (i == 0) path.MoveTo(a); else path.LineTo(a);
            path.QuadTo(cur, b);
        }
        path.Close();
        return path;
    }

    static SKPoint Toward(SKPoint from, SKPoint to, float d)
    {
        var dx = to.X - from.X; var dy = to.Y - from.Y;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        if (len < 0.001f) return from;
        var t = MathF.Min(d, len / 2) / len;
        return new SKPoint(from.X + dx * t, from.Y + dy * t);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(path, p);
    }

    /// <summary>A single soft line (open), round caps.</summary>
    public static void Line(SKCanvas c, SKPoint a, SKPoint b, SKColor color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(a, b, p);
    }

    /// <summary>A curved line through a control point, round caps.</summary>
    public static void Curve(SKCanvas c, SKPoint a, SKPoint ctrl, SKPoint b, SKColor color, float width)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.QuadTo(ctrl, b);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(path, p);
    }

    /// <summary>A cloth fold: a curved line a little darker than the cloth, thinner than the outline.</summary>
    public static void Fold(SKCanvas c, SKPoint a, SKPoint ctrl, SKPoint b, SKColor cloth, float width = 3f) =>
        Curve(c, a, ctrl, b, (Palette.IsGrey(cloth) ? Palette.Darker(cloth, 0.8f) : Palette.Mix(Palette.Darker(cloth, 0.78f), Palette.Plum, 0.1f)).WithAlpha(170), width);

    /// <summary>The one small highlight: a soft white oval near the top left of the shape, clipped to it.</summary>
    public static void Highlight(SKCanvas c, SKPath shape)
    {
        var b = shape.Bounds;
        float w = b.Width * 0.22f, h = b.Height * 0.13f;
        var r = new SKRect(b.Left + b.Width * 0.16f, b.Top + b.Height * 0.1f, 0, 0);
        r.Right = r.Left + MathF.Max(w, 4); r.Bottom = r.Top + MathF.Max(h, 3);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        c.RotateDegrees(-20, r.MidX, r.MidY);
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(120) };
        c.DrawOval(r, p);
        c.Restore();
    }

    /// <summary>Fills a path flat (no gradient, outline or highlight), for inner details such as shadows.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, p);
    }

    public static void FlatOval(SKCanvas c, SKRect r, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        c.DrawOval(r, p);
    }
}
