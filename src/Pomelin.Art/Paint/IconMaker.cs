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

    public static Picture Render(Picture piece, string name, int size = Size, float fill = FillShare)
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
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Canvas.DrawImage(image, new SKRect(0, 0, piece.Width, piece.Height), dst,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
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
