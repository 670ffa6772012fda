using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>Path builders shared by the figure painters: limbs, torsos, unions.</summary>
public static class Geo
{
    /// <summary>A capsule (round-ended band) of width <paramref name="w"/> from a to b.</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float w)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        var path = new SKPath();
        path.AddRoundRect(new SKRect(-w / 2, -w / 2, len + w / 2, w / 2), w / 2, w / 2);
        var m = SKMatrix.CreateRotation(MathF.Atan2(dy, dx));
        m = m.PostConcat(SKMatrix.CreateTranslation(a.X, a.Y));
        path.Transform(m);
        return path;
    }

    /// <summary>A band from a to b that widens from wa to wb, with rounded ends (sleeves, trouser legs).</summary>
    public static SKPath Tapered(SKPoint a, SKPoint b, float wa, float wb, float round = 0.35f)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Max(0.01f, MathF.Sqrt(dx * dx + dy * dy));
        float nx = -dy / len, ny = dx / len;
        ReadOnlySpan<SKPoint> pts =
        [
            new(a.X + nx * wa / 2, a.Y + ny * wa / 2), new(b.X + nx * wb / 2, b.Y + ny * wb / 2),
            new(b.X - nx * wb / 2, b.Y - ny * wb / 2), new(a.X - nx * wa / 2, a.Y - ny * wa / 2),
        ];
        return Paint.Soft.RoundedPolygon(pts, MathF.Min(wa, wb) * round);
    }

    /// <summary>A rounded trapezoid centred on x: half-widths at top and bottom.</summary>
    public static SKPath Trapezoid(float cx, float top, float bottom, float topHalf, float bottomHalf, float radius)
    {
        ReadOnlySpan<SKPoint> pts = [new(cx - topHalf, top), new(cx + topHalf, top), new(cx + bottomHalf, bottom), new(cx - bottomHalf, bottom)];
        return Paint.Soft.RoundedPolygon(pts, radius);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    /// <summary>The union of paths (the inputs are disposed).</summary>
    public static SKPath Union(params SKPath[] paths)
    {
        var acc = paths[0];
        for (int i = 1; i < paths.Length; i++)
        {
            var next = acc.Op(paths[i], SKPathOp.Union) ?? acc;
            if (!ReferenceEquals(next, acc)) acc.Dispose();
            paths[i].Dispose();
            acc = next;
        }
        return acc;
    }

    /// <summary>a minus b (both disposed).</summary>
    public static SKPath Minus(SKPath a, SKPath b)
    {
        var r = a.Op(b, SKPathOp.Difference) ?? new SKPath(a);
        a.Dispose(); b.Dispose();
        return r;
    }

    /// <summary>A mirrored copy of a path about the vertical line x = cx.</summary>
    public static SKPath Mirror(SKPath p, float cx)
    {
        var m = new SKPath(p);
        m.Transform(SKMatrix.CreateScale(-1, 1, cx, 0));
        return m;
    }

    public static SKPoint P(float x, float y) => new(x, y);
}
