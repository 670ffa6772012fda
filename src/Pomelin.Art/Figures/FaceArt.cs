/*
 * Paints the parts of a face onto a canvas from a picture number, one public method per part, at
 * positions and sizes read from the rig so that baby and doll share the code. A few numbers are
 * reserved for fixed expressions and tested first; the others go through remainders that pick a
 * shape, colour or size. Paired parts use a side factor of -1 or 1 that mirrors them around the
 * centre line. Order matters inside each method, since later shapes cover earlier ones, but no
 * state is kept between calls.
 */
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>
/// Faces: eyes (big, shiny, two highlights), mouths, brows (light grey, for tinting), cheeks, face props and
/// glasses. The expressions the game asks for by number are drawn to read at a glance on the baby.
/// </summary>
public static class FaceArt
{
    /// <summary>
    /// Numbers with a fixed drawing. Eyes, Mouth and Brows compare against them before taking a
    /// remainder; without that test 22 would fall through as 22 % 7 = 1, an ordinary open eye.
    /// Changing a value moves the expression to another picture number.
    /// </summary>
    public const int ClosedEyes = 22, HappyEyes = 62, SadEyes = 83;
    public const int OpenMouth = 17, HappyMouth = 37, SadMouth = 19;
    public const int HappyBrows = 18, FrownBrows = 16;

    static readonly SKColor Ink = new(0x4A, 0x2C, 0x4C);
    static readonly SKColor[] Irises =
    [
        new(0x8A, 0x55, 0x38), new(0x5C, 0x8F, 0xD6), new(0x7A, 0x5C, 0xC8), new(0x4F, 0xA8, 0x7E), new(0xE0, 0x6F, 0x9A),
        new(0xC9, 0x8B, 0x32), new(0x4B, 0x5D, 0x67), new(0x3F, 0xA7, 0xB8), new(0xB0, 0x4F, 0x6A),
    ];

    public static void Eyes(SKCanvas c, Rig r, int n, float line)
    {
        // The colour index moves four steps per number while the shape moves one, so neighbours
        // differ in both. It runs well past the nine irises, 333 for number 83, and relies on Pick
        // to bring it into range.
        var iris = Palette.Pick(Irises, n * 4 + 1);
        // Number 0 is not an empty picture here: it gives shape 0, with lashes because 0 % 5 is 0.
        int shape = n % 7;
        if (n == ClosedEyes) { ForBoth(r, (x, y, s) => ClosedEye(c, r, x, y, s, line, happy: false)); return; }
        if (n == HappyEyes) { ForBoth(r, (x, y, s) => ClosedEye(c, r, x, y, s, line, happy: true)); return; }
        if (n == SadEyes) { ForBoth(r, (x, y, s) => SadEye(c, r, x, y, s, iris, line)); return; }
        ForBoth(r, (x, y, s) => OpenEye(c, r, x, y, s, iris, shape, n, line));
    }

    /// <summary>
    /// Calls draw once per eye with its centre and side. Since s is -1 on the left and 1 on the
    /// right, x + s * d lies towards the temple and x - s * d towards the nose, which lets each eye
    /// design be written once.
    /// </summary>
    static void ForBoth(Rig r, Action<float, float, int> draw)
    {
        draw(r.Cx - r.EyeDx, r.EyeY, -1);
        draw(r.Cx + r.EyeDx, r.EyeY, 1);
    }

