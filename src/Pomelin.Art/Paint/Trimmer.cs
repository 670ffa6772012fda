using System.Runtime.InteropServices;
using Pomelin.Engine.Graphics;
using SkiaSharp;

namespace Pomelin.Art.Paint;

/// <summary>
/// Cuts a drawn bitmap down to its non-transparent area and wraps it as a <see cref="Picture"/> that remembers the
/// full canvas size and where the area sat on it, so stacked layers still line up while empty canvas costs
/// nothing. A fully transparent bitmap becomes a single transparent pixel at (0, 0) on the same canvas.
/// </summary>
public static class Trimmer
{
    public static Picture Trim(SKBitmap bitmap, string name)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.AlphaType != SKAlphaType.Premul)
        {
            using var converted = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var c = new SKCanvas(converted))
            {
                c.Clear(SKColors.Transparent);
                c.DrawBitmap(bitmap, 0, 0);
            }
            return Trim(converted, name);
        }
        int w = bitmap.Width, h = bitmap.Height;
        var px = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        int stride = bitmap.RowBytes / 4;
        int top = -1, bottom = -1, left = w, right = -1;
        for (int y = 0; y < h; y++)
        {
            var row = px.Slice(y * stride, w);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0) continue;
            if (top < 0) top = y;
            bottom = y;
            if (first < left) left = first;
            int last = row.LastIndexOfAnyExcept(0u);
            if (last > right) right = last;
        }
        if (top < 0) return new Picture(name, 1, 1, new byte[4], w, h, 0, 0);
        int tw = right - left + 1, th = bottom - top + 1;
        var bytes = new byte[tw * th * 4];
        var src = bitmap.GetPixelSpan();
        for (int y = 0; y < th; y++)
            src.Slice((top + y) * bitmap.RowBytes + left * 4, tw * 4).CopyTo(bytes.AsSpan(y * tw * 4, tw * 4));
        return new Picture(name, tw, th, bytes, w, h, left, top);
    }

    /// <summary>The picture back on a bitmap of its full canvas size (for icons, sheets and composing).</summary>
    public static SKBitmap ToCanvasBitmap(Picture picture)
    {
        var bmp = new SKBitmap(new SKImageInfo(picture.CanvasWidth, picture.CanvasHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        bmp.Erase(SKColors.Transparent);
        var dst = bmp.GetPixelSpan();
        for (int y = 0; y < picture.Height; y++)
        {
            int cy = picture.OffsetY + y;
            if (cy < 0 || cy >= picture.CanvasHeight) continue;
            int x0 = Math.Max(0, picture.OffsetX), x1 = Math.Min(picture.CanvasWidth, picture.OffsetX + picture.Width);
            if (x1 <= x0) continue;
            picture.Pixels.AsSpan((y * picture.Width + (x0 - picture.OffsetX)) * 4, (x1 - x0) * 4)
                .CopyTo(dst.Slice(cy * bmp.RowBytes + x0 * 4));
        }
        return bmp;
    }

    /// <summary>Only the trimmed pixels as a bitmap (no canvas around them).</summary>
    public static SKBitmap ToBitmap(Picture picture)
    {
        var bmp = new SKBitmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        picture.Pixels.AsSpan().CopyTo(bmp.GetPixelSpan());
        return bmp;
    }
}
