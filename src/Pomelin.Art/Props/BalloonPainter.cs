/*
 * Paints a speech balloon chosen by id. Paint splits the 1-based id into outline and variant,
 * builds the body path, directly or through Bumps and Spikes, and hands a single path to
 * Soft.Fill. Pointed tails are merged into the body before filling, while the thought cloud
 * returns early with loose circles.
 */
using Pomelin.Art.Paint;
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.Props;

/// <summary>
/// Speech balloons (512 x 384): six outlines (oval, rounded box, thought cloud, shout, heart, scallop), each with
/// the tail on the left or the right and in white or a pale tint. The middle two thirds stay plain for the text.
/// </summary>
internal static class BalloonPainter
{
    public const int W = 512, H = 384, Count = 24;
    const float O = 7f;

    public static void Paint(SKCanvas c, int id)
    {
        int shape = (id - 1) % 6, variant = (id - 1) / 6;
        bool left = variant % 2 == 0;
        // The index reaches 5 + 3 = 8 for six colours, so this relies on Pick accepting indexes
        // past the end.
        var fill = variant < 2 ? SKColors.White : Palette.Lighter(Palette.Pick([Palette.Pink, Palette.Sky, Palette.Butter, Palette.Mint, Palette.Lavender, Palette.Coral], shape + variant), 0.7f);
        var body = new SKRect(24, 20, W - 24, H - 96);
        using var path = new SKPath();
        switch (shape)
        {
            case 0: path.AddOval(body); break;
            case 1: path.AddRoundRect(body, 48, 48); break;
            case 2: Bumps(path, body, 11, 26f); break;
            case 3: Spikes(path, body, 16); break;
            case 4:
                using (var h = Motifs.HeartPath(W / 2f, body.MidY + 10, body.Height * 1.35f)) path.AddPath(h);
                break;
            default: Bumps(path, body, 16, 16f); break;
        }
        float tx = left ? W * 0.28f : W * 0.72f, dir = left ? -1 : 1;
        if (shape == 2)
        {
            // Thought balloons trail off in little circles instead of a pointed tail.
            Soft.Fill(c, path, fill, O);
            Circle(c, tx + dir * 30, H - 70, 22, fill, O, shine: false);
            Circle(c, tx + dir * 64, H - 30, 13, fill, O, shine: false);
            return;
        }
        using var tail = new SKPath();
        // The root sits 30 px inside the body so the two shapes overlap. With the tail on the
        // left, tx is about 143 and the tip lands near x 53, y 370.
        tail.MoveTo(tx - 36, body.Bottom - 30); tail.QuadTo(tx, body.Bottom + 30, tx + dir * 90, H - 14); tail.QuadTo(tx + dir * 10, body.Bottom + 10, tx + 36, body.Bottom - 30); tail.Close();
        // The union removes the line where tail meets body. If the path operation fails, the
        // balloon is drawn without a tail.
        using var all = path.Op(tail, SKPathOp.Union) ?? new SKPath(path);
        Soft.Fill(c, all, fill, O);
    }

    static void Bumps(SKPath p, SKRect r, int n, float bump)
    {
        var pts = new SKPoint[n * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.PI / n;
            // Odd points are pulled inwards: 26 on the 268 px high body gives 1 - 26 / 268 * 2.2,
            // about 0.79.
            float k = i % 2 == 0 ? 1f : 1f - bump / MathF.Min(r.Width, r.Height) * 2.2f;
            pts[i] = new SKPoint(r.MidX + r.Width / 2 * k * MathF.Cos(a), r.MidY + r.Height / 2 * k * MathF.Sin(a));
        }
        using var s = Soft.SmoothClosed(pts, 1.4f);
        p.AddPath(s);
    }

    static void Spikes(SKPath p, SKRect r, int n)
    {
        var pts = new SKPoint[n * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.PI / n;
            // Tips go 4% past the body, reaching x 497 of 512.
            float k = i % 2 == 0 ? 1.04f : 0.8f;
            pts[i] = new SKPoint(r.MidX + r.Width / 2 * k * MathF.Cos(a), r.MidY + r.Height / 2 * k * MathF.Sin(a));
        }
        using var s = Soft.RoundedPolygon(pts, 8);
        p.AddPath(s);
    }
}
