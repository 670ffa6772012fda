using Pomelin.Engine.Services;
using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;
using SkiaSharp;

namespace Pomelin.ArtTool;

/// <summary>
/// Contact sheets for review: one PNG per sheet group of every provider, each cell the picture on a cream tile
/// with its icon on a rounded tile and the id written under it.
/// </summary>
public static class SheetWriter
{
    const int CellW = 232, CellH = 300, Cols = 8, Pad = 12;

    /// <summary>Writes every sheet, or only those whose title contains <paramref name="only"/> (to review one family quickly).</summary>
    public static int WriteAll(string dir, CompositeSource source, string? only = null)
    {
        Directory.CreateDirectory(dir);
        int files = 0;
        foreach (var provider in source.Providers)
            foreach (var group in provider.Sheets)
            {
                if (only is not null && !group.Title.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
                Write(Path.Combine(dir, group.Title + ".png"), group, source);
                files++;
            }
        return files;
    }

    public static void Write(string file, SheetGroup group, IAssetSource source)
    {
        int rows = (group.Entries.Count + Cols - 1) / Cols;
        int w = Cols * CellW + Pad * 2, h = rows * CellH + Pad * 2 + 50;
        using var canvas = new ArtCanvas(w, h);
        var c = canvas.Canvas;
        c.Clear(Palette.Cream);
        using var font = new SKFont(SKTypeface.Default, 22);
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Plum };
        c.DrawText(group.Title + "  (" + group.Entries.Count + ")", Pad, 36, font, ink);
        for (int i = 0; i < group.Entries.Count; i++)
        {
            var e = group.Entries[i];
            float x = Pad + (i % Cols) * CellW, y = Pad + 50 + (i / Cols) * CellH;
            using (var tile = new SKPaint { IsAntialias = true, Color = Palette.White }) c.DrawRoundRect(new SKRect(x + 4, y + 4, x + CellW - 4, y + 204), 18, 18, tile);
            if (source.Load(e.Picture) is Picture pic) DrawFitted(c, pic, new SKRect(x + 12, y + 12, x + CellW - 12, y + 196), full: false);
            if (e.Icon is not null && source.Load(e.Icon) is Picture icon)
            {
                Soft.RoundRect(c, new SKRect(x + 6, y + 210, x + 92, y + 296), 16, new SKColor(0xF4, 0xD6, 0xE4), 2, highlight: false);
                DrawFitted(c, icon, new SKRect(x + 9, y + 213, x + 89, y + 293), full: true);
            }
            c.DrawText(e.Label, x + 104, y + 262, font, ink);
        }
        File.WriteAllBytes(file, canvas.EncodePng());
    }

    /// <summary>Draws a picture fitted into a box; with <paramref name="full"/> the whole canvas is fitted (so placement shows).</summary>
    public static void DrawFitted(SKCanvas c, Picture pic, SKRect box, bool full)
    {
        using var bmp = Trimmer.ToBitmap(pic);
        using var img = SKImage.FromBitmap(bmp);
        float sw = full ? pic.CanvasWidth : pic.Width, sh = full ? pic.CanvasHeight : pic.Height;
        float s = MathF.Min(box.Width / sw, box.Height / sh);
        float ox = box.MidX - sw * s / 2, oy = box.MidY - sh * s / 2;
        float px = full ? pic.OffsetX : 0, py = full ? pic.OffsetY : 0;
        var dst = new SKRect(ox + px * s, oy + py * s, ox + (px + pic.Width) * s, oy + (py + pic.Height) * s);
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImage(img, new SKRect(0, 0, pic.Width, pic.Height), dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}
