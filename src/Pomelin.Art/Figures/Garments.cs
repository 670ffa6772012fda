/*
 * Paints garments straight onto the caller's canvas, taking positions and widths from the rig so
 * that one drawing routine serves figures of different proportions. A public method reduces the
 * style's Shape with a remainder to choose its variant, and some trims depend on Number or Theme
 * instead. Nothing is kept between calls; the result depends on paint order, with back pieces
 * first and later pieces hiding the joins of earlier ones. The composite garments reuse Pants,
 * Sleeves and Shoes by handing them a copy of the style with some fields replaced. Loops over s =
 * -1 and 1 draw the left and right halves. Many offsets are multiplied by the rig's Unit, while
 * others are fixed canvas distances.
 */
using Pomelin.Art.Manifest;
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>
/// Clothes for the baby and the doll, drawn from the figure's rig: tops, trousers, skirts, shoes, socks,
/// jumpsuits, pyjamas, dresses, coats, neckwear and full costumes. Shapes come from the style's shape variant,
/// colours and patterns from the style.
/// </summary>
public static class Garments
{
    /// <summary>
    /// Builds the torso outline from 8 above the shoulder line down to hem; the caller owns the
    /// path and disposes it. The extra margin goes on both half-widths, with 2 more at the hip: the
    /// default 6 gives shoulder + 6 and hip + 8, while the looser 12 gives 12 and 14.
    /// </summary>
    static SKPath TorsoPath(Rig r, float hem, float extra = 6)
    {
        return Geo.Trapezoid(r.Cx, r.ShoulderY - 8, hem, r.ShoulderHalf + extra, r.HipHalf + extra + 2, r.ShoulderHalf * 0.5f);
    }

    /// <summary>
    /// Length is the fraction of the way from shoulder to hand, so 0.38 is a short sleeve and 0.9
    /// stops just before the hand. A positive puff swaps the tapered shape for an oval. The color
    /// argument replaces only the sleeve's main colour; the cuff stays in the accent. Callers draw
    /// sleeves before the body so that the body covers the raw upper ends.
    /// </summary>
    static void Sleeves(SKCanvas c, Rig r, ClothStyle st, float length, float line, float puff = 0, SKColor? color = null)
    {
        var col = color ?? st.Main;
        for (int s = -1; s <= 1; s += 2)
        {
            var sh = s < 0 ? r.ShoulderL : r.ShoulderR; var hand = s < 0 ? r.HandL : r.HandR;
            var end = r.Lerp(sh, hand, length);
            var start = new SKPoint(sh.X + s * 4, sh.Y - 6);
            // The oval is centred midway between the two ends. Its height comes from the vertical
            // drop alone, half of it plus 0.4 of the arm width, so it relies on the hand hanging
            // below the shoulder.
            using var sleeve = puff > 0 ? Geo.Oval((start.X + end.X) / 2, (start.Y + end.Y) / 2, r.ArmW * (0.8f + puff), (end.Y - start.Y) / 2 + r.ArmW * 0.4f)
                                        : Geo.Tapered(start, end, r.ArmW * 1.35f, r.ArmW * 1.2f);
            Soft.Fill(c, sleeve, col, line, st.Pattern);
            // Only long sleeves get a cuff: callers passing 0.9, 0.92 or 0.95 pass this test,
            // those passing 0.3 to 0.4 do not. The cuff straddles the sleeve end, from 10 above to
            // 6 below, and hides the cut edge.
            if (length > 0.8f) Soft.RoundRect(c, new SKRect(end.X - r.ArmW * 0.62f, end.Y - 10, end.X + r.ArmW * 0.62f, end.Y + 6), 6, st.Accent, line * 0.8f, highlight: false);
        }
    }

