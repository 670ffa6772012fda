using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.UI;

/// <summary>
/// White anti-aliased shapes made on the CPU, as nine-slice sprites to tint: rounded panels, pills and
/// dots for the interface until hand-made art replaces them. Each size is made once and kept (or taken from
/// what an earlier start painted, <see cref="PaintedPictures"/>).
/// </summary>
public static class UiShapes
{
    static readonly Dictionary<(int Kind, int A, int B), Sprite> cache = new();

    /// <summary>A rounded rectangle whose corners keep <paramref name="radius"/> pixels at any size.</summary>
    public static Sprite RoundedRect(int radius)
    {
        int r = Math.Clamp(radius, 1, 512);
        return Cached((0, r, 0), () =>
        {
            int size = 2 * r + 4;
            return Sprite.NineSlice(PaintedPictures.Get($"ui/rounded/{r}", size, size, () =>
            {
                var px = new byte[size * size * 4];
                float half = size / 2f;
                for (int y = 0; y < size; y++)
                    for (int x = 0; x < size; x++)
                        Put(px, size, x, y, Coverage(RoundedDistance(x + 0.5f - half, y + 0.5f - half, half, half, r)), 0f);
                return px;
            }), r);
        });
    }

    /// <summary>A circle; stretched wider or taller it becomes a pill.</summary>
    public static Sprite Circle(int diameter)
    {
        int d = Math.Clamp(diameter, 2, 1024);
        return Cached((1, d, 0), () =>
        {
            return Sprite.NineSlice(PaintedPictures.Get($"ui/circle/{d}", d, d, () =>
            {
                var px = new byte[d * d * 4];
                float c = d / 2f;
                for (int y = 0; y < d; y++)
                    for (int x = 0; x < d; x++)
                    {
                        float dx = x + 0.5f - c, dy = y + 0.5f - c;
                        Put(px, d, x, y, Coverage(MathF.Sqrt(dx * dx + dy * dy) - c), 0f);
                    }
                return px;
            }), (d - 1) / 2);
        });
    }

    /// <summary>A rounded panel with a soft shadow of <paramref name="shadow"/> pixels falling below it.</summary>
    public static Sprite ShadowedRoundedRect(int radius, int shadow)
    {
        int r = Math.Clamp(radius, 1, 512), s = Math.Clamp(shadow, 1, 128);
        return Cached((2, r, s), () =>
        {
            int body = 2 * r + 4, size = body + 2 * s;
            return Sprite.NineSlice(PaintedPictures.Get($"ui/shadowed/{r}/{s}", size, size, () =>
            {
                var px = new byte[size * size * 4];
                float half = body / 2f, c = size / 2f, drop = s / 2f;
                for (int y = 0; y < size; y++)
                    for (int x = 0; x < size; x++)
                    {
                        float fx = x + 0.5f - c, fy = y + 0.5f - c;
                        float a = Coverage(RoundedDistance(fx, fy, half, half, r));
                        float sd = RoundedDistance(fx, fy - drop, half, half, r);
                        float shade = sd <= 0 ? 0.22f : 0.22f * MathF.Max(0, 1 - sd / s) * MathF.Max(0, 1 - sd / s);
                        Put(px, size, x, y, a, shade);
                    }
                return px;
            }), r + s);
        });
    }

    /// <summary>The outline of a rounded rectangle: a line of <paramref name="width"/> pixels along its edge, hollow inside.</summary>
    public static Sprite RoundedRing(int radius, int width)
    {
        int r = Math.Clamp(radius, 2, 512), w = Math.Clamp(width, 1, r);
        return Cached((3, r, w), () =>
        {
            int size = 2 * r + 4;
            return Sprite.NineSlice(PaintedPictures.Get($"ui/ring/{r}/{w}", size, size, () =>
            {
                var px = new byte[size * size * 4];
                float half = size / 2f;
                for (int y = 0; y < size; y++)
                    for (int x = 0; x < size; x++)
                    {
                        float d = RoundedDistance(x + 0.5f - half, y + 0.5f - half, half, half, r);
                        Put(px, size, x, y, Coverage(d) * Coverage(-(d + w)), 0f);
                    }
                return px;
            }), r);
        });
    }

    static Sprite Cached((int, int, int) key, Func<Sprite> make)
    {
        lock (cache)
            if (cache.TryGetValue(key, out var sprite)) return sprite;
        // Painted outside the lock: the screens' warm-up paints big shapes on its own thread while a screen is being
        // built, and a small shape the screen asks for must not wait for it. Two threads that paint the same shape at
        // once make the same pixels; the first one kept is the one every caller gets.
        var made = make();
        lock (cache)
        {
            if (cache.TryGetValue(key, out var sprite)) return sprite;
            cache[key] = made;
            return made;
        }
    }

    /// <summary>Signed distance from a point (relative to the centre) to a rounded box of half extents hx, hy.</summary>
    static float RoundedDistance(float px, float py, float hx, float hy, float r)
    {
        float qx = MathF.Abs(px) - (hx - r), qy = MathF.Abs(py) - (hy - r);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>White at coverage <paramref name="a"/> over a black shadow, premultiplied.</summary>
    static void Put(byte[] px, int width, int x, int y, float a, float shadow)
    {
        float outA = a + shadow * (1 - a);
        byte white = (byte)MathF.Round(a * 255f), alpha = (byte)MathF.Round(outA * 255f);
        int i = (y * width + x) * 4;
        px[i] = px[i + 1] = px[i + 2] = white;
        px[i + 3] = alpha;
    }
}
