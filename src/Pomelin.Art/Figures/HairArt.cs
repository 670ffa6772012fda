/*
 * Paints hair, hats, animal ears and hair decorations straight onto a Skia canvas, placing each
 * shape from the head measurements in the Rig. A number or style value is reduced with a remainder
 * to pick one drawing variant, so larger numbers cycle through the same designs. Within a variant
 * the order of calls is the layering: what is painted later covers the joins and edges of what
 * came before. Back finishes its larger shapes with Strands, and Prop reuses Hat by passing it a
 * copied style with another Shape. The class keeps no state between calls, and the paths it builds
 * here are disposed by their using declarations.
 */
using Pomelin.Art.Manifest;
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>
/// Hair (front and back) in light greys with grey shading lines so the hair colour tints it, hats, animal ears
/// and hair decorations.
/// </summary>
public static class HairArt
{
    /// <summary>Front hair: a cap over the head, a fringe and side locks; see <see cref="FrontHair"/>.</summary>
    public static void Front(SKCanvas c, Rig r, int n, PackTheme theme, float line)
    {
        // Number 0 means bald only for the baby; on any other rig it is an ordinary hair style and
        // still gets drawn.
        if (n == 0 && r == Rig.Baby) return;
        FrontHair.Draw(c, r, n, theme, line);
    }

    /// <summary>Back hair: long, bob, twin tails, ponytail, buns, braids, waves.</summary>
    public static void Back(SKCanvas c, Rig r, int n, PackTheme theme, float line)
    {
        // Must stay in step with the same test in Front, or a bald baby would show back hair
        // behind a bare head.
        if (n == 0 && r == Rig.Baby) return;
        var fill = Palette.Pick(Palette.TintGreys, 1 + n % 3);
        // Because 3 and 7 share no factor, seven consecutive numbers visit all seven styles within
        // one theme. With a theme value of 0, numbers 1 to 7 give styles 3, 6, 2, 5, 1, 4, 0.
        int style = (n * 3 + (int)theme) % 7;
        // The extra 20 pushes the hair past the sides of the head so that it shows around it; it
        // is a fixed amount, not scaled by Unit.
        float cx = r.Cx, cy = r.Head.Y, rx = r.HeadRx + 20;
        // Length below the head centre, before theme stretching. Style 5 on the doll with Unit 1
        // gives 330 * 1.4 = 462, and the hair pack theme then raises that to 577.5.
        float len = (style switch { 0 => 260, 1 => 120, 5 => 330, _ => 200 }) * r.Unit * (r == Rig.Doll ? 1.4f : 1f);
        if (theme == PackTheme.HairPack) len *= 1.25f;
        switch (style)
        {
            case 2:
            case 6:
                {
                    // Twin tails or bunches at the sides.
                    for (int s = -1; s <= 1; s += 2)
                    {
                        // With s as -1 and then 1, every horizontal offset is multiplied by s, so
                        // one set of points serves both sides as mirror images. rx already holds
                        // 20 of margin, which puts the root 40 outside the head.
                        float tx = cx + s * (rx + 20), ty = cy - 40;
                        using var tail = Soft.SmoothClosed([new(tx - s * 40, ty - 40), new(tx + s * 50, ty), new(tx + s * 60, ty + len * 0.6f), new(tx + s * 20, ty + len), new(tx - s * 20, ty + len * 0.5f)]);
                        Soft.Fill(c, tail, fill, line);
                        Strands(c, tail, fill, line);
                    }
                    break;
                }
            case 3:
                {
                    // A single tail that is not mirrored: its offsets all lie to the right of cx,
                    // starting above the head and swinging out past its side.
                    using var tail = Soft.SmoothClosed([new(cx + rx * 0.4f, cy - r.HeadRy - 20), new(cx + rx + 60, cy - 60), new(cx + rx + 40, cy + len * 0.6f), new(cx + rx - 20, cy + len * 0.4f)]);
                    Soft.Fill(c, tail, fill, line);
                    Strands(c, tail, fill, line);
                    break;
                }
            case 4:
                // Buns are sized by Unit alone, so len and the theme's stretch have no effect on
                // them.
                for (int s = -1; s <= 1; s += 2)
                    Soft.Circle(c, cx + s * rx * 0.72f, cy - r.HeadRy * 0.8f, 62 * r.Unit, fill, line);
                break;
            default:
                {
                    float bottom = cy + len;
                    // Styles 0, 1 and 5 share this outline, which runs down the right side and
                    // back up the left. The middle of the hem is lifted by 24 except in style 1,
                    // whose hem points are all level.
                    using var mass = Soft.SmoothClosed([new(cx, cy - r.HeadRy - 14), new(cx + rx, cy - 40), new(cx + rx + 16, cy + len * 0.5f), new(cx + rx - 10, bottom), new(cx, bottom - (style == 1 ? 0 : 24)), new(cx - rx + 10, bottom), new(cx - rx - 16, cy + len * 0.5f), new(cx - rx, cy - 40)]);
                    Soft.Fill(c, mass, fill, line);
                    Strands(c, mass, fill, line);
                    // Style 5 adds four beads down each side, from 40 below the head centre in
                    // steps of a fifth of len, so they spread out as the hair gets longer.
                    if (style == 5)
                        for (int s = -1; s <= 1; s += 2)
                            for (int i = 0; i < 4; i++) Soft.Circle(c, cx + s * (rx - 6), cy + 40 + i * len * 0.2f, 22 * r.Unit, fill, line * 0.8f, highlight: false);
                    break;
                }
        }
    }

