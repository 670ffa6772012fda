/*
 * Draws a decorative shape chosen by id. Paint picks a case and either calls a shared brush or
 * motif directly or uses one of the helpers below for shapes that need path work or several parts.
 * The helpers share only the fill, detail and line-width constants, and draw on a fixed 256 px
 * grid centred on 128.
 */
using Pomelin.Art.Paint;
using Pomelin.Art.World;
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.Props;

/// <summary>
/// Plain decorative shapes (256 px) drawn in white with grey lines and grey shading only, so the prop colour
/// picker's tint colours them completely.
/// </summary>
internal static class ShapePainter
{
    /// <summary>
    /// Count is also the modulus in Paint, so it must equal the number of cases including the
    /// default.
    /// </summary>
    public const int Size = 256, Count = 24;
    const float O = 6f;
    static readonly SKColor Fill = SKColors.White;
    /// <summary>
    /// Under a multiplying tint white takes the colour unchanged, while 0xE6, 230 of 255, comes out
    /// about 10% darker.
    /// </summary>
    static readonly SKColor Detail = new(0xE6, 0xE6, 0xE6);

    public static void Paint(SKCanvas c, int id)
    {
        // Ids past the end wrap round: 25 gives the heart again. Id 0 gives -1, which falls to the
        // default.
        switch ((id - 1) % Count)
        {
            case 0: Motifs.Heart(c, 128, 136, 210, Fill, O); break;
            case 1: Motifs.Star(c, 128, 136, 230, Fill, O); break;
            case 2: Circle(c, 128, 128, 100, Fill, O); break;
            case 3: Box(c, 32, 32, 224, 224, 36, Fill, O); break;
            case 4: Poly(c, 24, Fill, O, P(128, 28), P(232, 216), P(24, 216)); break;
            case 5: Moon(c); break;
            case 6: Cloud(c); break;
            case 7: Motifs.Flower(c, 128, 128, 220, Fill, Detail, O); break;
            case 8: Poly(c, 16, Fill, O, P(128, 20), P(220, 128), P(128, 236), P(36, 128)); break;
            case 9: Drop(c); break;
            case 10: Motifs.Bow(c, 128, 128, 220, Fill, O); break;
            case 11: Poly(c, 10, Fill, O, P(30, 80), P(80, 130), P(128, 50), P(176, 130), P(226, 80), P(206, 210), P(50, 210)); break;
            case 12: Note(c); break;
            case 13: Poly(c, 8, Fill, O, P(150, 16), P(60, 140), P(120, 140), P(96, 240), P(200, 100), P(138, 100), P(176, 16)); break;
            case 14: Poly(c, 10, Fill, O, P(24, 100), P(140, 100), P(140, 44), P(236, 128), P(140, 212), P(140, 156), P(24, 156)); break;
            // Twelve corners walked clockwise, with arms 64 px wide between 96 and 160.
            case 15: Poly(c, 12, Fill, O, P(96, 24), P(160, 24), P(160, 96), P(232, 96), P(232, 160), P(160, 160), P(160, 232), P(96, 232), P(96, 160), P(24, 160), P(24, 96), P(96, 96)); break;
            case 16: Polygon(c, 6, 108); break;
            case 17: Ring(c); break;
            case 18: Brush.Path(c, Sparkle(), Fill, O); break;
            case 19: Paw(c); break;
            case 20: Butterfly(c); break;
            case 21: Brush.Leaf(c, 30, 200, 240, 90, -45, Fill, O); break;
            case 22: Polygon(c, 8, 108); break;
            default: CatFace(c); break;
        }
    }

    /// <summary>
    /// The four tips lie 115 px from the centre. The control points are only 15 px off it on each
    /// axis, which pulls the sides inwards.
    /// </summary>
    static SKPath Sparkle()
    {
        var p = new SKPath();
        p.MoveTo(128, 13); p.QuadTo(143, 113, 243, 128); p.QuadTo(143, 143, 128, 243); p.QuadTo(113, 143, 13, 128); p.QuadTo(113, 113, 128, 13); p.Close();
        return p;
    }

    static void Moon(SKCanvas c)
    {
        using var a = new SKPath(); a.AddCircle(128, 128, 104);
        using var b = new SKPath(); b.AddCircle(180, 96, 92);
        // The cutting disc's centre is about 61 px up and to the right, so it reaches 92 - 61 = 31
        // px past the middle on the far side. That leaves the crescent 104 - 31 = 73 px at its
        // thickest.
        using var m = a.Op(b, SKPathOp.Difference);
        Soft.Fill(c, m, Fill, O);
    }

