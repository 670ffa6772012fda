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
    /// Outline colours from the fill around them: fill x 0.6 with a quarter of plum (as <see cref="Palette.OutlineOf"/>),
    /// or for tinted parts fill x 0.62 kept grey, so the player's tint colours the line too.
    /// </summary>
    static readonly float[] WarmOutline = OutlineMatrix(0.45f, 0.25f);
    static readonly float[] GreyOutline = OutlineMatrix(0.62f, 0f);

    static float[] OutlineMatrix(float keep, float plum) =>
    [
        keep, 0, 0, 0, plum * Palette.Plum.Red / 255f,
        0, keep, 0, 0, plum * Palette.Plum.Green / 255f,
        0, 0, keep, 0, plum * Palette.Plum.Blue / 255f,
        0, 0, 0, 1, 0,
    ];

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
        int grow = (int)MathF.Round(Look.IconOutline);
        using (var ring = new SKPaint { IsAntialias = true })
        using (var tone = SKColorFilter.CreateColorMatrix(tinted ? GreyOutline : WarmOutline))
        using (var dilate = SKImageFilter.CreateDilate(grow, grow))
        using (var toned = SKImageFilter.CreateColorFilter(tone, dilate))
        {
            ring.ImageFilter = toned;
            canvas.Canvas.DrawImage(smallImage, 0, 0, ring);
        }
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
