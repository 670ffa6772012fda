using Pomelin.Art.Paint;
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.Props;

/// <summary>
/// Comic frames laid over the stage (720 x 1280): a decorated border and the gutters between panels, with
/// every panel left transparent so the scene shows through. Six panel layouts, each in two border styles.
/// </summary>
internal static class FramePainter
{
    public const int W = 720, H = 1280, Count = 12;
    /// <summary>The frame is stored at three quarters of its layout size: it is stretched over the stage anyway.</summary>
    public const float Store = 0.75f;
    public const int StoredW = (int)(W * Store), StoredH = (int)(H * Store);
    const float Border = 50, Gutter = 30, O = 5f;

    public static void Paint(SKCanvas c, int id)
    {
        c.Save();
        c.Scale(Store);
        Layout(c, id);
        c.Restore();
    }

    /// <summary>The icon: the whole frame shrunk into the 128 px box.</summary>
    public static void PaintIcon(SKCanvas c, int id, int size)
    {
        float s = size * 0.84f / H;
        c.Save();
        c.Translate((size - W * s) / 2, (size - H * s) / 2);
        c.Scale(s);
        Layout(c, id);
        c.Restore();
    }

    static void Layout(SKCanvas c, int id)
    {
        if (id <= 0) return;
        int layout = (id - 1) % 6, style = (id - 1) / 6;
        var col = Palette.Pick([Palette.Pink, Palette.Sky, Palette.Lavender, Palette.Mint, Palette.Butter, Palette.Coral], id * 5);
        using var frame = new SKPath { FillType = SKPathFillType.EvenOdd };
        frame.AddRoundRect(new SKRect(0, 0, W, H), 28, 28);
        foreach (var r in Panels(layout)) AddPanel(frame, r);
        Soft.Fill(c, frame, col, O, highlight: false);
        // Trim along the middle of the outer border: dots for the first style, dashes for the second.
        // (Laid out along the band itself: a clipped pattern over the whole canvas costs far more.)
        var trim = Palette.Lighter(col, 0.6f);
        float inset = Border / 2;
        for (float x = inset + 60; x < W - inset - 50; x += 44)
            foreach (var y in new[] { inset, H - inset }) Mark(c, x, y, style, trim, false);
        for (float y = inset + 60; y < H - inset - 50; y += 44)
            foreach (var x in new[] { inset, W - inset }) Mark(c, x, y, style, trim, true);
        // Corner motifs: hearts for the first style, stars for the second.
        foreach (var (x, y) in new[] { (Border / 2 + 8, Border / 2 + 8), (W - Border / 2 - 8, Border / 2 + 8), (Border / 2 + 8, H - Border / 2 - 8), (W - Border / 2 - 8, H - Border / 2 - 8) })
        {
            if (style == 0) Motifs.Heart(c, x, y, 76, SKColors.White, O);
            else Motifs.Star(c, x, y, 86, Palette.Butter, O);
        }
    }

    static void Mark(SKCanvas c, float x, float y, int style, SKColor color, bool vertical)
    {
        if (style == 0) FlatCircle(c, x, y, 7, color);
        else if (vertical) Line(c, x, y - 10, x, y + 10, color, 8);
        else Line(c, x - 10, y, x + 10, y, color, 8);
    }

    static void AddPanel(SKPath frame, SKRect r)
    {
        frame.AddRoundRect(r, 18, 18);
    }

    static IEnumerable<SKRect> Panels(int layout)
    {
        float l = Border, t = Border, r = W - Border, b = H - Border, mx = W / 2f, my = H / 2f, g = Gutter / 2;
        switch (layout)
        {
            case 0: yield return new SKRect(l, t, r, b); break;
            case 1: yield return new SKRect(l, t, r, my - g); yield return new SKRect(l, my + g, r, b); break;
            case 2:
                yield return new SKRect(l, t, r, my - g);
                yield return new SKRect(l, my + g, mx - g, b); yield return new SKRect(mx + g, my + g, r, b); break;
            case 3:
                float third = (b - t) / 3;
                for (int i = 0; i < 3; i++) yield return new SKRect(l, t + i * third + (i > 0 ? g : 0), r, t + (i + 1) * third - (i < 2 ? g : 0));
                break;
            case 4:
                yield return new SKRect(l, t, mx - g, my - g); yield return new SKRect(mx + g, t, r, my - g);
                yield return new SKRect(l, my + g, mx - g, b); yield return new SKRect(mx + g, my + g, r, b); break;
            default:
                float top = t + (b - t) * 0.62f;
                yield return new SKRect(l, t, r, top - g);
                yield return new SKRect(l, top + g, mx - g, b); yield return new SKRect(mx + g, top + g, r, b); break;
        }
    }
}