    /// <summary>
    /// Draws three shading lines at a quarter, half and three quarters of the shape's width; bounds
    /// 200 wide put them 50, 100 and 150 from the left. Call it after the shape is filled, since
    /// the fill would otherwise cover them.
    /// </summary>
    static void Strands(SKCanvas c, SKPath clip, SKColor fill, float line)
    {
        var b = clip.Bounds;
        // The lines are placed from the bounding box, which is wider than a curved tail in places,
        // so the clip trims whatever falls outside the hair. The matching Restore is required, or
        // the clip would cut off everything painted afterwards.
        c.Save(); c.ClipPath(clip, SKClipOperation.Intersect, true);
        for (int i = 1; i < 4; i++)
        {
            float x = b.Left + b.Width * i / 4;
            Soft.Curve(c, new SKPoint(x, b.Top + b.Height * 0.25f), new SKPoint(x + 16, b.MidY), new SKPoint(x - 6, b.Bottom - b.Height * 0.1f), Palette.TintShade.WithAlpha(130), line * 0.8f);
        }
        c.Restore();
    }

    /// <summary>Hats: beanie, cap, beret, crown, sun hat, bonnet, top hat, party hat, bow band; holiday caps have fur trim.</summary>
    public static void Hat(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        // The y axis points down, so subtracting moves up: top sits 20 above the head. Offsets
        // multiplied by u follow the rig's scale, while bare numbers stay the same on every rig.
        float cx = r.Cx, top = r.HeadTop - 20, u = r.Unit, rx = r.HeadRx;
        // The holiday theme overrides Shape entirely and lands in the default branch. For other
        // themes a Shape of zero or more wraps to 0 to 8, so 11 draws the same hat as 2.
        int shape = st.Theme == PackTheme.Holiday ? 9 : st.Shape % 9;
        switch (shape)
        {
            case 0:
                Soft.Blob(c, [new(cx - rx - 8, top + 110 * u), new(cx - rx * 0.7f, top + 10), new(cx, top - 20), new(cx + rx * 0.7f, top + 10), new(cx + rx + 8, top + 110 * u)], st.Main, line, st.Pattern);
                // Painted after the body because the band, from 90 to 130 units, hides the body's
                // lower edge at 110.
                Soft.RoundRect(c, new SKRect(cx - rx - 14, top + 90 * u, cx + rx + 14, top + 130 * u), 18, st.Accent, line, highlight: false);
                Soft.Circle(c, cx, top - 26, 30 * u, st.Accent, line);
                break;
            case 1:
                Soft.Blob(c, [new(cx - rx + 6, top + 110 * u), new(cx - rx * 0.6f, top + 14), new(cx + rx * 0.6f, top + 14), new(cx + rx - 6, top + 110 * u)], st.Main, line, st.Pattern);
                // The peak starts just left of centre and runs 90 units beyond the head on the
                // right, so the cap faces right.
                Soft.Ellipse(c, new SKRect(cx - 20, top + 92 * u, cx + rx + 90 * u, top + 130 * u), Palette.Darker(st.Main, 0.9f), line, highlight: false);
                Soft.Circle(c, cx, top + 10, 12 * u, st.Accent, line * 0.8f);
                break;
            case 2:
                Soft.Ellipse(c, new SKRect(cx - rx - 10, top + 20, cx + rx + 30, top + 120 * u), st.Main, line, st.Pattern);
                Soft.Line(c, new SKPoint(cx + 30, top + 24), new SKPoint(cx + 40, top - 4), Palette.Darker(st.Main, 0.7f), 8);
                break;
            case 3:
                {
                    // Integer division keeps the same metal index for nine numbers in a row: 0 to
                    // 8 give index 0, and 9 to 17 give index 1.
                    var gold = Palette.Pick([Palette.Butter, new SKColor(0xE3, 0xE3, 0xEE), Palette.Pink, Palette.Lavender], st.Number / 9);
                    // Seven points: the two base corners, three tips and the two dips between
                    // them, with the middle tip 30 higher than the outer ones.
                    ReadOnlySpan<SKPoint> crown = [new(cx - 90 * u, top + 110 * u), new(cx - 100 * u, top + 20), new(cx - 50 * u, top + 60 * u), new(cx, top - 10), new(cx + 50 * u, top + 60 * u), new(cx + 100 * u, top + 20), new(cx + 90 * u, top + 110 * u)];
                    using var p = Soft.RoundedPolygon(crown, 10);
                    Soft.Fill(c, p, gold, line);
                    for (int i = -1; i <= 1; i++) Soft.Circle(c, cx + i * 50 * u, top + 88 * u, 11 * u, Palette.Pick([Palette.Pink, Palette.Sky, Palette.Mint], i + st.Number), line * 0.7f);
                    break;
                }
            case 4:
                // The brim goes first so that the crown, ribbon and flower sit on top of it. Only
                // the brim carries the pattern.
                Soft.Ellipse(c, new SKRect(cx - rx - 70 * u, top + 80 * u, cx + rx + 70 * u, top + 140 * u), st.Main, line, st.Pattern);
                Soft.Blob(c, [new(cx - rx * 0.75f, top + 110 * u), new(cx - rx * 0.6f, top + 10), new(cx + rx * 0.6f, top + 10), new(cx + rx * 0.75f, top + 110 * u)], st.Main, line);
                Soft.RoundRect(c, new SKRect(cx - rx * 0.72f, top + 76 * u, cx + rx * 0.72f, top + 100 * u), 6, st.Accent, line * 0.8f, highlight: false);
                Motifs.Flower(c, cx + rx * 0.5f, top + 80 * u, 44 * u, st.Accent, Palette.Butter, line * 0.6f);
                break;
            case 5:
                // The outer points reach down to just above the eyes while the last point stays up
                // at 90 units, which leaves the face open beneath the bonnet.
                Soft.Blob(c, [new(cx - rx - 14, r.EyeY - 20), new(cx - rx, top + 10), new(cx, top - 16), new(cx + rx, top + 10), new(cx + rx + 14, r.EyeY - 20), new(cx, top + 90 * u)], st.Main, line, st.Pattern);
                Patterns.LaceTrim(c, new SKPoint(cx - rx + 10, top + 76 * u), new SKPoint(cx + rx - 10, top + 76 * u), Palette.White, 20 * u);
                Motifs.Bow(c, cx - rx, r.EyeY - 10, 50 * u, st.Accent, line * 0.8f);
                break;
            case 6:
                // Sized from Unit only, not from the head's width, so a wider head does not widen
                // this hat.
                Soft.RoundRect(c, new SKRect(cx - 80 * u, top - 60 * u, cx + 80 * u, top + 100 * u), 16, st.Main, line, st.Pattern);
                Soft.Ellipse(c, new SKRect(cx - 140 * u, top + 84 * u, cx + 140 * u, top + 120 * u), st.Main, line, highlight: false);
                Soft.RoundRect(c, new SKRect(cx - 80 * u, top + 56 * u, cx + 80 * u, top + 80 * u), 4, st.Accent, line * 0.8f, highlight: false);
                break;
            case 7:
                {
                    // The tip stays inside the canvas with its pompom (the head sits close to the top edge).
                    float tip = MathF.Max(top - 50 * u, 24 * u + line);
                    using var cone = Soft.RoundedPolygon([new(cx - 80 * u, top + 100 * u), new(cx + 20 * u, tip), new(cx + 90 * u, top + 96 * u)], 12);
                    // The dots in the accent colour are fixed for this hat; the style's own
                    // pattern is not used.
                    Soft.Fill(c, cone, st.Main, line, new Pattern(PatternKind.Dots, st.Accent));
                    Soft.Circle(c, cx + 20 * u, tip, 18 * u, st.Accent, line);
                    break;
                }
            case 8:
                // The outline is made by stroking the same curve twice: the darker pass is wider
                // by two line widths, so one line width shows on each side of the main colour.
                Soft.Curve(c, new SKPoint(cx - rx + 10, r.EyeY - 40), new SKPoint(cx, top - 30), new SKPoint(cx + rx - 10, r.EyeY - 40), Palette.OutlineOf(st.Main), 22 * u + line * 2);
                Soft.Curve(c, new SKPoint(cx - rx + 10, r.EyeY - 40), new SKPoint(cx, top - 30), new SKPoint(cx + rx - 10, r.EyeY - 40), st.Main, 22 * u);
                Motifs.Bow(c, cx + rx * 0.45f, top + 30 * u, 110 * u, st.Accent, line, tails: false);
                break;
            default:
                {
                    // Holiday: a floppy cap with a fur band and pompom, or antlers on odd numbers.
                    if (st.Number % 2 == 1)
                    {
                        for (int s = -1; s <= 1; s += 2)
                        {
                            // Beam and side branch share one path so that both are outlined before
                            // either is coloured; stroked separately, the branch's outline would
                            // cut across the beam. The 22 and 15 unit widths leave a rim of 3.5
                            // units on each side.
                            using var antler = new SKPath();
                            antler.MoveTo(cx + s * 70 * u, top + 90 * u); antler.QuadTo(cx + s * 100 * u, top, cx + s * 130 * u, top - 40 * u);
                            antler.MoveTo(cx + s * 96 * u, top + 20 * u); antler.LineTo(cx + s * 140 * u, top + 20 * u);
                            Soft.Stroke(c, antler, Palette.OutlineOf(new SKColor(0xC9, 0x8B, 0x62)), 22 * u);
                            Soft.Stroke(c, antler, new SKColor(0xC9, 0x8B, 0x62), 15 * u);
                        }
                        Soft.Curve(c, new SKPoint(cx - rx + 10, r.EyeY - 40), new SKPoint(cx, top - 30), new SKPoint(cx + rx - 10, r.EyeY - 40), st.Main, 20 * u);
                        break;
                    }
                    // The outline is lopsided on purpose of the droop: its far right point is
                    // exactly where the pompom is centred below, so move both together.
                    Soft.Blob(c, [new(cx - rx - 6, top + 110 * u), new(cx - rx * 0.5f, top - 10), new(cx + rx * 0.4f, top - 60 * u), new(cx + rx + 60 * u, top + 40 * u), new(cx + rx + 6, top + 110 * u)], st.Main, line, st.Pattern);
                    Soft.RoundRect(c, new SKRect(cx - rx - 16, top + 86 * u, cx + rx + 16, top + 132 * u), 22, Palette.White, line);
                    Soft.Circle(c, cx + rx + 60 * u, top + 40 * u, 30 * u, Palette.White, line);
                    break;
                }
        }
    }