    public static void Shirt(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        // Variants 0 and 1 have no case of their own and share the default neckline; they differ
        // in sleeve length only.
        int shape = st.Shape % 6;
        // The hem sits 45% of the way from waist to hip: with a waist at 400 and a hip at 500 it
        // lands at 445.
        float hem = r.WaistY + (r.HipY - r.WaistY) * 0.45f;
        // Variant 4 is sleeveless, 1 and 5 are long with cuffs, and 2 is short and puffed.
        if (shape != 4) Sleeves(c, r, st, shape == 1 || shape == 5 ? 0.9f : 0.38f, line, shape == 2 ? 0.25f : 0);
        using (var body = TorsoPath(r, hem)) Soft.Fill(c, body, st.Main, line, st.Pattern);
        float cx = r.Cx, top = r.ShoulderY - 8;
        switch (shape)
        {
            case 2:
                // Both collar halves start near the centre line and spread outward by s, so they
                // meet under the chin; the buttons follow below them.
                for (int s = -1; s <= 1; s += 2)
                    Soft.Blob(c, [new(cx, top + 6), new(cx + s * 44 * r.Unit, top - 2), new(cx + s * 46 * r.Unit, top + 26 * r.Unit), new(cx + s * 8, top + 34 * r.Unit)], Palette.White, line, highlight: false);
                for (int i = 0; i < 3; i++) Motifs.Button(c, cx, top + 56 * r.Unit + i * 32 * r.Unit, 14 * r.Unit, st.Accent);
                break;
            case 3:
                {
                    // This collar, its stripes and its bow use fixed colours, so nothing in this
                    // variant reads the style's accent. The stripes and bow must follow the fill,
                    // which would otherwise cover them.
                    using var collar = new SKPath();
                    collar.MoveTo(cx - r.ShoulderHalf + 4, top + 4); collar.LineTo(cx + r.ShoulderHalf - 4, top + 4);
                    collar.LineTo(cx + 24 * r.Unit, top + 70 * r.Unit); collar.LineTo(cx, top + 92 * r.Unit); collar.LineTo(cx - 24 * r.Unit, top + 70 * r.Unit); collar.Close();
                    Soft.Fill(c, collar, Palette.Navy, line, highlight: false);
                    Soft.Line(c, new SKPoint(cx - r.ShoulderHalf + 14, top + 14), new SKPoint(cx - 10, top + 74 * r.Unit), Palette.White, 3);
                    Soft.Line(c, new SKPoint(cx + r.ShoulderHalf - 14, top + 14), new SKPoint(cx + 10, top + 74 * r.Unit), Palette.White, 3);
                    Motifs.Bow(c, cx, top + 84 * r.Unit, 50 * r.Unit, Palette.Coral, line * 0.8f);
                    break;
                }
            case 4:
                // Straps rise from inside the top edge to 10 above it, taking the place of the
                // sleeves that this variant skips.
                for (int s = -1; s <= 1; s += 2) Soft.Line(c, new SKPoint(cx + s * 34 * r.Unit, top + 4), new SKPoint(cx + s * 46 * r.Unit, top - 10), st.Accent, 8 * r.Unit);
                // The lace reaches HipHalf + 6, which is 2 inside the torso's hem half-width of
                // HipHalf + 8.
                Patterns.LaceTrim(c, new SKPoint(cx - r.HipHalf - 6, hem - 2), new SKPoint(cx + r.HipHalf + 6, hem - 2), Palette.White, 16 * r.Unit);
                break;
            case 5:
                Soft.Curve(c, new SKPoint(cx - 30 * r.Unit, top + 2), new SKPoint(cx, top + 44 * r.Unit), new SKPoint(cx + 30 * r.Unit, top + 2), Palette.OutlineOf(st.Main), line);
                Motifs.Pocket(c, new SKRect(cx - 44 * r.Unit, hem - 62 * r.Unit, cx + 44 * r.Unit, hem - 14 * r.Unit), st.Main, line * 0.8f);
                break;
            default:
                Soft.Curve(c, new SKPoint(cx - 34 * r.Unit, top + 2), new SKPoint(cx, top + 30 * r.Unit), new SKPoint(cx + 34 * r.Unit, top + 2), Palette.OutlineOf(st.Main), line);
                // Only plain fabric gets a chest print; a patterned top shows its pattern alone.
                if (st.Pattern.Kind == PatternKind.Plain) Print(c, cx, (top + hem) / 2 + 6, 56 * r.Unit, st, line);
                break;
        }
        // Fold marks come last so that they lie over the fill and pattern, and they are measured
        // up from the hem.
        Soft.Fold(c, new SKPoint(cx - r.ShoulderHalf * 0.6f, hem - 30), new SKPoint(cx - r.ShoulderHalf * 0.4f, hem - 60), new SKPoint(cx - r.ShoulderHalf * 0.5f, hem - 90), st.Main);
        Soft.Fold(c, new SKPoint(cx + r.ShoulderHalf * 0.55f, hem - 24), new SKPoint(cx + r.ShoulderHalf * 0.7f, hem - 50), new SKPoint(cx + r.ShoulderHalf * 0.5f, hem - 76), st.Main);
    }

    /// <summary>A chest print for plain tops: heart, star, flower or a little bow, changing with the number.</summary>
    static void Print(SKCanvas c, float x, float y, float size, ClothStyle st, float line)
    {
        // The motif follows Number, not Shape, so tops of the same cut can carry different prints:
        // 4 gives the heart, 5 the star, 7 the bow. The bow is raised by 0.3 of its size.
        switch (st.Number % 4)
        {
            case 0: Motifs.Heart(c, x, y, size, st.Accent, line * 0.8f); break;
            case 1: Motifs.Star(c, x, y, size * 1.1f, Palette.Butter, line * 0.8f); break;
            case 2: Motifs.Flower(c, x, y, size, st.Accent, Palette.Butter, line * 0.6f); break;
            default: Motifs.Bow(c, x, y - size * 0.3f, size, st.Accent, line * 0.8f, tails: false); break;
        }
    }

    /// <summary>
    /// Jumpsuit and Pajamas also call this with Shape forced to 0 or 1, so a change to those two
    /// variants changes those garments as well.
    /// </summary>
    public static void Pants(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        int shape = st.Shape % 6;
        float cx = r.Cx, top = r.WaistY - 6;
        float legLen = r.LegBottom - r.HipY;
        // Shortened legs are measured as a share of the distance from hip to leg bottom. With a
        // hip at 500 and a leg bottom at 700, variant 1 ends at 564, variant 2 at 630 and variant
        // 4 at 560; the others run to 704.
        float end = shape switch { 1 => r.HipY + legLen * 0.32f, 2 => r.HipY + legLen * 0.65f, 4 => r.HipY + legLen * 0.3f, _ => r.LegBottom + 4 };
        // The hem width sets the cut: variant 3 widens most for a flare, 5 is narrower at the hem
        // than at the top, and 4 opens into a loose short leg.
        float w = r.LegW + 14, wEnd = shape == 3 ? r.LegW + 36 : shape == 5 ? r.LegW + 4 : shape == 4 ? r.LegW + 26 : r.LegW + 16;
        using var hips = Geo.Trapezoid(cx, top, r.HipY + 20, r.HipHalf + 2, r.HipHalf + 8, 16);
        // Variant 3 also moves its hems 8 outward instead of 2, so the flared legs spread apart.
        using var legL = Geo.Tapered(new SKPoint(cx - r.LegDx - 2, r.HipY - 10), new SKPoint(cx - r.LegDx - (shape == 3 ? 8 : 2), end), w, wEnd, 0.25f);
        using var legR = Geo.Tapered(new SKPoint(cx + r.LegDx + 2, r.HipY - 10), new SKPoint(cx + r.LegDx + (shape == 3 ? 8 : 2), end), w, wEnd, 0.25f);
        // Hips and legs are merged before filling so that they share one outline; filled
        // separately, they would show seam lines where they overlap. The intermediate union is a
        // path of its own and is disposed too.
        using var u1 = hips.Op(legL, SKPathOp.Union);
        using var all = u1.Op(legR, SKPathOp.Union);
        Soft.Fill(c, all, st.Main, line, st.Pattern);
        // The waistband overlaps the top edge of the hips, so it has to follow the main fill.
        Soft.RoundRect(c, new SKRect(cx - r.HipHalf - 2, top - 4, cx + r.HipHalf + 2, top + 16 * r.Unit), 8, Palette.Darker(st.Main, 0.92f), line * 0.8f, highlight: false);
        Soft.Fold(c, new SKPoint(cx, r.HipY - 20), new SKPoint(cx + 2, r.HipY + 4), new SKPoint(cx, r.HipY + 22), st.Main);
        // Leg folds reach 100 below the hip, which would run past the hem of short legs. The
        // half-length test leaves out variants 1 and 4, which stop at 32% and 30%, and keeps
        // variant 2 at 65%.
        if (end > r.HipY + legLen * 0.5f)
            for (int s = -1; s <= 1; s += 2)
                Soft.Fold(c, new SKPoint(cx + s * (r.LegDx + 10), r.HipY + 40), new SKPoint(cx + s * (r.LegDx + 2), r.HipY + 70), new SKPoint(cx + s * (r.LegDx + 12), r.HipY + 100), st.Main);
        // The cuff is w + 2 wide, which equals LegW + 16, the hem width chosen above for variants
        // 0 and 2. Change one and the other must follow.
        if (shape == 0 || shape == 2)
            for (int s = -1; s <= 1; s += 2)
                Soft.RoundRect(c, new SKRect(cx + s * (r.LegDx + 2) - w / 2 - 1, end - 18 * r.Unit, cx + s * (r.LegDx + 2) + w / 2 + 1, end + 2), 8, st.Accent, line * 0.8f, highlight: false);
        if (shape == 4) Patterns.LaceTrim(c, new SKPoint(cx - r.HipHalf - 20, end - 6), new SKPoint(cx + r.HipHalf + 20, end - 6), Palette.White, 16 * r.Unit);
        // One number in three (1, 4, 7 and so on) gets a pocket, whatever the cut.
        if (st.Number % 3 == 1) Motifs.Pocket(c, new SKRect(cx + r.LegDx - 14, r.HipY - 6, cx + r.LegDx + 22, r.HipY + 26), st.Main, line * 0.7f);
    }