    /// <summary>
    /// Layers one open eye from back to front: white, iris, pupil, highlights, upper lid. Shape
    /// changes single layers: 1 is narrow and tall, 2 adds lashes, 3 is low-lidded, 4 has a sparkle
    /// and lashes, 5 a heart pupil, 6 a slit pupil, and 0 is plain. The full number n matters only
    /// for extra lashes.
    /// </summary>
    static void OpenEye(SKCanvas c, Rig r, float x, float y, int s, SKColor iris, int shape, int n, float line)
    {
        // Apart from a few fixed pixels, everything below is a fraction of w and h, so changing
        // these two reshapes pupil, highlights and lashes together.
        float w = r.EyeW * (shape == 1 ? 0.86f : 1f), h = r.EyeH * (shape == 1 ? 1.1f : shape == 3 ? 0.8f : 1f);
        var rect = new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2);
        // White of the eye, then the iris filling most of it: the big glossy chibi eye.
        Soft.FlatOval(c, new SKRect(rect.Left - 3, rect.Top - 2, rect.Right + 3, rect.Bottom + 3), Palette.White);
        using (var p = new SKPaint { IsAntialias = true })
        {
            using var sh = SKShader.CreateLinearGradient(new SKPoint(x, rect.Top), new SKPoint(x, rect.Bottom),
                [Palette.Darker(iris, 0.55f), iris, Palette.Lighter(iris, 0.45f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            p.Shader = sh;
            // The iris is inset 8% at the sides and 4% at the top but reaches the bottom of rect,
            // so below it only the 3 extra pixels of the white oval show.
            c.DrawOval(new SKRect(rect.Left + w * 0.08f, rect.Top + h * 0.04f, rect.Right - w * 0.08f, rect.Bottom), p);
        }
        var pupil = new SKRect(x - w * 0.2f, y - h * 0.18f, x + w * 0.2f, y + h * 0.22f);
        if (shape == 5) Motifs.Heart(c, x, y + 2, w * 0.5f, Palette.Darker(iris, 0.45f));
        else if (shape == 6) Soft.FlatOval(c, new SKRect(x - w * 0.08f, y - h * 0.3f, x + w * 0.08f, y + h * 0.3f), Palette.Darker(iris, 0.35f));
        else Soft.FlatOval(c, pupil, Palette.Darker(iris, 0.4f));
        // Two highlights: a big one high on the outer side and a small one low on the inner side.
        float hx = x + s * w * 0.12f;
        // The large highlight overlaps the pupil, so it has to be drawn after it.
        if (shape == 4) Motifs.Sparkle(c, hx, y - h * 0.16f, w * 0.5f, Palette.White);
        else Soft.FlatOval(c, new SKRect(hx - w * 0.17f, y - h * 0.3f, hx + w * 0.17f, y - h * 0.02f), Palette.White);
        Soft.FlatOval(c, new SKRect(x - s * w * 0.2f - w * 0.08f, y + h * 0.16f, x - s * w * 0.2f + w * 0.08f, y + h * 0.3f), Palette.White.WithAlpha(220));
        // Upper lid line with a flick at the outer corner; lashes on some shapes.
        var top = new SKPoint(x, rect.Top - (shape == 3 ? -h * 0.1f : 4));
        // The outer end sits further out and higher than the inner one (0.62 w and 0.2 h against
        // 0.58 w and 0.08 h), which makes the flick. For shape 3 the middle point is measured from
        // 0.1 h below the top of rect instead of 4 above it, which lowers the lid.
        Soft.Curve(c, new SKPoint(x - s * w * 0.58f, y - h * 0.08f), new SKPoint(x - s * w * 0.1f, top.Y - h * 0.18f),
            new SKPoint(x + s * w * 0.62f, y - h * 0.2f), Ink, line * 1.5f);
        // Numbers divisible by five get lashes whatever their shape: number 10 has shape 3 and
        // still has them.
        if (shape == 2 || shape == 4 || n % 5 == 0)
        {
            Soft.Line(c, new SKPoint(x + s * w * 0.5f, y - h * 0.3f), new SKPoint(x + s * w * 0.72f, y - h * 0.46f), Ink, line);
            Soft.Line(c, new SKPoint(x + s * w * 0.3f, y - h * 0.46f), new SKPoint(x + s * w * 0.46f, y - h * 0.64f), Ink, line * 0.9f);
        }
        // A second, fainter line across the upper part of the eye gives shape 3 its heavy-lidded
        // look.
        if (shape == 3) Soft.Curve(c, new SKPoint(x - w * 0.52f, y - h * 0.08f), new SKPoint(x, y - h * 0.28f), new SKPoint(x + w * 0.52f, y - h * 0.08f), Ink.WithAlpha(120), line * 0.8f);
    }

    /// <summary>
    /// Draws a shut eye as bare lines, so no iris is passed in. y grows downwards: a middle point
    /// with a smaller y than the ends arches up, and a larger one makes the curve sag.
    /// </summary>
    static void ClosedEye(SKCanvas c, Rig r, float x, float y, int s, float line, bool happy)
    {
        // This w is a half width, unlike the full width in OpenEye, so the curve spans 1.24 times
        // EyeW, a little wider than an open eye.
        float w = r.EyeW * 0.62f;
        if (happy)
        {
            // Happy: a round upward arch, like a smiling crescent.
            Soft.Curve(c, new SKPoint(x - w, y + 10), new SKPoint(x, y - r.EyeH * 0.55f), new SKPoint(x + w, y + 10), Ink, line * 2f);
        }
        else
        {
            // Closed: a downward curve with little lashes, asleep or blinking.
            Soft.Curve(c, new SKPoint(x - w, y), new SKPoint(x, y + r.EyeH * 0.42f), new SKPoint(x + w, y), Ink, line * 1.8f);
            Soft.Line(c, new SKPoint(x + s * w * 0.95f, y + 2), new SKPoint(x + s * w * 1.3f, y - 8), Ink, line * 1.2f);
            Soft.Line(c, new SKPoint(x + s * w * 0.55f, y + r.EyeH * 0.16f), new SKPoint(x + s * w * 0.8f, y + r.EyeH * 0.34f), Ink, line * 1.1f);
        }
    }

    static void SadEye(SKCanvas c, Rig r, float x, float y, int s, SKColor iris, float line)
    {
        // Shape 0 and number 1 are fixed here to get the plain eye: 1 % 5 is not 0, so no lashes
        // appear. The eye sits 4 pixels lower than usual, while the line and tear below keep to
        // the unshifted y.
        OpenEye(c, r, x, y + 4, s, iris, 0, 1, line);
        // A drooping lid over the outer top and a tear at the outer lower corner.
        using var lid = new SKPath();
        float w = r.EyeW, h = r.EyeH;
        lid.MoveTo(x - s * w * 0.1f, y - h * 0.62f);
        lid.LineTo(x + s * w * 0.75f, y - h * 0.62f);
        lid.LineTo(x + s * w * 0.75f, y - h * 0.05f);
        lid.Close();
        // The line falls from 0.52 h above the centre on the nose side to 0.28 h on the temple
        // side, and that outward slope is what reads as sad.
        Soft.Line(c, new SKPoint(x - s * w * 0.55f, y - h * 0.52f), new SKPoint(x + s * w * 0.55f, y - h * 0.28f), Ink, line * 1.4f);
        using var tear = Soft.SmoothClosed([new(x + s * w * 0.42f, y + h * 0.25f), new(x + s * w * 0.56f, y + h * 0.62f), new(x + s * w * 0.28f, y + h * 0.62f)]);
        Soft.Fill(c, tear, new SKColor(0x9A, 0xD8, 0xFF), line * 0.6f, highlight: false);
    }

    /// <summary>
    /// Tests the three reserved expressions first, then takes the shape from n % 11 and the size
    /// from n / 11. Number 0 is a smile, not an empty picture.
    /// </summary>
    public static void Mouth(SKCanvas c, Rig r, int n, float line)
    {
        float x = r.Cx, y = r.MouthY, u = r.Unit;
        var mouthIn = new SKColor(0xC9, 0x4F, 0x6A);
        var tongue = new SKColor(0xFF, 0x9E, 0xAE);
        if (n == OpenMouth) { OpenOval(c, x, y, 26 * u, 30 * u, mouthIn, tongue, line); return; }
        if (n == HappyMouth) { BigSmile(c, x, y, 40 * u, 34 * u, mouthIn, tongue, line); return; }
        if (n == SadMouth)
        {
            // The middle point lies above the ends, which turns the mouth down; the two short
            // lines carry the corners further down and outwards.
            Soft.Curve(c, new SKPoint(x - 30 * u, y + 14 * u), new SKPoint(x, y - 18 * u), new SKPoint(x + 30 * u, y + 14 * u), Ink, line * 1.6f);
            Soft.Line(c, new SKPoint(x - 30 * u, y + 14 * u), new SKPoint(x - 36 * u, y + 20 * u), Ink, line * 1.2f);
            Soft.Line(c, new SKPoint(x + 30 * u, y + 14 * u), new SKPoint(x + 36 * u, y + 20 * u), Ink, line * 1.2f);
            return;
        }
        // Eleven everyday shapes, a touch larger or smaller on each pass, so repeats do not look copied.
        u *= 1f + ((n / 11) % 3 - 1) * 0.12f;
        // The factor on u is 0.88 for numbers 0 to 10, 1 for 11 to 21 and 1.12 for 22 to 32, then
        // starts over, so number 33 draws the same mouth as number 0.
        switch (n % 11)
        {
            case 0: Soft.Curve(c, new SKPoint(x - 22 * u, y - 4), new SKPoint(x, y + 18 * u), new SKPoint(x + 22 * u, y - 4), Ink, line * 1.4f); break;
            case 1: BigSmile(c, x, y - 4, 26 * u, 22 * u, mouthIn, tongue, line); break;
            case 2:
                // Two curves joined at x, y - 2 form a w; both must keep that same point or the
                // line breaks in the middle.
                Soft.Curve(c, new SKPoint(x - 24 * u, y - 4), new SKPoint(x - 12 * u, y + 14 * u), new SKPoint(x, y - 2), Ink, line * 1.3f);
                Soft.Curve(c, new SKPoint(x, y - 2), new SKPoint(x + 12 * u, y + 14 * u), new SKPoint(x + 24 * u, y - 4), Ink, line * 1.3f);
                break;
            case 3: OpenOval(c, x, y, 12 * u, 13 * u, mouthIn, tongue, line); break;
            case 4:
                Soft.Curve(c, new SKPoint(x - 22 * u, y - 2), new SKPoint(x, y + 12 * u), new SKPoint(x + 22 * u, y - 2), Ink, line * 1.3f);
                // The tongue comes after the lip line so that it hangs over it.
                Soft.Blob(c, [new(x - 2 * u, y + 4 * u), new(x + 16 * u, y + 4 * u), new(x + 14 * u, y + 24 * u), new(x + 2 * u, y + 22 * u)], tongue, line * 0.8f, highlight: false);
                break;
            case 5:
                BigSmile(c, x, y - 2, 30 * u, 24 * u, mouthIn, tongue, line);
                // The single tooth goes on after the smile, whose fill would otherwise hide it.
                Soft.RoundRect(c, new SKRect(x - 12 * u, y - 3, x - 1 * u, y + 8 * u), 3, Palette.White, line * 0.5f, highlight: false);
                break;
            case 6: BigSmile(c, x, y - 6, 20 * u, 18 * u, mouthIn, tongue, line); break;
            case 7:
                {
                    // Only this shape varies in colour. The numbers that reach it are 11 apart,
                    // and 7, 18 and 29 leave remainders 1, 0 and 2 over the three lip colours, so
                    // each pass gets another one.
                    var lip = Palette.Pick([new SKColor(0xF2, 0x6D, 0x8D), Palette.Coral, new(0xD5, 0x7A, 0xC0)], n);
                    Soft.Blob(c, [new(x - 20 * u, y), new(x - 8 * u, y - 9 * u), new(x, y - 5 * u), new(x + 8 * u, y - 9 * u), new(x + 20 * u, y), new(x, y + 13 * u)], lip, line * 0.8f);
                    break;
                }
            case 8:
                // A pout, the little "3" kiss.
                Soft.Curve(c, new SKPoint(x - 6 * u, y - 10 * u), new SKPoint(x + 14 * u, y - 6 * u), new SKPoint(x, y), Ink, line * 1.3f);
                Soft.Curve(c, new SKPoint(x, y), new SKPoint(x + 14 * u, y + 6 * u), new SKPoint(x - 6 * u, y + 10 * u), Ink, line * 1.3f);
                break;
            case 9:
                // A lopsided grin with one cheek dimple.
                Soft.Curve(c, new SKPoint(x - 20 * u, y + 2 * u), new SKPoint(x + 4 * u, y + 14 * u), new SKPoint(x + 24 * u, y - 8 * u), Ink, line * 1.4f);
                Soft.Line(c, new SKPoint(x + 22 * u, y - 12 * u), new SKPoint(x + 28 * u, y - 4 * u), Ink, line * 1.1f);
                break;
            default:
                {
                    // A cat smile with a tiny fang.
                    Soft.Curve(c, new SKPoint(x - 26 * u, y - 6 * u), new SKPoint(x - 13 * u, y + 12 * u), new SKPoint(x, y - 2 * u), Ink, line * 1.3f);
                    Soft.Curve(c, new SKPoint(x, y - 2 * u), new SKPoint(x + 13 * u, y + 12 * u), new SKPoint(x + 26 * u, y - 6 * u), Ink, line * 1.3f);
                    using var fang = Soft.RoundedPolygon([new(x + 6 * u, y + 3 * u), new(x + 16 * u, y + 3 * u), new(x + 11 * u, y + 13 * u)], 2);
                    Soft.Fill(c, fang, Palette.White, line * 0.6f, highlight: false);
                    break;
                }
        }
    }

    static void OpenOval(SKCanvas c, float x, float y, float rx, float ry, SKColor inside, SKColor tongue, float line)
    {
        using var m = Geo.Oval(x, y, rx, ry);
        Soft.Fill(c, m, inside, line, highlight: false);
        // The tongue oval reaches 1.3 ry below the centre, past the mouth's edge at ry, and the
        // clip cuts it to the mouth. Restore has to follow, or everything drawn later on this
        // canvas would be clipped as well.
        c.Save(); c.ClipPath(m, SKClipOperation.Intersect, true);
        Soft.FlatOval(c, new SKRect(x - rx * 0.75f, y + ry * 0.15f, x + rx * 0.75f, y + ry * 1.3f), tongue);
        c.Restore();
    }

    /// <summary>
    /// Here y is near the top of the mouth, not its middle: hw is half the width and h the depth
    /// below y. The upper edge bows to 0.275 h above y, so h = 34 gives a mouth from about 9 above
    /// to 34 below.
    /// </summary>
    static void BigSmile(SKCanvas c, float x, float y, float hw, float h, SKColor inside, SKColor tongue, float line)
    {
        using var m = new SKPath();
        m.MoveTo(x - hw, y - h * 0.2f);
        m.QuadTo(x, y - h * 0.35f, x + hw, y - h * 0.2f);
        m.QuadTo(x + hw * 0.8f, y + h, x, y + h);
        m.QuadTo(x - hw * 0.8f, y + h, x - hw, y - h * 0.2f);
        m.Close();
        Soft.Fill(c, m, inside, line, highlight: false);
        // The tongue runs down to 1.5 h while the smile ends at h, so it needs the same clip as in
        // OpenOval.
        c.Save(); c.ClipPath(m, SKClipOperation.Intersect, true);
        Soft.FlatOval(c, new SKRect(x - hw * 0.6f, y + h * 0.4f, x + hw * 0.6f, y + h * 1.5f), tongue);
        c.Restore();
    }

    /// <summary>Brows in light grey with grey lines, so the brow colour tints them.</summary>
    public static void Brows(SKCanvas c, Rig r, int n, float line)
    {
        // This method would draw a brow for number 0 as well; DrawBaby leaves that number out
        // before calling. Index 4 needs TintGreys to hold at least five entries.
        var fill = Palette.TintGreys[4];
        int shape = n % 6;
        for (int s = -1; s <= 1; s += 2)
        {
            // A brow is one thick curved stroke, not a filled shape: w is half its length and t
            // its thickness.
            float x = r.Cx + s * r.EyeDx, y = r.BrowY, w = r.EyeW * 0.62f, t = 9 * r.Unit;
            SKPoint inner, outer, mid;
            // The happy brow keeps both ends level with the control point 30 units up. The frown
            // lowers the inner end by 16 and raises the outer one by 10, so the pair slants down
            // towards the nose.
            if (n == HappyBrows) { inner = new(x - s * w, y - 2); outer = new(x + s * w, y - 2); mid = new(x, y - 30 * r.Unit); t *= 1.1f; }
            else if (n == FrownBrows) { inner = new(x - s * w * 0.9f, y + 16 * r.Unit); outer = new(x + s * w, y - 10 * r.Unit); mid = new(x, y - 2); t *= 1.5f; }
            else
            {
                // lift is how far the control point rises above y, and a negative value makes the
                // brow sag. The curve itself gets only about half of it: with lift 14 and unit 1
                // its middle is 6.5 above y.
                float lift = shape switch { 0 => 14, 1 => 8, 3 => 0, 4 => -6, _ => 10 } * r.Unit;
                inner = new(x - s * w * (shape == 2 ? 0.35f : 1f), y + 2); outer = new(x + s * w * (shape == 2 ? 0.35f : 1f), y); mid = new(x, y - lift);
                // Shape 2 is about a third as long and 2.2 times as thick, which with round caps
                // becomes a short blob.
                t *= shape switch { 1 => 1.6f, 2 => 2.2f, 5 => 0.7f, _ => 1f };
            }
            using var p = new SKPath();
            p.MoveTo(inner); p.QuadTo(mid, outer);
            // The same path is stroked twice, first at t + line * 1.6 in the outline grey and then
            // at t in the fill, leaving a rim of 0.8 line widths. In the other order the outline
            // would hide the fill.
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = t + line * 1.6f, StrokeCap = SKStrokeCap.Round, Color = Palette.GreyOutlineOf(fill) };
            c.DrawPath(p, stroke);
            stroke.StrokeWidth = t; stroke.Color = fill;
            c.DrawPath(p, stroke);
        }
    }

    static readonly SKColor[] Blushes = [new(0xFF, 0x9E, 0xB5), Palette.Coral, new(0xF7, 0xA1, 0xC4), new(0xD5, 0xAA, 0xFF), new(0xFF, 0xB3, 0x8A)];

    /// <summary>
    /// Number 0 is the empty blush. The colour index is n * 2 + n / 5, so 3 gives 6 and 8 gives 17:
    /// both have shape 3, but the indexes are eleven apart, one more than a multiple of the five
    /// colours.
    /// </summary>
    public static void Cheeks(SKCanvas c, Rig r, int n, float line)
    {
        if (n == 0) return;
        // Colour steps on a different period from the shape, so blush n and n + 5 never look the same.
        var col = Palette.Pick(Blushes, n * 2 + n / 5).WithAlpha(n % 3 == 0 ? (byte)190 : (byte)160);
        int shape = n % 5;
        // The size runs from 40 to 57 units, for example 47 for number 1 and 43 for number 3,
        // where 21 % 18 leaves 3.
        float size = (40 + (n * 7) % 18) * r.Unit;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = r.Cx + s * r.CheekDx, y = r.CheekY;
            // The alpha chosen for col counts only for the two plain ovals; hearts, hatching and
            // stars set their own.
            switch (shape)
            {
                case 0: Soft.FlatOval(c, new SKRect(x - size * 0.75f, y - size * 0.4f, x + size * 0.75f, y + size * 0.4f), col); break;
                case 1: Soft.FlatOval(c, new SKRect(x - size / 2, y - size / 2, x + size / 2, y + size / 2), col); break;
                case 2: Motifs.Heart(c, x, y, size, col.WithAlpha(170)); break;
                case 3:
                    // The oval stays at alpha 80 so that the three slanted strokes on top of it
                    // stand out.
                    Soft.FlatOval(c, new SKRect(x - size * 0.7f, y - size * 0.36f, x + size * 0.7f, y + size * 0.36f), col.WithAlpha(80));
                    for (int i = -1; i <= 1; i++)
                        Soft.Line(c, new SKPoint(x + i * 12 * r.Unit - 5, y + 8), new SKPoint(x + i * 12 * r.Unit + 5, y - 8), Palette.Darker(col, 0.8f).WithAlpha(200), line * 0.9f);
                    break;
                default: Motifs.Star(c, x, y, size * 0.9f, col.WithAlpha(170)); break;
            }
        }
    }

