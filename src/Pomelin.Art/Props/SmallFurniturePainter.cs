/*
 * Draws a small room object chosen by id. Paint turns the id into one of sixteen kinds and one of
 * two colourings, picks a main and a second colour, and paints the object inline in its switch
 * case. Cases build up from back to front, so reordering calls changes what hides what. Paths
 * created here are disposed as soon as they are drawn.
 */
using Pomelin.Art.Paint;
using Pomelin.Art.World;
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.Props;

/// <summary>Small room things for scenes (256 px): sixteen objects, each in two colourings.</summary>
internal static class SmallFurniturePainter
{
    /// <summary>
    /// Count has to stay Kinds times two, since Paint divides the id by Kinds to find the
    /// colouring.
    /// </summary>
    public const int Size = 256, Kinds = 16, Count = 32;
    const float O = 6f;

    public static void Paint(SKCanvas c, int id)
    {
        // Ids 1 to 16 are the first colouring and 17 to 32 the second: id 20 gives kind 3, the
        // vase, with v = 1.
        int kind = (id - 1) % Kinds, v = (id - 1) / Kinds;
        // The index is even in the first colouring and odd in the second, such as 10 and 13 for
        // kind 5. It runs well past the six colours, so Pick has to accept that.
        var col = Palette.Pick([Palette.Pink, Palette.Sky, Palette.Mint, Palette.Lavender, Palette.Butter, Palette.Coral], kind * 2 + v * 3);
        var alt = Palette.Pick([Palette.Butter, Palette.Lavender, Palette.Pink, Palette.Mint], kind + v);
        switch (kind)
        {
            case 0: // table lamp
                Box(c, 116, 130, 140, 210, 8, Food.Wood, O, shine: false);
                Oval(c, 128, 216, 52, 16, col, O, shine: false);
                // The shade comes last and reaches down to 136, covering the top of the stand at
                // 130.
                Poly(c, 14, col, O, P(80, 40), P(176, 40), P(206, 136), P(50, 136));
                break;
            case 1: // potted plant
                // The leaves fan out in 30 degree steps around -90, which is straight up because y
                // grows downwards. The pot is drawn afterwards to hide where they meet.
                foreach (var a in new[] { -150f, -120f, -90f, -60f, -30f }) Brush.Leaf(c, 128, 130, 100, 28, a, v == 0 ? Food.LeafDark : Food.Leaf, O);
                Poly(c, 12, col, O, P(70, 130), P(186, 130), P(170, 230), P(86, 230));
                break;
            case 2: // books
                // Books are 36 high on a pitch of 40, stacked upwards from the bottom. Odd ones
                // start 14 px further in and end 10 px sooner, so the pile looks uneven.
                for (int i = 0; i < 4; i++) Box(c, 40 + (i % 2) * 14, 170 - i * 40, 216 - (i % 2) * 10, 206 - i * 40, 8, Palette.Pick(Palette.ClothLight, i * 3 + v), O, shine: false);
                break;
            case 3: // vase of flowers
                // The stems all start at (128, 140) and spread to x 80, 128 and 176. The vase,
                // whose rim is at 130, then covers their meeting point.
                for (int i = 0; i < 3; i++) { Line(c, 128, 140, 80 + i * 48, 70, Food.LeafDark, 6); Motifs.Flower(c, 80 + i * 48, 64, 54, Palette.Pick(Palette.Interface[2..], i + v), Palette.Butter, 4); }
                Blob(c, col, O, P(92, 130), P(164, 130), P(180, 190), P(150, 230), P(106, 230), P(76, 190));
                break;
            case 4: // teddy bear
                var fur = v == 0 ? Food.Wood : Palette.Lighter(Palette.Pink, 0.3f);
                Circle(c, 80, 60, 26, fur, O); Circle(c, 176, 60, 26, fur, O);
                Oval(c, 128, 180, 70, 58, fur, O);
                // The head follows the ears and the body so that it overlaps both. The bow has to
                // come later still, as it sits on the join at the neck.
                Circle(c, 128, 100, 62, fur, O);
                FlatOval(c, 128, 124, 26, 18, Palette.Lighter(fur, 0.5f));
                Eyes(c, 128, 96, 44, 18);
                Motifs.Bow(c, 128, 156, 50, col, 4);
                break;
            case 5: // wall clock
                Circle(c, 128, 128, 100, col, O);
                Circle(c, 128, 128, 78, SKColors.White, 4, shine: false);
                Line(c, 128, 128, 128, 74, Palette.Plum, 7); Line(c, 128, 128, 166, 140, Palette.Plum, 7);
                // Twelve dots 30 degrees apart on a radius of 64, inside the white face's 78. The
                // first one, i = 0, lies at three o'clock.
                for (int i = 0; i < 12; i++) FlatCircle(c, 128 + 64 * MathF.Cos(i * MathF.Tau / 12), 128 + 64 * MathF.Sin(i * MathF.Tau / 12), 4, Palette.Plum);
                break;
            case 6: // cushion
                // The middle of each side is 16 px further in than the corners, for example y 76
                // against 60 along the top, which gives the cushion its pinched corners.
                Blob(c, col, O, P(30, 60), P(128, 76), P(226, 60), P(210, 128), P(226, 200), P(128, 184), P(30, 200), P(46, 128));
                Motifs.Heart(c, 128, 130, 60, alt, 4);
                break;
            case 7: // picture frame
                Box(c, 40, 30, 216, 226, 14, col, O);
                Box(c, 62, 52, 194, 204, 6, Palette.Lighter(Palette.Sky, 0.4f), 3, shine: false);
                // The hills have no outline and share the lower corners of the picture area, (62,
                // 204) and (194, 204), so they fill it right to its edge.
                Poly(c, 6, Food.Leaf, 0, P(62, 204), P(110, 120), P(150, 180), P(170, 150), P(194, 204));
                FlatCircle(c, 164, 84, 16, Palette.Butter);
                break;
            case 8: // candle
                Box(c, 92, 100, 164, 226, 14, col, O, new Pattern(PatternKind.Stripes, Palette.Lighter(col, 0.5f), 0.7f));
                Line(c, 128, 100, 128, 80, Palette.Plum, 5);
                // The flame ends at y 82 and the wick at 80, so drawing it second joins them
                // without a gap.
                using (var f = new SKPath()) { f.MoveTo(128, 24); f.CubicTo(150, 56, 146, 80, 128, 82); f.CubicTo(110, 80, 106, 56, 128, 24); f.Close(); Soft.Fill(c, f, Palette.Butter, 4); }
                break;
            case 9: // radio
                Box(c, 30, 90, 226, 210, 22, col, O);
                Circle(c, 82, 150, 36, Palette.Lighter(col, 0.5f), 4, new Pattern(PatternKind.Dots, Palette.Darker(col, 0.8f), 0.4f));
                Box(c, 136, 120, 206, 150, 6, SKColors.White, 3, shine: false);
                Circle(c, 150, 182, 10, alt, 3); Circle(c, 190, 182, 10, alt, 3);
                Line(c, 60, 90, 40, 30, Palette.Plum, 5);
                break;
            case 10: // mug
                // The handle is a ring whose even-odd fill leaves the hole open. It is centred at
                // x 186, so the mug's body, drawn next up to 190, hides its left half.
                using (var h = new SKPath { FillType = SKPathFillType.EvenOdd }) { h.AddCircle(186, 140, 40); h.AddCircle(186, 140, 22); Soft.Fill(c, h, col, O); }
                Box(c, 50, 80, 190, 220, 24, col, O, new Pattern(PatternKind.Hearts, Palette.Lighter(col, 0.5f), 1f));
                Curve(c, 90, 60, 80, 40, 100, 24, SKColors.White.WithAlpha(200), 6);
                Curve(c, 140, 60, 130, 40, 150, 24, SKColors.White.WithAlpha(200), 6);
                break;
            case 11: // gift box
                Box(c, 40, 110, 216, 226, 10, col, O, new Pattern(PatternKind.Dots, Palette.Lighter(col, 0.5f)));
                // The lid sticks out 10 px on each side and overlaps the box. The ribbon must
                // follow it to run unbroken over both.
                Box(c, 30, 84, 226, 118, 10, Palette.Darker(col, 0.95f), O);
                Box(c, 114, 84, 142, 226, 4, alt, 4, shine: false);
                Motifs.Bow(c, 128, 70, 90, alt, 4);
                break;
            case 12: // toy blocks
                // The upper block spans 76 to 162, resting across the 8 px gap between the lower
                // two. Each motif below is placed at its block's centre.
                Box(c, 30, 140, 116, 226, 12, col, O); Box(c, 124, 140, 210, 226, 12, alt, O); Box(c, 76, 54, 162, 140, 12, Palette.Mint, O);
                Motifs.Star(c, 73, 183, 40, SKColors.White); Motifs.Heart(c, 167, 183, 40, SKColors.White); Motifs.Flower(c, 119, 97, 44, SKColors.White, Palette.Butter);
                break;
            case 13: // alarm clock
                Circle(c, 70, 58, 26, alt, O); Circle(c, 186, 58, 26, alt, O);
                Line(c, 84, 200, 70, 232, Palette.Plum, 8); Line(c, 172, 200, 186, 232, Palette.Plum, 8);
                // Drawn after the bells and feet, the case covers their inner ends so that they
                // seem attached behind it.
                Circle(c, 128, 134, 84, col, O);
                Circle(c, 128, 134, 62, SKColors.White, 4, shine: false);
                Line(c, 128, 134, 128, 92, Palette.Plum, 6); Line(c, 128, 134, 156, 150, Palette.Plum, 6);
                break;
            case 14: // mirror
                Oval(c, 128, 110, 80, 96, col, O);
                // The glass is 20 px smaller than the frame in both directions, which leaves an
                // even rim.
                Oval(c, 128, 110, 60, 76, Palette.Lighter(Palette.Sky, 0.6f), 4, shine: false);
                Glint(c, 104, 80, 30);
                Box(c, 80, 204, 176, 228, 10, col, O, shine: false);
                break;
            default: // beach ball
                Circle(c, 128, 128, 100, SKColors.White, O);
                for (int i = 0; i < 3; i++)
                {
                    using var seg = new SKPath();
                    // Each segment is a sliver between two curves from the top of the ball to the
                    // bottom. For i = 0 the control points at x 60 and 100 make it span about 77
                    // to 107 at mid-height, and white shows between neighbours.
                    seg.MoveTo(128, 28); seg.CubicTo(60 + i * 60, 80, 60 + i * 60, 176, 128, 228); seg.CubicTo(100 + i * 60, 176, 100 + i * 60, 80, 128, 28); seg.Close();
                    Soft.Fill(c, seg, Palette.Pick([col, alt, Palette.Sky], i), 0, highlight: false);
                }
                // The segments run right to the ball's edge at y 28 and 228 and paint over its
                // line there, so the circle is stroked again on top.
                using (var ring = new SKPath()) { ring.AddCircle(128, 128, 100); Soft.Stroke(c, ring, Palette.OutlineOf(col), O); }
                Circle(c, 128, 128, 16, Palette.Butter, 4, shine: false);
                break;
        }
    }
}