    public static void Skirt(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        int shape = st.Shape % 6;
        float cx = r.Cx, top = r.WaistY - 4;
        // The long variant 4 is measured from the top of the leg and the others from the hip, so
        // the two percentages are not directly comparable.
        float hem = shape == 4 ? r.LegTop + (r.LegBottom - r.LegTop) * 0.62f : r.HipY + (r.LegBottom - r.HipY) * 0.32f;
        // Flare is the extra half-width at the hem on either side. The switch is evaluated before
        // the product, so Unit scales whichever value is picked: 70 becomes 35 at a Unit of 0.5.
        float flare = shape switch { 1 => 70, 3 => 34, 4 => 56, _ => 52 } * r.Unit;
        if (shape == 1)
        {
            // A tutu: three scalloped layers.
            for (int layer = 2; layer >= 0; layer--)
            {
                float h = hem - layer * 16, f = flare - layer * 10;
                using var tut = Scalloped(cx, top, h, r.HipHalf, r.HipHalf + f, 9);
                Soft.Fill(c, tut, Palette.Lighter(st.Main, layer * 0.18f), line, highlight: layer == 0);
            }
        }
        else
        {
            // Variant 3 is a bubble: widest halfway down, then drawn in to HipHalf + 10 at the
            // hem. Variant 5 has a scalloped hem and the rest are straight-sided.
            using var sk = shape == 5 ? Scalloped(cx, top, hem, r.HipHalf, r.HipHalf + flare, 7)
                          : shape == 3 ? Soft.SmoothClosed([new(cx - r.HipHalf, top), new(cx + r.HipHalf, top), new(cx + r.HipHalf + flare, (top + hem) / 2 + 10), new(cx + r.HipHalf + 10, hem), new(cx - r.HipHalf - 10, hem), new(cx - r.HipHalf - flare, (top + hem) / 2 + 10)])
                          : Geo.Trapezoid(cx, top, hem, r.HipHalf, r.HipHalf + flare, 18);
            Soft.Fill(c, sk, st.Main, line, st.Pattern);
            // Five pleat lines are spaced at 0.36 of the half-width at both top and hem, so the
            // outer pair sits at 72% in both places and the lines fan out with the flare. The
            // centre line, i = 0, stays vertical.
            if (shape == 2)
                for (int i = -2; i <= 2; i++)
                    Soft.Line(c, new SKPoint(cx + i * r.HipHalf * 0.36f, top + 22), new SKPoint(cx + i * (r.HipHalf + flare) * 0.36f, hem - 6), Palette.OutlineOf(st.Main).WithAlpha(140), 2.5f);
            else
            {
                Soft.Fold(c, new SKPoint(cx - 30, top + 30), new SKPoint(cx - 40, (top + hem) / 2), new SKPoint(cx - 56, hem - 8), st.Main);
                Soft.Fold(c, new SKPoint(cx + 30, top + 30), new SKPoint(cx + 40, (top + hem) / 2), new SKPoint(cx + 56, hem - 8), st.Main);
            }
            // The lace runs in a straight line, and the scalloped variant 5 goes without it.
            if (st.Number % 2 == 0 && shape != 5) Patterns.LaceTrim(c, new SKPoint(cx - r.HipHalf - flare + 6, hem - 4), new SKPoint(cx + r.HipHalf + flare - 6, hem - 4), Palette.White, 16 * r.Unit);
        }
        // The band is shared by both branches and covers the top edge of whichever skirt was
        // filled.
        Soft.RoundRect(c, new SKRect(cx - r.HipHalf - 2, top - 4, cx + r.HipHalf + 2, top + 14 * r.Unit), 8, st.Accent, line * 0.8f, highlight: false);
        // Numbers 3, 7, 11 and so on get a bow. They are odd and the lace above needs an even
        // number, so no skirt carries both.
        if (st.Number % 4 == 3) Motifs.Bow(c, cx + r.HipHalf * 0.55f, top + 6, 40 * r.Unit, st.Accent, line * 0.8f);
    }