    /// <summary>Animal ears worn on the head (coloured, not tinted).</summary>
    public static void Ears(SKCanvas c, Rig r, int n, float line)
    {
        // Zero means no ears, which is why the switch below subtracts one: numbers 1 to 6 map to
        // cases 0 to 5, and 7 starts again.
        if (n == 0) return;
        var fur = Palette.Pick([Palette.White, new SKColor(0xF7, 0xE3, 0xC1), Palette.Pink, new SKColor(0xC9, 0x8B, 0x62), Palette.Lavender, Palette.Slate], n);
        var inner = Palette.Pick([Palette.Pink, new SKColor(0xFF, 0xC7, 0xD9)], n);
        float cx = r.Cx, top = r.HeadTop + 20;
        for (int s = -1; s <= 1; s += 2)
        {
            // Each ear is centred 62 percent of the way from the middle to the side of the head.
            // Shapes that lean multiply their offsets by s to mirror; upright ones are symmetric
            // and need only x.
            float x = cx + s * r.HeadRx * 0.62f;
            switch ((n - 1) % 6)
            {
                case 0:
                    Soft.Blob(c, [new(x - s * 50, top + 40), new(x + s * 10, top - 80), new(x + s * 60, top + 30)], fur, line);
                    Soft.Blob(c, [new(x - s * 28, top + 30), new(x + s * 10, top - 46), new(x + s * 40, top + 24)], inner, 0, highlight: false);
                    break;
                case 1:
                    // Long bunny ears, kept below the top edge of the canvas.
                    Soft.Ellipse(c, new SKRect(x - 30, top - 100, x + 30, top + 30), fur, line);
                    Soft.FlatOval(c, new SKRect(x - 14, top - 78, x + 14, top), inner);
                    break;
                case 2:
                    Soft.Circle(c, x, top - 6, 50, fur, line);
                    Soft.FlatOval(c, new SKRect(x - 26, top - 30, x + 26, top + 18), inner);
                    break;
                case 3:
                    // This kind has its own fixed orange in place of fur, and the white patch
                    // shares the ear's tip point, so the two must be changed together.
                    Soft.Blob(c, [new(x - s * 40, top + 40), new(x + s * 30, top - 100), new(x + s * 64, top + 20)], new SKColor(0xFF, 0xB3, 0x8A), line);
                    Soft.Blob(c, [new(x + s * 4, top - 40), new(x + s * 30, top - 100), new(x + s * 44, top - 40)], Palette.White, 0, highlight: false);
                    break;
                case 4:
                    Soft.Circle(c, x + s * 20, top - 30, 66, fur, line);
                    Soft.Circle(c, x + s * 20, top - 30, 40, inner, 0, highlight: false);
                    break;
                default:
                    // Narrow, pointed shapes in a fixed red, with neither the fur nor the inner
                    // colour.
                    Soft.Blob(c, [new(x - s * 16, top + 30), new(x + s * 20, top - 70), new(x + s * 30, top + 24)], new SKColor(0xF2, 0x6D, 0x7D), line);
                    break;
            }
        }
    }

