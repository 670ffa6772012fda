using Pomelin.Engine;
using Pomelin.Engine.Graphics;

namespace Pomelin.Game.Gallery;

/// <summary>
/// A nine-slice frame that paints the four corners outside a rounded rectangle in the tile's colour and leaves
/// the middle clear. Laid over a photo it rounds the photo's corners, which a rectangular mask cannot.
/// </summary>
public static class PhotoCorners
{
    static readonly KeptTable<(int Radius, Color Colour), Sprite> made = new(k => Paint(k.Radius, k.Colour));

    public static Sprite Cover(int radius, Color colour) => made[(radius, colour)];

    static Sprite Paint(int radius, Color colour)
    {
        int size = radius * 2 + 2;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance past the rounded edge, measured from the nearest corner's centre; soft over one pixel.
                float cx = x + 0.5f < radius ? radius : x + 0.5f > size - radius ? size - radius : x + 0.5f;
                float cy = y + 0.5f < radius ? radius : y + 0.5f > size - radius ? size - radius : y + 0.5f;
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float outside = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) - radius + 0.5f, 0f, 1f);
                float a = outside * colour.A;
                int i = (y * size + x) * 4;
                px[i] = (byte)(colour.R * a * 255);
                px[i + 1] = (byte)(colour.G * a * 255);
                px[i + 2] = (byte)(colour.B * a * 255);
                px[i + 3] = (byte)(a * 255);
            }
        return Sprite.NineSlice(new Picture("PhotoCorners" + radius, size, size, px), radius + 1);
    }
}
