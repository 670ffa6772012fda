using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Interface;

/// <summary>
/// The game's own icon: the little idol's face (lavender hair with a butter star, big shiny eyes, pink cheeks)
/// on a rounded pink tile. Painted as shapes on a 256 grid and scaled, so every size is drawn sharp rather than
/// shrunk from a big picture; below 48 px the small details go, so the face still reads in a task bar.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the desktops ask for, smallest first.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    const float Grid = 256f;

    /// <summary>The icon at <paramref name="size"/> px, straight (not premultiplied) RGBA, top row first.</summary>
    public static byte[] Rgba(int size)
    {
        using var bitmap = Paint(size);
        return bitmap.Bytes;
    }

    public static byte[] Png(int size)
    {
        using var bitmap = Paint(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A straight-alpha RGBA bitmap of the icon; the caller disposes it.</summary>
    public static SKBitmap Paint(int size)
    {
        if (size < 8 || size > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "icons are 8 to 1024 px");
        // Skia paints on premultiplied pixels; icon files and the window want them straight.
        using var drawn = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        drawn.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(drawn))
        {
            canvas.Scale(size / Grid);
            // An outline of about 1.3 px at any size (never thinner than the icon look's 3 px at 128).
            float line = MathF.Max(6f, 1.3f * Grid / size);
            bool small = size < 48;
            DrawTile(canvas, line);
            DrawFace(canvas, line, small);
            canvas.Flush();
        }
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!drawn.PeekPixels().ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
        {
            bitmap.Dispose();
            throw new InvalidOperationException("the icon's pixels could not be converted");
        }
        return bitmap;
    }

    static void DrawTile(SKCanvas c, float line)
    {
        var tile = new SKRect(8, 8, 248, 248);
        using var path = new SKPath();
        path.AddRoundRect(tile, 56, 56);
        using (var p = new SKPaint { IsAntialias = true })
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(tile.Left, tile.Top), new SKPoint(tile.Right, tile.Bottom),
                [Palette.Lighter(Palette.Pink, 0.35f), Palette.Pink, Palette.Mix(Palette.Pink, Palette.Lavender, 0.6f)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            p.Shader = shader;
            c.DrawPath(path, p);
        }
        Soft.Stroke(c, path, Palette.OutlineOf(Palette.Pink), line);
    }

    static void DrawFace(SKCanvas c, float line, bool small)
    {
        var skin = Palette.Skin[0];
        var hair = Palette.Lavender;
        const float cx = 128, cy = 142;

        // Hair behind the face: a soft round cap wider than the head, so it frames the cheeks.
        Soft.Ellipse(c, new SKRect(cx - 92, cy - 96, cx + 92, cy + 70), hair, line, highlight: !small);
        // The face.
        Soft.Ellipse(c, new SKRect(cx - 74, cy - 62, cx + 74, cy + 78), skin, line, highlight: false);
        // A fringe over the forehead, three soft locks.
        Span<SKPoint> fringe =
        [
            new(cx - 80, cy - 20), new(cx - 70, cy - 70), new(cx - 20, cy - 92), new(cx + 40, cy - 90),
            new(cx + 82, cy - 56), new(cx + 80, cy - 14), new(cx + 46, cy - 34), new(cx + 14, cy - 18),
            new(cx - 16, cy - 38), new(cx - 46, cy - 16),
        ];
        Soft.Blob(c, fringe, hair, line, highlight: !small);

        // A butter star pinned in the hair: the idol's mark.
        using (var star = Star(cx + 58, cy - 70, small ? 30 : 26, small ? 14 : 12))
            Soft.Fill(c, star, Palette.Butter, line, highlight: !small);

        // Big eyes, plum, with two highlights each where there is room for them.
        foreach (var ex in new[] { cx - 34f, cx + 34f })
        {
            var eye = new SKRect(ex - 16, cy - 4, ex + 16, cy + 38);
            using (var p = new SKPaint { IsAntialias = true, Color = Palette.Plum })
                c.DrawOval(eye, p);
            if (small) continue;
            using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawCircle(ex - 5, cy + 8, 7, shine);
            c.DrawCircle(ex + 6, cy + 26, 3.5f, shine);
        }

        // Cheeks and a small smile.
        using (var blush = new SKPaint { IsAntialias = true, Color = Palette.Coral.WithAlpha(small ? (byte)200 : (byte)150) })
        {
            c.DrawOval(new SKRect(cx - 70, cy + 38, cx - 42, cy + 54), blush);
            c.DrawOval(new SKRect(cx + 42, cy + 38, cx + 70, cy + 54), blush);
        }
        if (!small)
            Soft.Curve(c, new SKPoint(cx - 12, cy + 50), new SKPoint(cx, cy + 62), new SKPoint(cx + 12, cy + 50),
                Palette.OutlineOf(skin), line);
    }

    static SKPath Star(float cx, float cy, float outer, float inner)
    {
        Span<SKPoint> pts = stackalloc SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Soft.RoundedPolygon(pts, 3f);
    }
}
