using Pomelin.Engine.Graphics;
using SkiaSharp;

namespace Pomelin.Art.Paint;

/// <summary>
/// Square icons from piece pictures: the drawn area of the piece, scaled (never above 1:1 beyond
/// <see cref="MaxUpscale"/>) so its longer side fills about 80 % of a 128 x 128 box, centred, on transparent.
/// A piece with nothing drawn gets the "nothing worn" mark, a soft crossed circle.
/// </summary>
public static class IconMaker
{
    public const int Size = 128;
    public const float FillShare = 0.8f;
    public const float MaxUpscale = 2.5f;

    /// <summary>
    /// The icon outline: the piece grown by <paramref name="grow"/> pixels (a max filter per channel, on premultiplied
    /// pixels) and darkened like an outline: fill x 0.6 with a quarter of plum (as <see cref="Palette.OutlineOf"/>),
    /// or for tinted parts fill x 0.62 kept grey, so the player's tint colours the line too. Done by hand because
    /// the same filter through the canvas costs more than drawing the piece.
    /// </summary>
    static SKBitmap Ring(SKBitmap src, int grow, bool tinted)
    {
        int w = src.Width, h = src.Height;
        var from = src.GetPixelSpan();
        var across = new byte[from.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int lo = Math.Max(0, x - grow), hi = Math.Min(w - 1, x + grow), o = (y * w + x) * 4;
                for (int ch = 0; ch < 4; ch++)
                {
                    byte m = 0;
                    for (int k = lo; k <= hi; k++) { byte v = from[(y * w + k) * 4 + ch]; if (v > m) m = v; }
                    across[o + ch] = m;
                }
            }
        var ring = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var to = ring.GetPixelSpan();
        float keep = tinted ? 0.62f : 0.45f, plum = tinted ? 0f : 0.25f;
        float pr = plum * Palette.Plum.Red / 255f, pg = plum * Palette.Plum.Green / 255f, pb = plum * Palette.Plum.Blue / 255f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int lo = Math.Max(0, y - grow), hi = Math.Min(h - 1, y + grow), o = (y * w + x) * 4;
                byte r = 0, g = 0, b = 0, a = 0;
                for (int k = lo; k <= hi; k++)
                {
                    int i = (k * w + x) * 4;
                    if (across[i] > r) r = across[i];
                    if (across[i + 1] > g) g = across[i + 1];
                    if (across[i + 2] > b) b = across[i + 2];
                    if (across[i + 3] > a) a = across[i + 3];
                }
                // Premultiplied: the plum share scales with coverage.
                to[o] = (byte)Math.Min(a, r * keep + pr * a);
                to[o + 1] = (byte)Math.Min(a, g * keep + pg * a);
                to[o + 2] = (byte)Math.Min(a, b * keep + pb * a);
                to[o + 3] = a;
            }
        return ring;
    }

    /// <param name="tinted">The piece is drawn in greys for tinting: its icon outline stays grey.</param>
    public static Picture Render(Picture piece, string name, int size = Size, float fill = FillShare, bool tinted = false)
    {
        using var canvas = new ArtCanvas(size, size);
        if (piece.Width <= 1 && piece.Height <= 1)
        {
            NothingMark(canvas.Canvas, size);
            return canvas.ToPicture(name);
        }
        using var bmp = Trimmer.ToBitmap(piece);
        using var image = SKImage.FromBitmap(bmp);
        float scale = MathF.Min(MaxUpscale, size * fill / MathF.Max(piece.Width, piece.Height));
        float w = piece.Width * scale, h = piece.Height * scale;
        var dst = new SKRect((size - w) / 2, (size - h) / 2, (size + w) / 2, (size + h) / 2);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        // Downscaling thins the piece's 4 px lines to about 1 px, so the icon gets its own outline at icon scale:
        // the piece grown by the outline width and darkened like an outline, drawn under the piece.
        using var small = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var sc = new SKCanvas(small))
        {
            sc.Clear(SKColors.Transparent);
            using var plain = new SKPaint { IsAntialias = true };
            sc.DrawImage(image, new SKRect(0, 0, piece.Width, piece.Height), dst, sampling, plain);
        }
        using var smallImage = SKImage.FromBitmap(small);
        using (var ring = Ring(small, (int)MathF.Round(Look.IconOutline), tinted))
            canvas.Canvas.DrawBitmap(ring, 0, 0);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Canvas.DrawImage(smallImage, 0, 0, paint);
        return canvas.ToPicture(name);
    }

    /// <summary>Renders any picture drawn by a callback at icon size (for icons that are not piece crops).</summary>
    public static Picture Draw(string name, Action<SKCanvas, int> draw, int size = Size)
    {
        using var canvas = new ArtCanvas(size, size);
        draw(canvas.Canvas, size);
        return canvas.ToPicture(name);
    }

    /// <summary>The "nothing here" mark: a light circle with a slash, in plum at low strength.</summary>
    public static void NothingMark(SKCanvas c, int size)
    {
        float r = size * 0.3f, m = size / 2f;
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.07f, Color = Palette.Plum.WithAlpha(110), StrokeCap = SKStrokeCap.Round };
        c.DrawCircle(m, m, r, p);
        c.DrawLine(m - r * 0.7f, m + r * 0.7f, m + r * 0.7f, m - r * 0.7f, p);
    }
}