    /// <summary>
    /// Traces a closed skirt outline clockwise from the left waist, with bumps along the hem from
    /// right to left; Close supplies the left side. Bumps must be at least 1, or the hem never
    /// reaches the left edge. The caller disposes the path.
    /// </summary>
    static SKPath Scalloped(float cx, float top, float hem, float topHalf, float hemHalf, int bumps)
    {
        var p = new SKPath();
        p.MoveTo(cx - topHalf, top);
        p.LineTo(cx + topHalf, top);
        p.LineTo(cx + hemHalf, hem - 8);
        // The bumps share the full hem width: a half-width of 100 with 8 bumps gives steps of 25,
        // so the last curve ends exactly at -100 from the centre.
        float step = hemHalf * 2 / bumps;
        for (int i = 0; i < bumps; i++)
        {
            float x0 = cx + hemHalf - i * step;
            // A quadratic curve passes midway between its chord and its control point. With ends
            // at hem - 8 and the control at hem + 16, a bump's lowest point is hem + 4, not hem +
            // 16.
            p.QuadTo(x0 - step / 2, hem + 16, x0 - step, hem - 8);
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// Dress calls this with its own choice of Shape and with the two colours swapped, so the
    /// variants must work with either colour as the main one.
    /// </summary>
    public static void Shoes(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        int shape = st.Shape % 7;
        for (int s = -1; s <= 1; s += 2)
        {
            // The foot is centred 6 outside the leg's own centre line, and multiplying by s turns
            // the toe outward on both feet.
            float x = r.Cx + s * (r.LegDx + 6), y = r.FootY, w = r.FootW, h = r.FootH;
            // Boots get a shaft first so that the shoe drawn next hides its lower end. Shifting it
            // back by 4 leaves it 2 outside the leg's centre line. Variant 3 climbs 45% of the
            // leg, while variant 2 rises only 40 units.
            if (shape == 2 || shape == 3)
            {
                float bootTop = shape == 3 ? r.LegBottom - (r.LegBottom - r.LegTop) * 0.45f : r.LegBottom - 40 * r.Unit;
                using var shaft = Geo.RRect(new SKRect(x - s * 4 - r.LegW * 0.62f, bootTop, x - s * 4 + r.LegW * 0.62f, y + 4), 14);
                Soft.Fill(c, shaft, st.Main, line, st.Pattern);
                Soft.RoundRect(c, new SKRect(x - s * 4 - r.LegW * 0.68f, bootTop - 4, x - s * 4 + r.LegW * 0.68f, bootTop + 16 * r.Unit), 8, shape == 3 ? Palette.White : st.Accent, line * 0.8f, highlight: false);
            }
            using var shoe = Soft.SmoothClosed([new(x - s * w * 0.46f, y + h * 0.4f), new(x - s * w * 0.44f, y - h * 0.25f), new(x - s * w * 0.1f, y - h * 0.55f), new(x + s * w * 0.3f, y - h * 0.3f), new(x + s * w * 0.5f, y + h * 0.1f), new(x + s * w * 0.46f, y + h * 0.45f)]);
            // Variants 0 and 6 pass the default pattern instead of the style's; their laces and
            // bow are the decoration.
            Soft.Fill(c, shoe, st.Main, line, shape is 0 or 6 ? default : st.Pattern);
            var sole = new SKRect(x - w * 0.5f, y + h * 0.26f, x + w * 0.5f, y + h * 0.5f);
            // The sole covers the lower edge of the shoe, so it comes after the fill and before
            // the trims.
            Soft.RoundRect(c, sole, h * 0.12f, shape == 0 ? Palette.White : Palette.Darker(st.Accent, 0.9f), line * 0.8f, highlight: false);
            switch (shape)
            {
                case 0:
                    for (int i = 0; i < 2; i++) Soft.Line(c, new SKPoint(x - 12 + i * 6, y - h * 0.3f + i * 9), new SKPoint(x + 12 + i * 6, y - h * 0.3f + i * 9), Palette.White, 4);
                    break;
                case 1:
                    Soft.Line(c, new SKPoint(x - w * 0.34f, y - h * 0.2f), new SKPoint(x + w * 0.3f, y - h * 0.3f), Palette.Darker(st.Main, 0.75f), 6 * r.Unit);
                    Motifs.Button(c, x + s * w * 0.22f, y - h * 0.28f, 10, Palette.Butter);
                    break;
                case 4:
                    Soft.Line(c, new SKPoint(x - w * 0.3f, y - h * 0.35f), new SKPoint(x + w * 0.3f, y + h * 0.1f), st.Accent, 7 * r.Unit);
                    Motifs.Flower(c, x, y - h * 0.15f, 22 * r.Unit, st.Accent, Palette.Butter, line * 0.5f);
                    break;
                case 5:
                    // Two upright ovals rise above the shoe like ears, with a small dot toward the
                    // toe. The loop uses e because s already names the foot.
                    for (int e = -1; e <= 1; e += 2)
                        Soft.Ellipse(c, new SKRect(x + e * 12 - 8, y - h * 1.3f, x + e * 12 + 8, y - h * 0.3f), st.Main, line * 0.8f, highlight: false);
                    Soft.FlatOval(c, new SKRect(x + s * 10 - 3, y - h * 0.1f - 3, x + s * 10 + 3, y - h * 0.1f + 3), Palette.Plum);
                    break;
                case 6: Motifs.Bow(c, x + s * w * 0.15f, y - h * 0.3f, 26 * r.Unit, st.Accent, line * 0.6f, tails: false); break;
            }
        }
    }

    public static void Socks(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        int shape = st.Shape % 4;
        // Variants 0 and 3 are measured up from the leg bottom, 1 sits 45% down the leg, and 2
        // reaches to 30 below the hip.
        float top = shape switch { 0 => r.LegBottom - 40, 1 => r.LegTop + (r.LegBottom - r.LegTop) * 0.45f, 2 => r.HipY + 30, _ => r.LegBottom - 80 };
        for (int s = -1; s <= 1; s += 2)
        {
            float x = r.Cx + s * r.LegDx;
            // Leg tube and foot are joined into one outline so that no line crosses the ankle. The
            // foot is pushed 6 outward, matching the offset Shoes uses.
            using var sock = Geo.Union(Geo.RRect(new SKRect(x - r.LegW * 0.56f, top, x + r.LegW * 0.56f, r.FootY), 10), Geo.Oval(x + s * 6, r.FootY, r.FootW * 0.44f, r.FootH * 0.48f));
            // Variant 2 is striped whatever the style's pattern, but it keeps that pattern's ink
            // colour.
            Soft.Fill(c, sock, st.Main, line, shape == 2 ? new Pattern(PatternKind.Stripes, st.Pattern.Ink) : st.Pattern);
            if (shape == 3) Patterns.LaceTrim(c, new SKPoint(x - r.LegW * 0.7f, top + 4), new SKPoint(x + r.LegW * 0.7f, top + 4), Palette.White, 12);
            else Soft.RoundRect(c, new SKRect(x - r.LegW * 0.6f, top - 2, x + r.LegW * 0.6f, top + 12), 5, st.Accent, line * 0.7f, highlight: false);
        }
    }

    /// <summary>
    /// Variants 0 and 1 are a bib with straps, on long and short legs; 2 is a long-sleeved,
    /// long-legged suit and 3 a sleeveless short one.
    /// </summary>
    public static void Jumpsuit(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        int shape = st.Shape % 4;
        float cx = r.Cx;
        if (shape == 2) Sleeves(c, r, st, 0.92f, line);
        // Only Shape is replaced, with 1 for short legs and 0 for full-length cuffed ones. Number
        // carries over, so Pants can still add its own pocket.
        var legs = st with { Shape = shape == 1 || shape == 3 ? 1 : 0 };
        Pants(c, r, legs, line);
        if (shape == 2 || shape == 3)
        {
            // Painted after Pants, the torso extends past the waist to 10 above the hip line, so
            // top and legs read as one piece.
            using var top = TorsoPath(r, r.HipY - 10);
            Soft.Fill(c, top, st.Main, line, st.Pattern);
            for (int i = 0; i < 3; i++) Motifs.Button(c, cx, r.ShoulderY + 30 + i * 36 * r.Unit, 14 * r.Unit, st.Accent);
        }
        else
        {
            // The bib ends 12 below the waist to overlap the trousers. Straps start 6 inside its
            // top edge and are drawn before it, so the bib hides their lower ends and the buttons
            // then sit over the joins.
            var bib = new SKRect(cx - 50 * r.Unit, r.ShoulderY + 46 * r.Unit, cx + 50 * r.Unit, r.WaistY + 12);
            for (int s = -1; s <= 1; s += 2)
                Soft.Line(c, new SKPoint(cx + s * 40 * r.Unit, bib.Top + 6), new SKPoint(cx + s * (r.ShoulderHalf - 18), r.ShoulderY - 4), Palette.Darker(st.Main, 0.9f), 16 * r.Unit);
            Soft.RoundRect(c, bib, 14, st.Main, line, st.Pattern);
            Motifs.Pocket(c, new SKRect(cx - 26 * r.Unit, bib.Top + 18, cx + 26 * r.Unit, bib.Top + 58 * r.Unit), st.Main, line * 0.7f);
            for (int s = -1; s <= 1; s += 2) Motifs.Button(c, cx + s * 38 * r.Unit, bib.Top + 10, 14 * r.Unit, Palette.Butter);
        }
    }

    public static void Pajamas(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        // Plain fabric becomes a star print in a lighter tint of the main colour; a style that
        // already has a pattern keeps it. The copy has to be passed to trousers, sleeves and top
        // alike for the set to match.
        var soft = st with { Pattern = st.Pattern.Kind == PatternKind.Plain ? new Pattern(PatternKind.Stars, Palette.Lighter(st.Main, 0.6f)) : st.Pattern };
        Pants(c, r, soft with { Shape = 0 }, line);
        Sleeves(c, r, soft, 0.92f, line);
        float hem = r.HipY + 10;
        // The wider margin of 12 gives a loose top, and drawing it last, down to 10 below the hip,
        // covers the sleeve ends and the trousers' upper part.
        using (var top = TorsoPath(r, hem, 12)) Soft.Fill(c, top, soft.Main, line, soft.Pattern);
        float cx = r.Cx, t = r.ShoulderY - 8;
        // Shape cycles on 3 here: 0 has a collar, 1 a curved neckline, and 2 that neckline plus a
        // line above the hem. Shape 5, for example, leaves 2.
        if (st.Shape % 3 == 0)
            for (int s = -1; s <= 1; s += 2)
                Soft.Blob(c, [new(cx, t + 8), new(cx + s * 46 * r.Unit, t - 2), new(cx + s * 42 * r.Unit, t + 30 * r.Unit), new(cx + s * 6, t + 36 * r.Unit)], st.Accent, line, highlight: false);
        else Soft.Curve(c, new SKPoint(cx - 34, t + 2), new SKPoint(cx, t + 34), new SKPoint(cx + 34, t + 2), Palette.OutlineOf(st.Main), line);
        for (int i = 0; i < 3; i++) Motifs.Button(c, cx, t + 60 * r.Unit + i * 34 * r.Unit, 13 * r.Unit, st.Accent);
        if (st.Shape % 3 == 2) Soft.Line(c, new SKPoint(cx - r.HipHalf - 10, hem - 14), new SKPoint(cx + r.HipHalf + 10, hem - 14), st.Accent, 8);
    }

    /// <summary>A dress; <paramref name="withShoes"/> adds matching footwear (the doll's outfits include it).</summary>
    public static void Dress(SKCanvas c, Rig r, ClothStyle st, float line, bool withShoes)
    {
        int shape = st.Shape % 6;
        float cx = r.Cx;
        // Footwear comes first so that a long skirt falls over it. Main and accent are swapped to
        // contrast with the dress, and the shoe follows Number instead of the dress's cut: number
        // 6 gives variant 0.
        if (withShoes) Shoes(c, r, st with { Main = st.Accent, Accent = st.Main, Shape = (st.Number + 1) % 7 }, line);
        float hem = shape == 5 ? r.LegTop + (r.LegBottom - r.LegTop) * 0.55f : r.HipY + (r.LegBottom - r.HipY) * 0.38f;
        // Variants 0 and 3 have short puffed sleeves, 2 plain short ones and 5 long cuffed ones; 1
        // and 4 have none.
        if (shape == 0 || shape == 3) Sleeves(c, r, st, 0.3f, line, 0.3f);
        else if (shape == 5 || shape == 2) Sleeves(c, r, st, shape == 5 ? 0.9f : 0.4f, line);
        float flare = (shape == 3 ? 80 : 60) * r.Unit;
        // The skirt begins 10 above the waist and the bodice ends 10 below it. The bodice is also
        // 4 wider per side where they meet, so drawing it later hides the skirt's top edge.
        using (var skirt = shape == 3 ? Scalloped(cx, r.WaistY - 10, hem, r.HipHalf - 6, r.HipHalf + flare, 8) : Geo.Trapezoid(cx, r.WaistY - 10, hem, r.HipHalf - 6, r.HipHalf + flare, 20))
            Soft.Fill(c, skirt, st.Main, line, st.Pattern);
        // The upper tier stops 55% of the way from waist to hem and has three quarters of the
        // flare, so the first skirt shows beneath it. With a waist at 400 and a hem at 500 it ends
        // at 455.
        if (shape == 3)
            using (var tier = Scalloped(cx, r.WaistY - 10, r.WaistY + (hem - r.WaistY) * 0.55f, r.HipHalf - 6, r.HipHalf + flare * 0.75f, 7))
                Soft.Fill(c, tier, Palette.Lighter(st.Main, 0.3f), line);
        // Variant 4 drops the style's pattern from the bodice because a lace-patterned panel is
        // laid over it below.
        using (var bodice = Geo.Trapezoid(cx, r.ShoulderY - 6, r.WaistY + 10, r.ShoulderHalf + 4, r.HipHalf - 2, r.ShoulderHalf * 0.45f))
            Soft.Fill(c, bodice, st.Main, line, shape == 4 ? default : st.Pattern);
        float t = r.ShoulderY - 6;
        switch (shape)
        {
            case 1:
                for (int s = -1; s <= 1; s += 2) Soft.Line(c, new SKPoint(cx + s * 30, t + 6), new SKPoint(cx + s * 40, t - 12), st.Main, 10);
                Motifs.Bow(c, cx, r.WaistY, 44 * r.Unit, st.Accent, line * 0.8f);
                break;
            case 2:
                {
                    using var collar = new SKPath();
                    collar.MoveTo(cx - r.ShoulderHalf + 6, t + 4); collar.LineTo(cx + r.ShoulderHalf - 6, t + 4); collar.LineTo(cx, t + 80 * r.Unit); collar.Close();
                    Soft.Fill(c, collar, Palette.White, line, highlight: false);
                    Motifs.Bow(c, cx, t + 70 * r.Unit, 46 * r.Unit, st.Accent, line * 0.8f);
                    break;
                }
            case 4:
                Soft.RoundRect(c, new SKRect(cx - 48 * r.Unit, t + 30, cx + 48 * r.Unit, r.WaistY + 8), 12, Palette.White, line, new Pattern(PatternKind.Lace, st.Accent), highlight: false);
                Motifs.Heart(c, cx, t + 70 * r.Unit, 36 * r.Unit, st.Accent, line * 0.7f);
                break;
            // Variants 0, 3 and 5 share this neckline and sash.
            default:
                Soft.Curve(c, new SKPoint(cx - 32, t + 2), new SKPoint(cx, t + 30), new SKPoint(cx + 32, t + 2), Palette.OutlineOf(st.Main), line);
                Soft.RoundRect(c, new SKRect(cx - r.HipHalf, r.WaistY - 6, cx + r.HipHalf, r.WaistY + 12), 8, st.Accent, line * 0.8f, highlight: false);
                break;
        }
        Patterns.LaceTrim(c, new SKPoint(cx - r.HipHalf - flare + 4, hem - 5), new SKPoint(cx + r.HipHalf + flare - 4, hem - 5), shape == 3 ? st.Accent : Palette.White, 16 * r.Unit);
        if (st.Theme == PackTheme.IdolInspired || st.Theme == PackTheme.Holiday)
            Motifs.Star(c, cx + r.HipHalf * 0.5f, (r.WaistY + hem) / 2 + 10, 34 * r.Unit, Palette.Butter, line * 0.7f);
    }

    public static void Coat(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        int shape = st.Shape % 6;
        float cx = r.Cx;
        // Variant 3 is cropped just below the waist, 2 reaches 45% of the way from hip to leg
        // bottom, and the rest stop 30 below the hip.
        float hem = shape == 3 ? r.WaistY + 10 : shape == 2 ? r.HipY + (r.LegBottom - r.HipY) * 0.45f : r.HipY + 30;
        // Variant 5 lightens only the sleeves. The other variants pass null, which makes Sleeves
        // fall back to the main colour.
        Sleeves(c, r, st, 0.95f, line, 0, shape == 5 ? Palette.Lighter(st.Main, 0.1f) : null);
        // Gap is half the width of the front opening; at 0 the two panels meet on the centre line.
        float gap = shape == 4 ? 0 : 26 * r.Unit;
        for (int s = -1; s <= 1; s += 2)
        {
            // The right side is written out instead of mirrored by s, so that both point lists run
            // clockwise on screen.
            ReadOnlySpan<SKPoint> pts = s < 0
                ? [new(cx - r.ShoulderHalf - 14, r.ShoulderY - 6), new(cx - 24 * r.Unit, r.ShoulderY - 12), new(cx - gap, r.ShoulderY + 60), new(cx - gap, hem), new(cx - r.HipHalf - 26, hem)]
                : [new(cx + 24 * r.Unit, r.ShoulderY - 12), new(cx + r.ShoulderHalf + 14, r.ShoulderY - 6), new(cx + r.HipHalf + 26, hem), new(cx + gap, hem), new(cx + gap, r.ShoulderY + 60)];
            using var panel = Soft.RoundedPolygon(pts, 18);
            Soft.Fill(c, panel, st.Main, line, shape == 5 ? new Pattern(PatternKind.Stripes, Palette.Darker(st.Main, 0.9f).WithAlpha(120), 1.4f) : st.Pattern);
        }
        // The closed variant 4 fastens with a bow and skips the lapels, buttons and pocket, which
        // are placed around an open front.
        if (shape == 4)
        {
            Motifs.Bow(c, cx, r.ShoulderY + 4, 50 * r.Unit, st.Accent, line * 0.8f);
        }
        else
        {
            for (int s = -1; s <= 1; s += 2)
                Soft.Blob(c, [new(cx + s * 22 * r.Unit, r.ShoulderY - 12), new(cx + s * 64 * r.Unit, r.ShoulderY - 10), new(cx + s * (gap + 4), r.ShoulderY + 64 * r.Unit)], shape == 1 ? Palette.White : Palette.Darker(st.Main, 0.9f), line, highlight: false);
            int buttons = shape == 2 ? 4 : 3;
            // Buttons run down the left panel beside the opening, spaced to suit the hem. With a
            // Unit of 1, a hem 340 below the shoulder and 3 buttons, the step is (340 - 100) / 3 =
            // 80, which puts them at 80, 160 and 240.
            for (int i = 0; i < buttons; i++) Motifs.Button(c, cx - gap - 10 * r.Unit, r.ShoulderY + 80 * r.Unit + i * (hem - r.ShoulderY - 100 * r.Unit) / buttons, 14 * r.Unit, st.Accent);
            Motifs.Pocket(c, new SKRect(cx + gap + 14, hem - 62 * r.Unit, cx + gap + 58 * r.Unit, hem - 24 * r.Unit), st.Main, line * 0.7f);
        }
        // The holiday band spans the hem from 14 above to 10 below and is 4 wider per side than
        // the panels, so it hides their lower edge.
        if (st.Theme == PackTheme.Holiday)
            Soft.RoundRect(c, new SKRect(cx - r.HipHalf - 30, hem - 14, cx + r.HipHalf + 30, hem + 10), 12, Palette.White, line, highlight: false);
        Soft.Fold(c, new SKPoint(cx - r.HipHalf + 10, hem - 20), new SKPoint(cx - r.HipHalf, hem - 60), new SKPoint(cx - r.HipHalf + 14, hem - 100), st.Main);
    }

    /// <summary>Neckwear: scarves, bow ties, necklaces, ribbons, ties, bandanas, frill collars.</summary>
    public static void Neck(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        int shape = st.Shape % 7;
        float cx = r.Cx, y = r.ShoulderY - 4, u = r.Unit;
        switch (shape)
        {
            case 0:
                Soft.RoundRect(c, new SKRect(cx - r.ShoulderHalf + 10, y - 26 * u, cx + r.ShoulderHalf - 10, y + 16 * u), 20 * u, st.Main, line, st.Pattern);
                // The hanging end follows the wrap so that it lies on top, and its slightly darker
                // shade separates the two. The fringe lines start at 24 and step by 9 to 51,
                // inside the end's span of 20 to 56.
                Soft.RoundRect(c, new SKRect(cx + 20 * u, y, cx + 56 * u, y + 110 * u), 14 * u, Palette.Darker(st.Main, 0.95f), line, st.Pattern);
                for (int i = 0; i < 4; i++) Soft.Line(c, new SKPoint(cx + 24 * u + i * 9 * u, y + 110 * u), new SKPoint(cx + 24 * u + i * 9 * u, y + 124 * u), Palette.Darker(st.Main, 0.9f), 5 * u);
                break;
            case 1: Motifs.Bow(c, cx, y + 6, 70 * u, st.Main, line, tails: false); break;
            case 2:
                for (int i = 0; i <= 10; i++)
                {
                    // Angles run from 0.15 to 0.85 of a half turn. Since y grows downward, a
                    // positive sine makes the beads hang: bead 5 is the lowest, on the centre
                    // line, with the heart just under it.
                    float a = MathF.PI * (0.15f + 0.7f * i / 10f);
                    Soft.Circle(c, cx + MathF.Cos(a) * 62 * u, y - 10 + MathF.Sin(a) * 36 * u, 8 * u, Palette.White, line * 0.6f);
                }
                Motifs.Heart(c, cx, y + 36 * u, 32 * u, st.Main, line * 0.8f);
                break;
            case 3: Motifs.Bow(c, cx, y + 4, 58 * u, st.Main, line, tails: true); break;
            case 4:
                // The blade is filled first so that the knot can cover its top edge.
                Soft.Blob(c, [new(cx - 14 * u, y), new(cx + 14 * u, y), new(cx + 20 * u, y + 100 * u), new(cx, y + 124 * u), new(cx - 20 * u, y + 100 * u)], st.Main, line, st.Pattern);
                Soft.RoundRect(c, new SKRect(cx - 18 * u, y - 12 * u, cx + 18 * u, y + 14 * u), 6, Palette.Darker(st.Main, 0.9f), line, highlight: false);
                break;
            case 5:
                {
                    using var band = new SKPath();
                    band.MoveTo(cx - r.ShoulderHalf + 6, y - 10); band.LineTo(cx + r.ShoulderHalf - 6, y - 10); band.LineTo(cx, y + 80 * u); band.Close();
                    using var soft = Soft.RoundedPolygon([new(cx - r.ShoulderHalf + 6, y - 14), new(cx + r.ShoulderHalf - 6, y - 14), new(cx, y + 80 * u)], 14);
                    // White dots replace the style's own pattern on this variant.
                    Soft.Fill(c, soft, st.Main, line, new Pattern(PatternKind.Dots, Palette.White.WithAlpha(200)));
                    break;
                }
            default:
                // The main colour is not painted in this variant; it only decides the lace, which
                // turns pink when the main colour is white and is white otherwise.
                Patterns.LaceTrim(c, new SKPoint(cx - r.ShoulderHalf + 2, y - 6), new SKPoint(cx + r.ShoulderHalf - 2, y - 6), st.Main == Palette.White ? Palette.Pink : Palette.White, 22 * u);
                Soft.Circle(c, cx, y + 4, 11 * u, st.Accent, line * 0.7f);
                break;
        }
    }

    /// <summary>The doll's full costume: everything below the head, hands and feet included.</summary>
    public static void FullOutfit(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        int shape = st.Shape % 5;
        float cx = r.Cx;
        // Variant 3 dresses arms and legs in the accent, setting them apart from the torso.
        var limb = shape == 3 ? st.Accent : st.Main;
        for (int s = -1; s <= 1; s += 2)
        {
            // Legs, arms and neck are filled before the torso so that it covers their inner ends.
            // The added width makes the costume enclose the limb instead of tracing it.
            using var leg = Geo.Capsule(new SKPoint(cx + s * r.LegDx, r.LegTop - 10), new SKPoint(cx + s * r.LegDx, r.LegBottom), r.LegW + 10);
            Soft.Fill(c, leg, limb, line, st.Pattern);
            using var boot = Geo.Oval(cx + s * (r.LegDx + 6), r.FootY, r.FootW * 0.5f, r.FootH * 0.55f);
            Soft.Fill(c, boot, Palette.Darker(st.Accent, 0.92f), line);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            var sh = s < 0 ? r.ShoulderL : r.ShoulderR; var hand = s < 0 ? r.HandL : r.HandR;
            using var arm = Geo.Capsule(new SKPoint(sh.X, sh.Y - 4), hand, r.ArmW + 12);
            Soft.Fill(c, arm, limb, line, st.Pattern);
            // The mitten is drawn after its arm to cover the rounded sleeve end, and sits 6 below
            // the hand point.
            Soft.Circle(c, hand.X, hand.Y + 6, r.ArmW * 0.72f, st.Accent, line, highlight: false);
        }
        // The neck piece continues 20 below the shoulder line while the torso starts 10 above it,
        // and that overlap leaves no gap at the collar.
        using (var neck = Geo.RRect(new SKRect(cx - r.NeckW * 0.7f, r.NeckTop - 10, cx + r.NeckW * 0.7f, r.ShoulderY + 20), 12))
            Soft.Fill(c, neck, st.Main, line, highlight: false);
        using (var torso = Geo.Trapezoid(cx, r.ShoulderY - 10, r.HipY + 24, r.ShoulderHalf + 10, r.HipHalf + 12, r.ShoulderHalf * 0.55f))
            Soft.Fill(c, torso, st.Main, line, st.Pattern);
        switch (shape)
        {
            case 0:
                Soft.Ellipse(c, new SKRect(cx - 46 * r.Unit, r.ShoulderY + 60, cx + 46 * r.Unit, r.HipY), Palette.Lighter(st.Main, 0.55f), line, highlight: false);
                break;
            case 1:
                {
                    // The gown falls over the finished legs to 70% of their length. Its lace stops
                    // 10 units short of the widest point on either side, and the bow covers the
                    // waist join.
                    float hem = r.LegTop + (r.LegBottom - r.LegTop) * 0.7f;
                    using var gown = Scalloped(cx, r.WaistY - 10, hem, r.HipHalf, r.HipHalf + 110 * r.Unit, 9);
                    Soft.Fill(c, gown, Palette.Lighter(st.Main, 0.15f), line, st.Pattern);
                    Patterns.LaceTrim(c, new SKPoint(cx - r.HipHalf - 100 * r.Unit, hem - 6), new SKPoint(cx + r.HipHalf + 100 * r.Unit, hem - 6), Palette.White, 18 * r.Unit);
                    Motifs.Bow(c, cx, r.WaistY - 6, 56 * r.Unit, st.Accent, line * 0.8f);
                    break;
                }
            case 2:
                Soft.RoundRect(c, new SKRect(cx - r.HipHalf - 14, r.WaistY - 6, cx + r.HipHalf + 14, r.WaistY + 18), 8, st.Accent, line, highlight: false);
                Soft.RoundRect(c, new SKRect(cx - 30 * r.Unit, r.ShoulderY + 40, cx + 30 * r.Unit, r.ShoulderY + 100 * r.Unit), 10, Palette.White, line, highlight: false);
                Motifs.Star(c, cx, r.ShoulderY + 70 * r.Unit, 36 * r.Unit, Palette.Butter, line * 0.7f);
                break;
            case 3:
                for (int i = 0; i < 4; i++) Motifs.Button(c, cx, r.ShoulderY + 40 + i * 40 * r.Unit, 16 * r.Unit, Palette.Butter);
                Motifs.Heart(c, cx + r.ShoulderHalf * 0.5f, r.ShoulderY + 60, 30 * r.Unit, Palette.Pink, line * 0.7f);
                break;
            // Variant 4 has a belt curving down from both hips and a flower on the left of the
            // chest.
            default:
                Soft.Curve(c, new SKPoint(cx - r.HipHalf, r.WaistY), new SKPoint(cx, r.WaistY + 40), new SKPoint(cx + r.HipHalf, r.WaistY), st.Accent, 12);
                Motifs.Flower(c, cx - r.ShoulderHalf * 0.4f, r.ShoulderY + 50, 40 * r.Unit, st.Accent, Palette.Butter, line * 0.6f);
                break;
        }
    }
}
