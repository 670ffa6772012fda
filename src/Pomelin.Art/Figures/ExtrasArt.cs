/*
 * Draws what hangs off the figure: BackAcc for pieces behind the shoulders or floating from the
 * hand, and Tail for tails. Both read anchor points from the rig, let the style's Shape, modulo
 * the number of designs, choose one, and paint straight onto the given canvas, where later calls
 * cover earlier ones. FigurePainter uses BackAcc for the baby and Tail for the doll, and nothing
 * is kept between calls.
 */
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>Things worn behind the figure: wings, backpacks, capes, big bows, halos, balloons and tails.</summary>
public static class ExtrasArt
{
    public static void BackAcc(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        // Number 0 means nothing is worn, so the canvas stays untouched. Tail has no such check
        // and draws for number 0 too.
        if (st.Number == 0) return;
        float cx = r.Cx, y = r.ShoulderY + 40;
        switch (st.Shape % 7)
        {
            case 0:
            case 1:
                // s is the side, -1 left and 1 right; multiplying each x offset by it mirrors one
                // point list into a pair. Shape 1 also takes the style's pattern.
                for (int s = -1; s <= 1; s += 2)
                {
                    var wing = st.Shape % 7 == 0 ? Palette.White : Palette.Lighter(st.Main, 0.3f);
                    Soft.Blob(c, [new(cx + s * 40, y - 20), new(cx + s * 200, y - 140), new(cx + s * 250, y - 40), new(cx + s * 190, y + 40), new(cx + s * 210, y + 110), new(cx + s * 60, y + 70)], wing, line, st.Shape % 7 == 1 ? st.Pattern : default);
                    Soft.Fold(c, new SKPoint(cx + s * 70, y + 10), new SKPoint(cx + s * 150, y - 40), new SKPoint(cx + s * 220, y - 40), wing);
                }
                break;
            case 2:
                for (int s = -1; s <= 1; s += 2)
                {
                    Soft.Ellipse(c, new SKRect(cx + s * 60 - 70, y - 140, cx + s * 60 + 70 + s * 60, y + 10), Palette.Lighter(st.Main, 0.4f).WithAlpha(230), line);
                    Soft.Ellipse(c, new SKRect(cx + s * 60 - 40, y + 10, cx + s * 60 + 40 + s * 40, y + 110), Palette.Lighter(st.Accent, 0.4f).WithAlpha(230), line);
                }
                break;
            case 3:
                Soft.RoundRect(c, new SKRect(cx - r.ShoulderHalf - 20, y - 40, cx + r.ShoulderHalf + 20, y + 150), 40, st.Main, line, st.Pattern);
                Soft.RoundRect(c, new SKRect(cx - r.ShoulderHalf - 40, y - 30, cx - r.ShoulderHalf + 10, y + 70), 16, Palette.Darker(st.Main, 0.92f), line, highlight: false);
                break;
            case 4:
                {
                    using var cape = Geo.Trapezoid(cx, r.ShoulderY - 20, r.LegBottom - 60, r.ShoulderHalf + 10, r.HipHalf + 110, 30);
                    Soft.Fill(c, cape, st.Main, line, st.Pattern);
                    break;
                }
            case 5:
                Motifs.Bow(c, cx, y + 40, 300, st.Main, line);
                break;
            default:
                {
                    // The string ends 50 right of the hand and 300 above it. The balloon spans -20
                    // to 120 across and 280 to 420 up, so it is centred on that end and, being
                    // drawn second, hides the last 20 of the string.
                    using var str = new SKPath();
                    str.MoveTo(r.HandR.X, r.HandR.Y); str.CubicTo(r.HandR.X + 40, r.HandR.Y - 100, r.HandR.X - 10, r.HandR.Y - 200, r.HandR.X + 50, r.HandR.Y - 300);
                    Soft.Stroke(c, str, Palette.Plum.WithAlpha(160), 3);
                    Soft.Ellipse(c, new SKRect(r.HandR.X - 20, r.HandR.Y - 420, r.HandR.X + 120, r.HandR.Y - 280), st.Main, line);
                    break;
                }
        }
    }

    public static void Tail(SKCanvas c, Rig r, ClothStyle st, float line)
    {
        float x = r.Cx + 60, y = r.HipY - 10;
        var fur = Palette.Pick([Palette.White, new SKColor(0xF7, 0xE3, 0xC1), new SKColor(0xC9, 0x8B, 0x62), Palette.Slate, Palette.Pink, new SKColor(0xFF, 0xB3, 0x8A)], st.Number);
        switch (st.Shape % 4)
        {
            case 0:
                {
                    using var t = new SKPath();
                    t.MoveTo(x - 20, y); t.CubicTo(x + 120, y + 20, x + 80, y - 160, x + 150, y - 200);
                    // The path is open, so its outline is a wider stroke laid first: 34 + line * 2
                    // leaves one line width showing on each side of the fur.
                    Soft.Stroke(c, t, Palette.OutlineOf(fur), 34 + line * 2);
                    Soft.Stroke(c, t, fur, 34);
                    break;
                }
            case 1: Soft.Circle(c, x + 10, y + 10, 46, fur, line); break;
            case 2:
                // This design ignores fur and keeps one fixed colour. The white tip shares the
                // point x + 200, y - 210 with the tail and must go on second.
                Soft.Blob(c, [new(x - 20, y), new(x + 100, y - 60), new(x + 200, y - 210), new(x + 160, y - 40), new(x + 40, y + 40)], new SKColor(0xFF, 0xB3, 0x8A), line);
                Soft.Blob(c, [new(x + 150, y - 110), new(x + 200, y - 210), new(x + 185, y - 100)], Palette.White, 0, highlight: false);
                break;
            default:
                {
                    using var t = new SKPath();
                    t.MoveTo(x - 20, y); t.CubicTo(x + 90, y + 40, x + 140, y - 60, x + 110, y - 140);
                    Soft.Stroke(c, t, Palette.OutlineOf(st.Main), 12 + line * 2);
                    Soft.Stroke(c, t, st.Main, 12);
                    Motifs.Heart(c, x + 110, y - 150, 50, st.Main, line);
                    break;
                }
        }
    }
}
