using Pomelin.Art.Manifest;
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>
/// Front hair in tint greys. A style is three independent choices (the outline of the cap, the fringe and the
/// side locks) each stepping on its own period, plus an extra on a fourth, so neighbours differ in silhouette and
/// no two styles in a row share a cap. Packs add their own extras: holiday ringlets, snowflake clips and star
/// tufts; baby-pack fuzz with a kewpie curl or a sprout tied with a bow; idol hearts, side tails and star clips;
/// the hair pack longer, fuller locks.
/// </summary>
public static class FrontHair
{
    public const int Outlines = 8, Fringes = 6, Locks = 4, Extras = 7;

    /// <summary>The three shape choices of one style (outline, fringe, locks); neighbours differ in every one.</summary>
    public static (int Outline, int Fringe, int Locks) StyleOf(int n, PackTheme theme)
    {
        int t = (int)theme;
        int outline = ((n * 3 + t) % Outlines + Outlines) % Outlines;
        int fringe = ((n * 5 + 1 + t) % Fringes + Fringes) % Fringes;
        int locks = ((n * 3 + 2 + t) % Locks + Locks) % Locks;
        // Baby hair stays short: fuzz or soft scallops, with little curled-in locks now and then.
        if (theme == PackTheme.BabyPack) { locks = n % 3 == 0 ? 1 : 3; fringe = n % 2 == 0 ? 5 : 4; }
        else if (theme == PackTheme.HairPack && locks == 3) locks = 0;
        return (outline, fringe, locks);
    }

    public static void Draw(SKCanvas c, Rig r, int n, PackTheme theme, float line)
    {
        var (outline, fringe, lockKind) = StyleOf(n, theme);
        var rnd = new AddressRandom((ulong)(n * 7919 + (int)theme * 104729));
        var fill = Palette.Pick(Palette.TintGreys, n % 3);
        float u = r.Unit;
        bool baby = theme == PackTheme.BabyPack;
        float vol = theme is PackTheme.HairPack or PackTheme.IdolInspired ? 14 : baby ? -10 : 0;
        float cx = r.Cx, cy = r.Head.Y, rx = r.HeadRx + 12 + vol, ry = r.HeadRy + 14 + vol * 0.5f;
        float lockLen = (lockKind switch { 0 => 90, 1 => 70, 2 => 110, _ => 10 } + rnd.Range(0, 30)) * u;
        if (theme == PackTheme.HairPack) lockLen += 70 * u;
        if (theme == PackTheme.IdolInspired && lockKind != 3) lockLen += 40 * u;
        float sideX = rx + 2, tipY = r.EyeY + lockLen * 0.5f;
        float fringeY = r.BrowY - (baby ? 40 : fringe == 5 ? 46 : 22) * u;

        var pts = new List<SKPoint>(48);
        AddLock(pts, r, -1, cx, sideX, tipY, lockKind, lockLen, outline == 6);
        AddCap(pts, outline, cx, cy, rx, ry, u);
        AddLock(pts, r, 1, cx, sideX, tipY, lockKind, lockLen, outline == 6);
        AddFringe(pts, fringe, cx, rx, fringeY, u, 3 + n % 4);

        SKPath path = outline == 1 ? Soft.RoundedPolygon(pts.ToArray(), 10) : Soft.SmoothClosed(pts.ToArray(), 0.8f);
        if (outline == 2) path = Curls(path, cx, cy, rx, ry, u);
        using (path)
        {
            Soft.Fill(c, path, fill, line);
            Shade(c, path, r, outline, cx, cy, rx, ry, fringeY, line);
        }
        Extra(c, r, n, theme, fill, cx, cy, rx, ry, sideX, tipY, fringeY, line);
    }

