using Pomelin.Engine;
using Pomelin.Engine.Graphics;

namespace Pomelin.Game.UI;

/// <summary>
/// The few interface glyphs the title screen needs (sound on and off, settings, heart, close), drawn once on
/// the CPU with 4×4 supersampling: a round badge in a fill colour with a plum glyph on it. A later start takes
/// them from what the first one painted (<see cref="PaintedPictures"/>).
/// </summary>
public static class GlyphPictures
{
    public const int Size = 160;
    static readonly Color Plum = Screens.UiStyle.Plum;
    static readonly KeptTable<string, Sprite> cache = new(comparer: StringComparer.Ordinal);

    /// <summary>A shape as an inside test in unit coordinates (0..1, y down).</summary>
    delegate bool Shape(float x, float y);

    public static Sprite SoundOn(Color badge) => Badge("sound-on", badge, (x, y) => Speaker(x, y) || Waves(x, y));
    public static Sprite SoundOff(Color badge) => Badge("sound-off", badge, (x, y) => Speaker(x, y) || Cross(x - 0.2f, y, 0.13f));
    public static Sprite Gear(Color badge) => Badge("gear", badge, GearShape);
    public static Sprite Close(Color badge) => Badge("close", badge, (x, y) => Cross(x, y, 0.2f));
    public static Sprite Heart(Color fill) => Plain("heart", fill, HeartShape);
    /// <summary>A four-pointed sparkle.</summary>
    public static Sprite Sparkle(Color fill) => Plain("sparkle", fill, SparkleShape);
    /// <summary>A coin: a disc with a lighter rim.</summary>
    public static Sprite Coin(Color fill) => Make("coin" + fill.ToHex(), (x, y) =>
    {
        float dx = x - 0.5f, dy = y - 0.5f, r = dx * dx + dy * dy;
        return r > 0.2f ? Color.Clear : r > 0.13f ? Color.White : fill;
    });

    static bool Speaker(float x, float y)
    {
        if (x >= 0.22f && x <= 0.36f && y >= 0.40f && y <= 0.60f) return true;
        // The cone widens from the box to the right.
        if (x < 0.34f || x > 0.52f) return false;
        float t = (x - 0.34f) / 0.18f, half = 0.10f + 0.16f * t;
        return MathF.Abs(y - 0.5f) <= half;
    }

    static bool Waves(float x, float y)
    {
        float dx = x - 0.50f, dy = y - 0.5f, r = MathF.Sqrt(dx * dx + dy * dy);
        if (dx <= 0 || MathF.Abs(dy) > dx * 1.3f) return false;
        return r is >= 0.10f and <= 0.15f || r is >= 0.21f and <= 0.26f;
    }

    static bool Cross(float x, float y, float arm)
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        if (MathF.Abs(dx) > arm || MathF.Abs(dy) > arm) return false;
        return MathF.Abs(dx - dy) < 0.055f || MathF.Abs(dx + dy) < 0.055f;
    }

    static bool GearShape(float x, float y)
    {
        float dx = x - 0.5f, dy = y - 0.5f, r = MathF.Sqrt(dx * dx + dy * dy);
        if (r < 0.09f) return false;
        if (r <= 0.22f) return true;
        float a = MathF.Atan2(dy, dx);
        return r <= 0.29f && MathF.Cos(a * 8f) > 0.2f;
    }

    static bool SparkleShape(float x, float y)
    {
        float dx = MathF.Abs(x - 0.5f) * 2, dy = MathF.Abs(y - 0.5f) * 2;
        return MathF.Sqrt(dx) + MathF.Sqrt(dy) <= 1f;
    }

    static bool HeartShape(float x, float y)
    {
        // The classic implicit heart, flipped to point down.
        float u = (x - 0.5f) * 2.6f, v = (0.45f - y) * 2.6f;
        float k = u * u + v * v - 1f;
        return k * k * k - u * u * v * v * v <= 0f;
    }

    static Sprite Badge(string name, Color badge, Shape glyph) => Make(name + badge.ToHex(), (x, y) =>
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        if (dx * dx + dy * dy > 0.25f) return Color.Clear;
        return glyph(x, y) ? Plum : badge;
    });

    static Sprite Plain(string name, Color fill, Shape shape) => Make(name + fill.ToHex(), (x, y) => shape(x, y) ? fill : Color.Clear);

    // Screens may be built on more than one thread (tests run games side by side, the warm-up paints ahead).
    static Sprite Make(string key, Func<float, float, Color> colourAt) => cache.Get(key, k => Paint(k, colourAt));

    static Sprite Paint(string key, Func<float, float, Color> colourAt) =>
        new(PaintedPictures.Get("ui/glyph/" + key, Size, Size, () => PaintPixels(colourAt)));

    static byte[] PaintPixels(Func<float, float, Color> colourAt)
    {
        var px = new byte[Size * Size * 4];
        const int n = 4;
        for (int py = 0; py < Size; py++)
            for (int pxl = 0; pxl < Size; pxl++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                    {
                        var c = colourAt((pxl + (sx + 0.5f) / n) / Size, (py + (sy + 0.5f) / n) / Size);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                int i = (py * Size + pxl) * 4;
                const float k = 255f / (n * n);
                px[i] = (byte)(r * k); px[i + 1] = (byte)(g * k); px[i + 2] = (byte)(b * k); px[i + 3] = (byte)(a * k);
            }
        return px;
    }
}
