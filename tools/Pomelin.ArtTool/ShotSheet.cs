using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.ArtTool;

/// <summary>
/// One contact sheet from a pile of window shots: each shot scaled to a fixed height on a cream tile with its file
/// name under it, so a whole tour of the game can be reviewed at a glance.
/// </summary>
public static class ShotSheet
{
    const int Cols = 6, ShotH = 480, Pad = 16, LabelH = 34;

    public static int Write(string file, IReadOnlyList<string> shots)
    {
        var images = new List<(string Name, SKBitmap Bitmap)>();
        try
        {
            foreach (var s in shots)
                if (SKBitmap.Decode(s) is { } b) images.Add((Path.GetFileNameWithoutExtension(s), b));
            if (images.Count == 0) return 0;
            // Cells are as wide as the widest shot at the common height (portrait shots are all alike).
            int cellW = 0;
            foreach (var (_, b) in images) cellW = Math.Max(cellW, (int)MathF.Ceiling(b.Width * (ShotH / (float)b.Height)));
            int rows = (images.Count + Cols - 1) / Cols;
            int w = Pad + Cols * (cellW + Pad), h = Pad + rows * (ShotH + LabelH + Pad);
            using var surface = SKSurface.Create(new SKImageInfo(w, h));
            var c = surface.Canvas;
            c.Clear(Palette.Cream);
            using var font = new SKFont(SKTypeface.Default, 20);
            using var ink = new SKPaint { IsAntialias = true, Color = Palette.Plum };
            using var paint = new SKPaint { IsAntialias = true };
            for (int i = 0; i < images.Count; i++)
            {
                var (name, b) = images[i];
                float x = Pad + (i % Cols) * (cellW + Pad), y = Pad + (i / Cols) * (ShotH + LabelH + Pad);
                float sw = b.Width * (ShotH / (float)b.Height);
                using var img = SKImage.FromBitmap(b);
                c.DrawImage(img, SKRect.Create(x + (cellW - sw) / 2, y, sw, ShotH), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
                c.DrawText(name, x, y + ShotH + 24, font, ink);
            }
            using var snap = surface.Snapshot();
            using var data = snap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, data.ToArray());
            return images.Count;
        }
        finally
        {
            foreach (var (_, b) in images) b.Dispose();
        }
    }
}