    /// <summary>Hair decorations in light grey (they take the hair colour): clips, bows, flowers, stars, hearts, a tiara.</summary>
    public static void Deco(SKCanvas c, Rig r, int n, float line)
    {
        if (n == 0) return;
        // The index is always 1 to 3 for positive n, which leaves entry 0 free as the contrasting
        // grey for the flower's centre and the tiara's stone. The array needs at least four
        // entries.
        var g = Palette.TintGreys[(n % 3) + 1];
        float x = r.Cx + r.HeadRx * 0.55f, y = r.HeadTop + 50;
        switch ((n - 1) % 7)
        {
            case 0: Motifs.Bow(c, x, y, 110, g, line); break;
            case 1: Motifs.Flower(c, x, y, 80, g, Palette.TintGreys[0], line); break;
            case 2: Motifs.Star(c, x, y, 80, g, line); Motifs.Star(c, x - 60, y + 30, 44, g, line); break;
            case 3: Motifs.Heart(c, x, y, 76, g, line); break;
            case 4:
                // Three slanted-looking steps: each bar moves 12 right and 26 down, and being 16
                // tall it leaves a gap of 10 before the next.
                for (int i = 0; i < 3; i++) Soft.RoundRect(c, new SKRect(x - 50 + i * 12, y - 8 + i * 26, x + 30 + i * 12, y + 8 + i * 26), 8, g, line);
                break;
            case 5:
                {
                    // The tiara is centred on the head and ignores x and y, which place the
                    // one-sided decorations.
                    using var tiara = Soft.RoundedPolygon([new(r.Cx - 90, r.HeadTop + 60), new(r.Cx - 50, r.HeadTop + 10), new(r.Cx, r.HeadTop - 20), new(r.Cx + 50, r.HeadTop + 10), new(r.Cx + 90, r.HeadTop + 60)], 14);
                    Soft.Fill(c, tiara, g, line);
                    Soft.Circle(c, r.Cx, r.HeadTop + 20, 14, Palette.TintGreys[0], line);
                    break;
                }
            default:
                Soft.Circle(c, r.Cx - r.HeadRx * 0.6f, y + 20, 34, g, line);
                Soft.Circle(c, r.Cx + r.HeadRx * 0.6f, y + 20, 34, g, line);
                break;
        }
    }