    /// <summary>The top of the cap, from the left temple over the crown to the right temple.</summary>
    static void AddCap(List<SKPoint> pts, int outline, float cx, float cy, float rx, float ry, float u)
    {
        int steps = outline == 1 ? 14 : 12;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, a = MathF.PI * (1.06f - 1.12f * t);
            float k = 1f, mid = a - MathF.PI / 2;
            switch (outline)
            {
                case 1: k += i % 2 == 1 && i > 1 && i < steps - 1 ? 0.16f : 0f; break;          // spiky
                case 3: k -= 0.13f * MathF.Exp(-mid * mid / 0.02f); break;                      // centre part
                case 4: k += 0.2f * MathF.Exp(-(a - 1.9f) * (a - 1.9f) / 0.08f); break;         // quiff
                case 5: k += 0.1f * MathF.Cos(a) + 0.04f; break;                                // swept to one side
                case 6: k += 0.05f * MathF.Sin(a * 7); break;                                   // wavy
            }
            float x = cx + MathF.Cos(a) * rx * (outline == 7 ? 1.04f : k);
            float y = cy - 18 - MathF.Sin(a) * ry * k;
            // The bowl cut flattens its crown into a squarer dome.
            if (outline == 7) y = cy - 18 - MathF.Sign(MathF.Sin(a)) * MathF.Pow(MathF.Abs(MathF.Sin(a)), 0.6f) * ry * 0.96f;
            pts.Add(new(x, y));
        }
    }

    /// <summary>One side lock from the temple down to its tip and back up the inside (s = -1 left, 1 right).</summary>
    static void AddLock(List<SKPoint> pts, Rig r, int s, float cx, float sideX, float tipY, int kind, float len, bool wavy)
    {
        float u = r.Unit, outer = cx + s * (sideX - 10), inner = cx + s * (sideX - 34 * u), innerY = r.EyeY + len * 0.42f;
        var lockPts = kind switch
        {
            1 => new SKPoint[] { new(outer + s * 8, tipY - 10), new(outer - s * 18 * u, tipY + 16 * u), new(inner - s * 26 * u, tipY - 4) },   // curled in (bob)
            2 => new SKPoint[] { new(outer + s * 10, tipY - 20), new(outer + s * 40 * u, tipY + 8 * u), new(inner, innerY) },                  // flicked out
            3 => new SKPoint[] { new(outer, r.EyeY - 20 * u), new(inner, r.EyeY - 40 * u) },                                                     // short, above the ear
            _ => new SKPoint[] { new(outer + (wavy ? s * 12 : 0), (r.EyeY + tipY) / 2), new(outer, tipY), new(inner, innerY) },                // straight
        };
        if (s < 0) { for (int i = lockPts.Length - 1; i >= 0; i--) pts.Add(lockPts[i]); }
        else foreach (var p in lockPts) pts.Add(p);
    }

    /// <summary>The fringe from right to left across the forehead.</summary>
    static void AddFringe(List<SKPoint> pts, int kind, float cx, float rx, float fy, float u, int bangs)
    {
        float left = cx - rx + 50 * u, right = cx + rx - 50 * u, w = right - left;
        switch (kind)
        {
            case 1: // blunt
                pts.Add(new(right, fy + 20 * u));
                for (int i = 4; i >= 0; i--) pts.Add(new(left + w * i / 4f, fy + (i % 2 == 0 ? 18 : 12) * u));
                break;
            case 2: // one long sweep, low on the right
                pts.Add(new(right + 10 * u, fy + 40 * u));
                pts.Add(new(cx + w * 0.22f, fy + 22 * u));
                pts.Add(new(cx + w * 0.1f, fy - 6 * u));
                pts.Add(new(cx - w * 0.1f, fy + 6 * u));
                pts.Add(new(cx - w * 0.3f, fy - 30 * u));
                pts.Add(new(left, fy - 24 * u));
                break;
            case 3: // curtain bangs parted in the middle
                pts.Add(new(right, fy + 34 * u));
                pts.Add(new(cx + w * 0.2f, fy + 4 * u));
                pts.Add(new(cx, fy - 40 * u));
                pts.Add(new(cx - w * 0.2f, fy + 4 * u));
                pts.Add(new(left, fy + 34 * u));
                break;
            case 4: // round scallops
                for (int i = 4; i >= 0; i--)
                {
                    pts.Add(new(left + w * i / 4f, fy - 4 * u));
                    if (i > 0) pts.Add(new(left + w * (i - 0.5f) / 4f, fy + 22 * u));
                }
                break;
            case 5: // short tufts high on the forehead
                for (int i = 3; i >= 0; i--)
                {
                    pts.Add(new(left + w * i / 3f, fy - 4 * u));
                    if (i > 0) pts.Add(new(left + w * (i - 0.5f) / 3f, fy + 14 * u));
                }
                break;
            default: // pointed bangs
                pts.Add(new(right, fy + 20));
                for (int i = bangs; i >= 0; i--)
                {
                    float x = left + w * i / bangs;
                    pts.Add(new(x, fy + 12));
                    if (i > 0) pts.Add(new(x - w / bangs * 0.5f, fy - 34 * u));
                }
                break;
        }
    }

    /// <summary>Curly hair: the cap's crown grown by a ring of round curls, joined into one outline.</summary>
    static SKPath Curls(SKPath cap, float cx, float cy, float rx, float ry, float u)
    {
        using var ring = new SKPath();
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.PI * (1.0f - i / 8f);
            ring.AddCircle(cx + MathF.Cos(a) * (rx - 14 * u), cy - 18 - MathF.Sin(a) * (ry - 14 * u), 34 * u);
        }
        var joined = cap.Op(ring, SKPathOp.Union) ?? new SKPath(cap);
        cap.Dispose();
        return joined;
    }

    static void Shade(SKCanvas c, SKPath path, Rig r, int outline, float cx, float cy, float rx, float ry, float fringeY, float line)
    {
        c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true);
        var shade = Palette.TintShade.WithAlpha(150);
        if (outline is 3)
            Soft.Curve(c, new SKPoint(cx, cy - ry + 30), new SKPoint(cx - 8, cy - ry * 0.5f), new SKPoint(cx, fringeY - 30), Palette.TintShade, line);
        else if (outline is 5)
            Soft.Curve(c, new SKPoint(cx - rx * 0.35f, cy - ry + 20), new SKPoint(cx - rx * 0.3f, cy - ry * 0.5f), new SKPoint(cx - rx * 0.45f, fringeY - 20), Palette.TintShade, line);
        for (int i = 0; i < 4; i++)
        {
            float x = cx - rx * 0.6f + i * rx * 0.4f, bend = outline == 5 ? 40 : 20;
            Soft.Curve(c, new SKPoint(x, cy - ry + 40), new SKPoint(x + bend, cy - ry * 0.55f), new SKPoint(x - 6, fringeY - 8), shade, line * 0.8f);
        }
        using (var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12 * r.Unit, Color = SKColors.White.WithAlpha(160), StrokeCap = SKStrokeCap.Round })
            c.DrawArc(new SKRect(cx - rx * 0.7f, cy - ry * 0.95f, cx + rx * 0.7f, cy - ry * 0.1f), 200, 50, false, shine);
        c.Restore();
    }

    static void Extra(SKCanvas c, Rig r, int n, PackTheme theme, SKColor fill, float cx, float cy, float rx, float ry,
        float sideX, float tipY, float fringeY, float line)
    {
        float u = r.Unit, crown = cy - 18 - ry;
        var light = Palette.TintGreys[0];
        switch (theme)
        {
            case PackTheme.Holiday:
                // Ringlets at the lock tips, and a snowflake clip or a star-shaped tuft.
                for (int s = -1; s <= 1; s += 2)
                    for (int i = 0; i < 3; i++)
                        Soft.Circle(c, cx + s * (sideX - 22 * u), tipY + 10 * u + i * 30 * u, (20 - i * 3) * u, fill, line * 0.8f, highlight: i == 0);
                if (n % 2 == 0) Snowflake(c, cx + rx * 0.5f, fringeY - 30 * u, 50 * u, light, line);
                else Motifs.Star(c, cx + 10 * u, crown + 22 * u, 110 * u, fill, line);
                return;
            case PackTheme.BabyPack:
                if (n % 2 == 1)
                {
                    // A kewpie curl on top.
                    using var curl = new SKPath();
                    curl.MoveTo(cx - 10 * u, crown + 40 * u);
                    curl.CubicTo(cx - 50 * u, crown - 30 * u, cx + 60 * u, crown - 46 * u, cx + 46 * u, crown + 6 * u);
                    curl.CubicTo(cx + 36 * u, crown + 30 * u, cx + 8 * u, crown + 22 * u, cx + 14 * u, crown + 2 * u);
                    Soft.Stroke(c, curl, Palette.GreyOutlineOf(fill), 18 * u + line);
                    Soft.Stroke(c, curl, fill, 18 * u);
                }
                else
                {
                    // A little sprout tied with a bow.
                    Soft.Blob(c, [new(cx - 26 * u, crown + 24 * u), new(cx - 30 * u, crown - 14 * u), new(cx, crown - 40 * u), new(cx + 30 * u, crown - 14 * u), new(cx + 26 * u, crown + 24 * u)], fill, line);
                    Motifs.Bow(c, cx, crown + 18 * u, 64 * u, light, line * 0.8f, tails: false);
                }
                return;
            case PackTheme.IdolInspired:
                if (n % 2 == 0)
                {
                    // A side tail high on the right with a star clip.
                    float tx = cx + rx - 20 * u, ty = cy - ry * 0.45f;
                    Soft.Blob(c, [new(tx - 30 * u, ty - 40 * u), new(tx + 50 * u, ty - 30 * u), new(tx + 80 * u, ty + 90 * u), new(tx + 50 * u, ty + 220 * u), new(tx + 10 * u, ty + 110 * u), new(tx - 10 * u, ty + 20 * u)], fill, line);
                    Motifs.Star(c, tx, ty - 14 * u, 90 * u, light, line * 0.8f);
                }
                else Motifs.Heart(c, cx + 14 * u, crown + 14 * u, 96 * u, fill, line);
                return;
        }
        switch ((n * 4 + 3) % Extras)
        {
            case 1: // buns on top
                for (int s = -1; s <= 1; s += 2) Soft.Circle(c, cx + s * rx * 0.62f, cy - ry * 0.92f, 46 * u, fill, line);
                break;
            case 2: // bobbles at the lock tips
                for (int s = -1; s <= 1; s += 2) Soft.Circle(c, cx + s * (sideX - 22), tipY + 6, 30 * u, fill, line);
                break;
            case 3: // a side braid on the right
                for (int i = 0; i < 4; i++) Soft.Ellipse(c, new SKRect(cx + sideX - 44, tipY - 10 + i * 34 * u, cx + sideX - 2, tipY + 30 + i * 34 * u), fill, line * 0.8f, highlight: false);
                break;
            case 4: // a tuft standing up
                {
                    using var ahoge = new SKPath();
                    ahoge.MoveTo(cx, crown + 8); ahoge.CubicTo(cx + 10, crown - 52, cx + 60, crown - 42, cx + 40, crown - 12);
                    Soft.Stroke(c, ahoge, Palette.GreyOutlineOf(fill), 12 * u + line);
                    Soft.Stroke(c, ahoge, fill, 12 * u);
                    break;
                }
            case 5: // a short ponytail sprouting on top
                Soft.Blob(c, [new(cx - 4 * u, crown + 30 * u), new(cx - 10 * u, crown - 20 * u), new(cx + 40 * u, crown - 44 * u), new(cx + 110 * u, crown - 14 * u), new(cx + 130 * u, crown + 40 * u), new(cx + 70 * u, crown + 6 * u), new(cx + 36 * u, crown + 30 * u)], fill, line);
                Soft.RoundRect(c, new SKRect(cx - 12 * u, crown + 4 * u, cx + 30 * u, crown + 34 * u), 12 * u, light, line * 0.8f, highlight: false);
                break;
        }
    }

    static void Snowflake(SKCanvas c, float x, float y, float size, SKColor color, float line)
    {
        using var flake = new SKPath();
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3, dx = MathF.Cos(a) * size, dy = MathF.Sin(a) * size;
            flake.MoveTo(x - dx, y - dy); flake.LineTo(x + dx, y + dy);
        }
        Soft.Stroke(c, flake, Palette.GreyOutlineOf(color), 10 + line);
        Soft.Stroke(c, flake, color, 10);
        Soft.Circle(c, x, y, size * 0.3f, color, line * 0.8f, highlight: false);
    }
}