    /// <summary>Face props: stickers, freckles, plasters, whiskers; the baby pack adds pacifiers.</summary>
    public static void FaceProp(SKCanvas c, Rig r, int n, bool babyPack, float line)
    {
        // Number 0 leaves the canvas empty, so the shape for n % 11 == 0, the moustache, first
        // appears at number 11.
        if (n == 0) return;
        float u = r.Unit;
        var col = Palette.Pick(Palette.ClothLight, n * 3);
        if (babyPack)
        {
            // With babyPack set, the pacifier replaces the other props and n only chooses its
            // colour. It is drawn before u is rescaled, so its size does not change from one
            // number to the next.
            var ring = Palette.Pick([Palette.Sky, Palette.Pink, Palette.Mint], n);
            float y = r.MouthY + 6;
            Soft.RoundRect(c, new SKRect(r.Cx - 40 * u, y - 16 * u, r.Cx + 40 * u, y + 16 * u), 16 * u, ring, line);
            Soft.Circle(c, r.Cx, y + 24 * u, 18 * u, Palette.Lighter(ring, 0.4f), line, highlight: false);
            Soft.Circle(c, r.Cx, y, 11 * u, Palette.White, line * 0.8f);
            return;
        }
        // Eleven everyday shapes, a touch larger or smaller on each pass, so repeats do not look copied.
        u *= 1f + ((n / 11) % 3 - 1) * 0.12f;
        // Inside a case n % 11 is fixed, so the nose, flower and moustache take their colour from
        // n / 11: numbers 8, 19 and 30 give indexes 0, 1 and 2.
        switch (n % 11)
        {
            case 1:
                // Three dots per cheek, at 22 and 8 inside the cheek centre and 6 outside it; i %
                // 2 drops the middle one by 9 so they do not form a straight row.
                for (int s = -1; s <= 1; s += 2)
                    for (int i = 0; i < 3; i++)
                        Soft.FlatOval(c, new SKRect(r.Cx + s * (r.CheekDx - 22 + i * 14) * 1f - 4, r.CheekY - 20 + (i % 2) * 9 - 4, r.Cx + s * (r.CheekDx - 22 + i * 14) + 4, r.CheekY - 20 + (i % 2) * 9 + 4), new SKColor(0xC9, 0x8B, 0x62, 170));
                break;
            case 2: Motifs.Star(c, r.Cx + r.CheekDx, r.CheekY - 6, 40 * u, Palette.Butter, line * 0.8f); break;
            case 3: Motifs.Heart(c, r.Cx - r.CheekDx, r.CheekY - 4, 36 * u, Palette.Pink, line * 0.8f); break;
            case 4:
                {
                    // The turn is made around the cheek centre, so the plaster tilts in place.
                    // Restore ends the rotation, which would otherwise carry over to later
                    // drawing.
                    c.Save(); c.RotateDegrees(-25, r.Cx + r.CheekDx, r.CheekY);
                    Soft.RoundRect(c, new SKRect(r.Cx + r.CheekDx - 32 * u, r.CheekY - 11 * u, r.Cx + r.CheekDx + 32 * u, r.CheekY + 11 * u), 10 * u, new SKColor(0xF7, 0xE3, 0xC1), line * 0.8f, highlight: false);
                    Soft.RoundRect(c, new SKRect(r.Cx + r.CheekDx - 10 * u, r.CheekY - 8 * u, r.Cx + r.CheekDx + 10 * u, r.CheekY + 8 * u), 4, new SKColor(0xFF, 0xD3, 0xB6), 0, highlight: false);
                    c.Restore();
                    break;
                }
            case 5:
                // The roots are 12 apart and the tips 18, so the three whiskers on each side fan
                // out.
                for (int s = -1; s <= 1; s += 2)
                    for (int i = -1; i <= 1; i++)
                        Soft.Line(c, new SKPoint(r.Cx + s * (r.CheekDx - 10), r.CheekY + i * 12), new SKPoint(r.Cx + s * (r.CheekDx + 36), r.CheekY + i * 18 - 4), Palette.Plum.WithAlpha(170), line);
                break;
            case 6:
                Motifs.Sparkle(c, r.Cx + r.CheekDx + 8, r.CheekY - 16, 34 * u, col);
                Motifs.Sparkle(c, r.Cx + r.CheekDx - 16, r.CheekY + 10, 20 * u, col);
                break;
            case 7:
                {
                    // The numbers that reach this case are 11 apart, so 7, 18, 29 and 40 leave
                    // remainders 3, 2, 1 and 0 over the four colours.
                    var mask = Palette.Pick([Palette.White, Palette.Sky, Palette.Pink, Palette.Mint], n);
                    Soft.RoundRect(c, new SKRect(r.Cx - r.CheekDx + 10, r.MouthY - 30 * u, r.Cx + r.CheekDx - 10, r.MouthY + 34 * u), 26 * u, mask, line, highlight: false);
                    Soft.Fold(c, new SKPoint(r.Cx - 40 * u, r.MouthY - 4), new SKPoint(r.Cx, r.MouthY), new SKPoint(r.Cx + 40 * u, r.MouthY - 4), mask);
                    Soft.Fold(c, new SKPoint(r.Cx - 40 * u, r.MouthY + 14 * u), new SKPoint(r.Cx, r.MouthY + 18 * u), new SKPoint(r.Cx + 40 * u, r.MouthY + 14 * u), mask);
                    break;
                }
            case 8:
                {
                    // A round red nose, between the eyes and the mouth.
                    float y = (r.EyeY + r.MouthY) / 2 + 14 * u;
                    Soft.Circle(c, r.Cx, y, 24 * u, Palette.Pick([new SKColor(0xF2, 0x6D, 0x7D), Palette.Coral, Palette.Pink], n / 11), line * 0.8f);
                    break;
                }
            case 9:
                {
                    // A little rainbow painted on one cheek.
                    float x = r.Cx - r.CheekDx, y = r.CheekY + 10 * u;
                    SKColor[] bands = [new(0xF2, 0x6D, 0x7D), Palette.Butter, Palette.Mint, Palette.Sky];
                    for (int i = 0; i < bands.Length; i++)
                    {
                        // The radii step down by 9 (44, 35, 26, 17) and each band is 9 wide, so
                        // the bands touch without a gap; change both together. The arc starts at
                        // 180 degrees and sweeps 180, which is the upper half because angles run
                        // clockwise when y points down.
                        float rad = (44 - i * 9) * u;
                        using var arc = new SKPath();
                        arc.AddArc(new SKRect(x - rad, y - rad, x + rad, y + rad), 180, 180);
                        Soft.Stroke(c, arc, bands[i].WithAlpha(220), 9 * u);
                    }
                    break;
                }
            case 10:
                Motifs.Flower(c, r.Cx + r.CheekDx, r.CheekY - 4, 56 * u, Palette.Pick([Palette.Pink, Palette.Lavender, Palette.Sky], n / 11), Palette.Butter, line * 0.7f);
                for (int i = 0; i < 3; i++) Soft.Circle(c, r.Cx + r.CheekDx - 44 * u + i * 16 * u, r.CheekY + 34 * u - (i % 2) * 8 * u, 5 * u, Palette.Butter, 0, highlight: false);
                break;
            default:
                {
                    // A curly stick-on moustache.
                    float y = r.MouthY - 22 * u;
                    var brown = Palette.Pick([new SKColor(0x8A, 0x55, 0x38), Palette.Plum, Palette.Slate], n / 11);
                    for (int s = -1; s <= 1; s += 2)
                    {
                        // Each half starts at the centre: the first curve runs out to the side and
                        // the second curls up to the tip. The wider outline stroke leaves half a
                        // line width on either edge.
                        using var m = new SKPath();
                        m.MoveTo(r.Cx, y);
                        m.CubicTo(r.Cx + s * 20 * u, y - 16 * u, r.Cx + s * 46 * u, y - 10 * u, r.Cx + s * 52 * u, y + 4 * u);
                        m.CubicTo(r.Cx + s * 60 * u, y - 10 * u, r.Cx + s * 66 * u, y - 14 * u, r.Cx + s * 60 * u, y - 22 * u);
                        Soft.Stroke(c, m, Palette.OutlineOf(brown), 16 * u + line);
                        Soft.Stroke(c, m, brown, 16 * u);
                    }
                    break;
                }
        }
    }

