using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>The bare figure: skin body (with or without the head), heads with ears, for the baby and the doll.</summary>
public static class BodyArt
{
    /// <summary>Skin tones: the eight natural ones, then three soft fantasy ones.</summary>
    public static readonly SKColor[] Skins = [.. Palette.Skin, new(0xD8, 0xF0, 0xE4), new(0xE6, 0xDD, 0xFA), new(0xFF, 0xDD, 0xE8)];

    public static SKColor Skin(int index) => Palette.Pick(Skins, index);

    /// <summary>Neck, arms, legs, torso and a plain undergarment; the head too when <paramref name="withHead"/> is set.</summary>
    public static void Body(SKCanvas c, Rig r, SKColor skin, bool withHead, int variant, float line)
    {
        float cx = r.Cx;
        // Legs, then arms and torso, so the outlines overlap like a toy figure.
        for (int s = -1; s <= 1; s += 2)
        {
            using var leg = Geo.Capsule(new SKPoint(cx + s * r.LegDx, r.LegTop), new SKPoint(cx + s * r.LegDx, r.LegBottom), r.LegW);
            Soft.Fill(c, leg, skin, line);
            using var foot = Geo.Oval(cx + s * (r.LegDx + 6), r.FootY, r.FootW * 0.42f, r.FootH * 0.45f);
            Soft.Fill(c, foot, skin, line, highlight: false);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            var sh = s < 0 ? r.ShoulderL : r.ShoulderR; var hand = s < 0 ? r.HandL : r.HandR;
            using var arm = Geo.Capsule(sh, hand, r.ArmW);
            Soft.Fill(c, arm, skin, line);
            Soft.Circle(c, hand.X, hand.Y + 4, r.ArmW * 0.56f, skin, line, highlight: false);
        }
        using (var neck = Geo.RRect(new SKRect(cx - r.NeckW / 2, r.NeckTop - 20, cx + r.NeckW / 2, r.ShoulderY + 20), r.NeckW / 3))
            Soft.Fill(c, neck, Palette.Darker(skin, 0.95f), line, highlight: false);
        using (var torso = Geo.Trapezoid(cx, r.ShoulderY, r.HipY, r.ShoulderHalf, r.HipHalf, r.ShoulderHalf * 0.55f))
            Soft.Fill(c, torso, skin, line);
        // Belly button and a soft undergarment keep the bare figure tidy.
        Soft.FlatOval(c, new SKRect(cx - 4, r.WaistY - 22, cx + 4, r.WaistY - 14), Palette.OutlineOf(skin).WithAlpha(120));
        var under = variant % 2 == 0 ? Palette.White : new SKColor(0xF4, 0xD6, 0xE4);
        using (var pants = Geo.Union(
                   Geo.Trapezoid(cx, r.WaistY + 8, r.HipY + 14, r.HipHalf - 2, r.HipHalf + 4, 18),
                   Geo.Capsule(new SKPoint(cx - r.LegDx, r.HipY), new SKPoint(cx - r.LegDx, r.HipY + 24), r.LegW + 8),
                   Geo.Capsule(new SKPoint(cx + r.LegDx, r.HipY), new SKPoint(cx + r.LegDx, r.HipY + 24), r.LegW + 8)))
            Soft.Fill(c, pants, under, line);
        if (withHead) Head(c, r, skin, variant, line);
    }

    /// <summary>The head: face oval, ears (round, or pointy on odd variants above 12), a soft chin shadow.</summary>
    public static void Head(SKCanvas c, Rig r, SKColor skin, int variant, float line)
    {
        float cx = r.Cx, cy = r.Head.Y;
        bool pointy = variant >= 12;
        for (int s = -1; s <= 1; s += 2)
        {
            float ex = cx + s * (r.HeadRx - 6), ey = r.EyeY + 10;
            if (pointy)
            {
                Soft.Blob(c, [new(ex - s * 10, ey - 30), new(ex + s * 46, ey - 58), new(ex + s * 18, ey + 24)], skin, line, highlight: false);
            }
            else
            {
                Soft.Ellipse(c, new SKRect(ex - 30, ey - 36, ex + 30, ey + 36), skin, line, highlight: false);
                Soft.FlatOval(c, new SKRect(ex - 14 + s * 4, ey - 18, ex + 14 + s * 4, ey + 18), Palette.Darker(skin, 0.88f));
            }
        }
        // The cheeks swell a little below the middle: a chibi face, wider at the jaw than an ellipse.
        ReadOnlySpan<SKPoint> face =
        [
            new(cx, cy - r.HeadRy), new(cx + r.HeadRx * 0.78f, cy - r.HeadRy * 0.72f), new(cx + r.HeadRx, cy + r.HeadRy * 0.05f),
            new(cx + r.HeadRx * 0.86f, cy + r.HeadRy * 0.7f), new(cx, cy + r.HeadRy), new(cx - r.HeadRx * 0.86f, cy + r.HeadRy * 0.7f),
            new(cx - r.HeadRx, cy + r.HeadRy * 0.05f), new(cx - r.HeadRx * 0.78f, cy - r.HeadRy * 0.72f),
        ];
        using var path = Soft.SmoothClosed(face);
        Soft.Fill(c, path, skin, line);
    }
}