    static void Cloud(SKCanvas c)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(30, 140, 236, 200), 30, 30);
        // Joined into one path before filling, so that no outlines run across the inside where the
        // discs overlap.
        using var m = ShapeOps.Union(p, ShapeOps.Disc(80, 150, 52), ShapeOps.Disc(136, 110, 66), ShapeOps.Disc(190, 150, 50));
        Soft.Fill(c, m, Fill, O);
    }

    static void Drop(SKCanvas c)
    {
        using var p = new SKPath();
        // The curves meet with matching tangents at the sides and bottom, so only the top is
        // pointed. Left and right control points mirror about 128.
        p.MoveTo(128, 18); p.CubicTo(170, 90, 210, 130, 210, 168); p.CubicTo(210, 214, 172, 240, 128, 240); p.CubicTo(84, 240, 46, 214, 46, 168); p.CubicTo(46, 130, 86, 90, 128, 18); p.Close();
        Soft.Fill(c, p, Fill, O);
    }

    static void Note(SKCanvas c)
    {
        // The stem goes first so that the flag covers its top and the head its foot.
        Box(c, 150, 30, 172, 190, 8, Fill, O, shine: false);
        Poly(c, 10, Fill, O, P(160, 30), P(226, 58), P(226, 100), P(160, 76));
        Oval(c, 120, 194, 54, 40, Fill, O);
    }

    static void Polygon(SKCanvas c, int n, float r)
    {
        var pts = new SKPoint[n];
        // Subtracting a quarter turn puts the first corner straight up, at (128, 20) for a radius
        // of 108.
        for (int i = 0; i < n; i++) pts[i] = new SKPoint(128 + r * MathF.Cos(i * MathF.Tau / n - MathF.PI / 2), 128 + r * MathF.Sin(i * MathF.Tau / n - MathF.PI / 2));
        using var p = Soft.RoundedPolygon(pts, 14);
        Soft.Fill(c, p, Fill, O);
    }

    static void Ring(SKCanvas c)
    {
        // With even-odd filling the inner circle counts twice and stays transparent. This leaves a
        // band 104 - 56 = 48 px wide.
        using var p = new SKPath { FillType = SKPathFillType.EvenOdd };
        p.AddCircle(128, 128, 104); p.AddCircle(128, 128, 56);
        Soft.Fill(c, p, Fill, O);
    }

    static void Paw(SKCanvas c)
    {
        Oval(c, 128, 168, 64, 54, Fill, O);
        foreach (var (x, y) in new[] { (54f, 110f), (98f, 66f), (158f, 66f), (202f, 110f) }) Oval(c, x, y, 26, 32, Fill, O, shine: false);
    }

    static void Butterfly(SKCanvas c)
    {
        // The factor s mirrors each wing about x 128, placing the upper pair at 66 and 190. The
        // body follows the loop to cover the wings' inner edges.
        foreach (var s in new[] { -1f, 1f })
        {
            Oval(c, 128 + s * 62, 92, 58, 62, Fill, O);
            Oval(c, 128 + s * 52, 178, 44, 46, Fill, O, shine: false);
            FlatCircle(c, 128 + s * 64, 92, 20, Detail);
        }
        Box(c, 116, 60, 140, 220, 12, Fill, O, shine: false);
        Curve(c, 124, 62, 110, 30, 92, 24, Soft.OutlineFor(Fill), 5);
        Curve(c, 132, 62, 146, 30, 164, 24, Soft.OutlineFor(Fill), 5);
    }

    static void CatFace(SKCanvas c)
    {
        // The ears are drawn before the head, which hides their lower corners.
        Poly(c, 10, Fill, O, P(40, 120), P(56, 24), P(116, 70));
        Poly(c, 10, Fill, O, P(216, 120), P(200, 24), P(140, 70));
        Oval(c, 128, 140, 104, 92, Fill, O);
        FlatOval(c, 92, 136, 12, 16, Detail); FlatOval(c, 164, 136, 12, 16, Detail);
        Poly(c, 4, Detail, 0, P(118, 166), P(138, 166), P(128, 178));
    }
}