    public static void Glasses(SKCanvas c, Rig r, int n, float line)
    {
        if (n == 0) return;
        // With 0 gone, shapes count from number 1: 1 is round, 2 hearts, 3 stars, 4 rounded
        // rectangles, 5 slanted, 6 larger and round, and 7 starts over.
        int shape = (n - 1) % 6;
        var frame = Palette.Pick([Palette.Pink, Palette.Plum, Palette.Sky, Palette.Lavender, Palette.Coral, Palette.Mint, Palette.Butter], n * 3);
        // Hearts and stars get dark lenses like sunglasses; the others are faint, so an eye behind
        // them stays visible.
        var lens = shape == 1 || shape == 2 ? Palette.Darker(frame, 0.7f).WithAlpha(190) : Palette.Sky.WithAlpha(70);
        // w is used as a half width below, so a lens is nearly twice as wide as the eye.
        float w = r.EyeW * 0.95f, y = r.EyeY;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = r.Cx + s * r.EyeDx;
            using SKPath lensPath = shape switch
            {
                1 => Motifs.HeartPath(x, y + 4, w * 2.1f),
                2 => Motifs.StarPath(x, y + 2, w * 2.3f),
                3 => Geo.RRect(new SKRect(x - w, y - w * 0.8f, x + w, y + w * 0.8f), w * 0.3f),
                4 => Soft.SmoothClosed([new(x - s * w, y - w * 0.3f), new(x + s * w * 1.05f, y - w * 0.95f), new(x + s * w, y + w * 0.6f), new(x - s * w * 0.6f, y + w * 0.8f)]),
                _ => Geo.Oval(x, y, w * (shape == 5 ? 1.1f : 0.95f), w * (shape == 5 ? 1.1f : 0.95f)),
            };
            // The lens goes down first, then the wide outline, then the narrower frame: 3.2
            // against 1.8 line widths leaves 0.7 of outline on either side of the frame.
            Soft.Flat(c, lensPath, lens);
            Soft.Stroke(c, lensPath, Palette.OutlineOf(frame), line * 3.2f);
            Soft.Stroke(c, lensPath, frame, line * 1.8f);
            Soft.Line(c, new SKPoint(x - w * 0.4f, y - w * 0.3f), new SKPoint(x - w * 0.1f, y - w * 0.55f), Palette.White.WithAlpha(200), line * 1.2f);
            Soft.Line(c, new SKPoint(x + s * w * 0.95f, y - w * 0.2f), new SKPoint(x + s * (r.HeadRx - 8), y - w * 0.4f), frame, line * 1.6f);
        }
        // The bridge is drawn once, after both lenses. Its ends lie 0.9 w from each lens centre,
        // just inside the 0.95 w radius of the round lens, so it meets the frame.
        Soft.Curve(c, new SKPoint(r.Cx - r.EyeDx + w * 0.9f, y - 4), new SKPoint(r.Cx, y - w * 0.5f), new SKPoint(r.Cx + r.EyeDx - w * 0.9f, y - 4), frame, line * 1.8f);
    }
}
