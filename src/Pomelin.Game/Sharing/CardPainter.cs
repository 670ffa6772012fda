using Pomelin.Engine;
using Pomelin.Engine.Graphics;

namespace Pomelin.Game.Sharing;

/// <summary>
/// Paints a character card: a pastel card with rounded corners, the character's layers stacked on it as the
/// studio stacks them, its name and its code printed below. Pure pixels in, PNG-ready pixels out.
/// </summary>
public static class CardPainter
{
    public const int Width = 720, Height = 1080;
    const int Radius = 56, Border = 10;
    const int AreaLeft = 60, AreaTop = 60, AreaWidth = 600, AreaHeight = 760;
    static readonly (byte, byte, byte) Ink = (0x5B, 0x3A, 0x5E);

    /// <summary>The layers back to front, each with the tint it wears (white for none).</summary>
    public static byte[] Paint(IReadOnlyList<(Picture Picture, Color Tint)> layers, string name, string code)
    {
        var px = new byte[Width * Height * 4];
        PaintCard(px);
        if (layers.Count > 0)
        {
            var canvas = layers[0].Picture;
            float scale = MathF.Min(AreaWidth / (float)canvas.CanvasWidth, AreaHeight / (float)canvas.CanvasHeight);
            float ox = AreaLeft + (AreaWidth - canvas.CanvasWidth * scale) / 2, oy = AreaTop + (AreaHeight - canvas.CanvasHeight * scale) / 2;
            foreach (var (picture, tint) in layers) Stack(px, Width, Height, picture, tint, scale, ox, oy);
        }
        int nameDot = 5;
        CardLettering.Print(px, Width, Height, name, (Width - CardLettering.Width(name) * nameDot) / 2, 850, nameDot, Ink);
        const int dot = 3, most = 32;
        // Lines of even length: a long code breaks in the middle, not after its last few symbols.
        int lines = Math.Max(1, (code.Length + most - 1) / most), perLine = (code.Length + lines - 1) / lines;
        for (int line = 0; line * perLine < code.Length; line++)
        {
            var part = code.Substring(line * perLine, Math.Min(perLine, code.Length - line * perLine));
            CardLettering.Print(px, Width, Height, part, (Width - CardLettering.Width(part) * dot) / 2, 925 + line * 36, dot, Ink);
        }
        return px;
    }

    static void PaintCard(byte[] px)
    {
        for (int y = 0; y < Height; y++)
        {
            float t = y / (float)(Height - 1);
            // Cream at the top to a soft pink at the foot.
            byte r = 255, g = (byte)(246 - 30 * t), b = (byte)(240 - 8 * t);
            for (int x = 0; x < Width; x++)
            {
                float d = EdgeDistance(x, y);
                int i = (y * Width + x) * 4;
                if (d < 0) { px[i + 3] = 0; continue; }
                bool border = d < Border;
                px[i] = border ? (byte)0xB9 : r;
                px[i + 1] = border ? (byte)0xA7 : g;
                px[i + 2] = border ? (byte)0xFF : b;
                px[i + 3] = (byte)Math.Clamp(d * 255f, 0, 255);
            }
        }
    }

    /// <summary>How far a pixel lies inside the rounded card (negative outside).</summary>
    static float EdgeDistance(int x, int y)
    {
        float cx = Math.Clamp(x + 0.5f, Radius, Width - Radius), cy = Math.Clamp(y + 0.5f, Radius, Height - Radius);
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return Radius - MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Pictures of one canvas (a scene's background and frame) fitted over a whole opaque picture, for thumbnails.</summary>
    public static byte[] Fit(IReadOnlyList<Picture> layers, int width, int height)
    {
        var px = new byte[width * height * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = 0xFF; px[i + 1] = 0xF6; px[i + 2] = 0xF0; px[i + 3] = 0xFF; }
        foreach (var p in layers)
        {
            float scale = MathF.Max(width / (float)p.CanvasWidth, height / (float)p.CanvasHeight);
            Stack(px, width, height, p, Color.White, scale, (width - p.CanvasWidth * scale) / 2, (height - p.CanvasHeight * scale) / 2);
        }
        return px;
    }

    /// <summary>
    /// Draws a picture fitted (aspect kept) into a box centred at (<paramref name="cx"/>, <paramref name="cy"/>) of an
    /// opaque picture, as an image with "preserve aspect" shows it: how scene copies land on a thumbnail.
    /// </summary>
    public static void DrawFitted(byte[] px, int width, int height, Picture p, Color tint, float cx, float cy, float boxWidth, float boxHeight)
    {
        if (boxWidth <= 0 || boxHeight <= 0) return;
        float scale = MathF.Min(boxWidth / p.CanvasWidth, boxHeight / p.CanvasHeight);
        Stack(px, width, height, p, tint, scale, cx - p.CanvasWidth * scale / 2, cy - p.CanvasHeight * scale / 2);
    }

    static void Stack(byte[] px, int Width, int Height, Picture p, Color tint, float scale, float ox, float oy)
    {
        int left = Math.Max(0, (int)MathF.Floor(ox + p.OffsetX * scale)), top = Math.Max(0, (int)MathF.Floor(oy + p.OffsetY * scale));
        int right = Math.Min(Width, (int)MathF.Ceiling(ox + (p.OffsetX + p.Width) * scale));
        int bottom = Math.Min(Height, (int)MathF.Ceiling(oy + (p.OffsetY + p.Height) * scale));
        var src = p.Pixels;
        for (int y = top; y < bottom; y++)
        {
            float v = (y + 0.5f - oy) / scale - p.OffsetY - 0.5f;
            for (int x = left; x < right; x++)
            {
                float u = (x + 0.5f - ox) / scale - p.OffsetX - 0.5f;
                Sample(src, p.Width, p.Height, u, v, out float r, out float g, out float b, out float a);
                if (a <= 0.001f) continue;
                r *= tint.R * tint.A; g *= tint.G * tint.A; b *= tint.B * tint.A; a *= tint.A;
                int i = (y * Width + x) * 4;
                float keep = 1 - a;
                px[i] = (byte)Math.Clamp(r * 255 + px[i] * keep, 0, 255);
                px[i + 1] = (byte)Math.Clamp(g * 255 + px[i + 1] * keep, 0, 255);
                px[i + 2] = (byte)Math.Clamp(b * 255 + px[i + 2] * keep, 0, 255);
            }
        }
    }

    /// <summary>Bilinear sample of premultiplied pixels; outside the picture is clear.</summary>
    static void Sample(byte[] src, int w, int h, float u, float v, out float r, out float g, out float b, out float a)
    {
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        r = g = b = a = 0;
        for (int k = 0; k < 4; k++)
        {
            int sx = x0 + (k & 1), sy = y0 + (k >> 1);
            if (sx < 0 || sy < 0 || sx >= w || sy >= h) continue;
            float weight = ((k & 1) == 1 ? fx : 1 - fx) * ((k >> 1) == 1 ? fy : 1 - fy);
            int i = (sy * w + sx) * 4;
            r += src[i] / 255f * weight; g += src[i + 1] / 255f * weight; b += src[i + 2] / 255f * weight; a += src[i + 3] / 255f * weight;
        }
    }
}
