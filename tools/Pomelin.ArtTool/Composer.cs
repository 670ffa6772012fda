using Pomelin.Engine.Services;
using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;
using SkiaSharp;

namespace Pomelin.ArtTool;

/// <summary>
/// Stacks layers of one figure on its canvas, placing each trimmed picture at its offset (as the game's image
/// slots do), optionally multiplying a tint over the parts the game tints. For the review figures.
/// </summary>
public static class Composer
{
    public readonly record struct Layer(string Address, SKColor? Tint = null);

    public static byte[] Compose(IAssetSource source, int width, int height, IEnumerable<Layer> layers, SKColor background)
    {
        using var canvas = new ArtCanvas(width, height);
        var c = canvas.Canvas;
        c.Clear(background);
        foreach (var layer in layers)
        {
            if (source.Load(layer.Address) is not Picture pic) continue;
            using var bmp = Trimmer.ToBitmap(pic);
            using var img = SKImage.FromBitmap(bmp);
            using var paint = new SKPaint { IsAntialias = true };
            if (layer.Tint is { } t) paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
            c.DrawImage(img, pic.OffsetX, pic.OffsetY, paint);
        }
        return canvas.EncodePng();
    }
}