    /// <summary>The doll's hair props: small hats, bows, flowers, clips, headbands in colour.</summary>
    public static void Prop(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        // Anchor for the bows, flowers, stars and hearts, right of centre near the top of the
        // head; the cases that call Hat take their position from the rig instead.
        float x = r.Cx + r.HeadRx * 0.5f, y = r.HeadTop + 40;
        switch (st.Shape % 6)
        {
            case 0: Motifs.Bow(c, x, y, 110 * r.Unit, st.Main, line); break;
            case 1: Motifs.Flower(c, x, y, 80, st.Main, Palette.Butter, line); Motifs.Flower(c, x - 56, y + 26, 50, st.Accent, Palette.Butter, line); break;
            // The expression gives 2, 4 or 6, which Hat draws as beret, sun hat or top hat. The
            // with expression changes a copy, so Number, colours and Theme carry over, and a
            // holiday theme still replaces the chosen shape inside Hat.
            case 2: Hat(c, r, st with { Shape = 2 + st.Number % 3 * 2 }, line); break;
            case 3: Motifs.Star(c, x, y, 74, Palette.Butter, line); Motifs.Heart(c, x - 56, y + 30, 44, st.Main, line); break;
            case 4: Hat(c, r, st with { Shape = 8 }, line); break;
            // Even numbers get the crown and odd ones the party hat, unless the theme is holiday,
            // where Hat uses the same parity to choose between cap and antlers.
            default: Hat(c, r, st with { Shape = st.Number % 2 == 0 ? 3 : 7 }, line); break;
        }
    }
}
