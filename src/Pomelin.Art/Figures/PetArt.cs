/*
 * Paints a pet in layers on one canvas, one public drawing method to a layer, with shared anchor
 * constants that make the layers meet. A one-based number goes through Animal and Fur, so Body and
 * Head called with the same number agree on species and coat, while Eyes, Mouth, Neck and PropHair
 * choose their shapes on cycles of their own. Later drawing covers earlier drawing, so the head
 * has to follow the body, and eyes and mouth have to follow the head, whose patches and muzzle lie
 * beneath them. Nothing is remembered between calls, and the caller owns the canvas.
 */
using Pomelin.Art.Manifest;
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>
/// The pet: a soft ball of a body with a bigger head, on 600 x 600 resting on y = 580. A head and a body of the
/// same number share the animal and the coat colour. Parts: body, head (with ears), eyes, mouth (with nose),
/// neckwear and hair props.
/// </summary>
public static class PetArt
{
    /// <summary>
    /// No coordinate below is derived from this side length, so changing it alone does not rescale
    /// the pet.
    /// </summary>
    public const int Size = 600;
    /// <summary>
    /// The head spans y = 114 to 410 before an animal's own scaling and the body starts near y =
    /// 358, so they overlap by about 50 units and leave no gap at the neck.
    /// </summary>
    const float Cx = 300, HeadY = 262, HeadRx = 172, HeadRy = 148, BodyY = 468, BodyR = 112, EyeY = 278, EyeDx = 64, MouthY = 336, NeckY = 424;

    /// <summary>
    /// The order matters: Fur addresses these eleven coats by index, so inserting or moving one
    /// recolours existing pets.
    /// </summary>
    static readonly SKColor[] Furs =
    [
        Palette.White, new(0xF7, 0xE3, 0xC1), new(0xFF, 0xD3, 0xB6), new(0xC9, 0x8B, 0x62), new(0xD2, 0xD2, 0xD2),
        new(0xFF, 0xC7, 0xD9), new(0xE3, 0xD5, 0xF7), new(0xA8, 0xE6, 0xCF), new(0x8A, 0x55, 0x38), new(0xBF, 0xE4, 0xFF), Palette.Butter,
    ];

    /// <summary>
    /// Numbers 1 to 8 give 0 cat, 1 dog, 2 bunny, 3 bear, 4 mouse, 5 fox, 6 panda, 7 hamster, and 9
    /// is a cat again. Number 0 gives -1, which lands in the default branches of the switches
    /// below.
    /// </summary>
    public static int Animal(int n) => (n - 1) % 8;
    /// <summary>
    /// Foxes keep one orange and pandas move through three pale coats as n / 8 grows: 7, 15 and 23
    /// give 0, 1 and 2. For the rest the next pet of the same animal is 8 numbers on, which raises
    /// the index by 24 + 1 = 25. The index passes the end of the list from n = 4, so this relies on
    /// Pick accepting larger values.
    /// </summary>
    public static SKColor Fur(int n) => Animal(n) switch
    {
        5 => new SKColor(0xFF, 0xB3, 0x8A),
        6 => Palette.Pick([Palette.White, new SKColor(0xF4, 0xF0, 0xEC), new SKColor(0xE3, 0xE3, 0xEE)], n / 8), // pandas stay pale so their patches read
        _ => Palette.Pick(Furs, n * 3 + (n - 1) / 8),
    };

    /// <summary>
    /// The outline of an animal's head: cats and foxes are wide with cheek tufts, bunnies and mice narrower,
    /// hamsters chubby at the cheeks, dogs a little long, bears and pandas round.
    /// </summary>
    static SKPath HeadShape(int animal)
    {
        // Width and height factors on the common head radii; a cat's half-width is 172 * 1.06,
        // about 182.
        var (kx, ky) = animal switch { 0 => (1.06f, 0.96f), 1 => (0.96f, 1.04f), 2 => (0.9f, 1f), 4 => (0.92f, 0.98f), 5 => (1.08f, 0.94f), 7 => (1.04f, 0.96f), _ => (1f, 1f) };
        const int Steps = 24;
        // The 24 ring points plus the two tufts come to 26 at most, so the buffer has two to spare
        // and the slice by k passes on just the filled part.
        Span<SKPoint> pts = stackalloc SKPoint[Steps + 4];
        int k = 0;
        for (int i = 0; i < Steps; i++)
        {
            float a = i * MathF.Tau / Steps, cos = MathF.Cos(a), sin = MathF.Sin(a);
            float rx = HeadRx * kx, ry = HeadRy * ky;
            // Hamsters bulge at the lower cheeks; mice narrow to the chin.
            if (animal == 7 && sin > 0) rx *= 1f + 0.1f * sin;
            // Canvas y grows downwards, so a positive sine means the lower half. The change in x
            // is 0.1 * sin * cos * rx, strongest at 45 degrees, where a mouse loses about 8 units
            // a side and the chin point itself stays put.
            if (animal == 4 && sin > 0) rx *= 1f - 0.1f * sin;
            pts[k++] = new(Cx + cos * rx, HeadY + sin * ry);
            // Cheek tufts: two points poking out low on each side.
            if (animal is 0 or 5 && (i == 1 || i == Steps / 2 - 2))
            {
                // One tuft is added on each side. Steps 1 and 10 are not mirror images, but the
                // tuft follows its step: it falls between 15 and 30 degrees on the right and
                // between 150 and 165 on the left, which is symmetrical and keeps the points in
                // order round the outline.
                float side = cos > 0 ? 1 : -1;
                pts[k++] = new(Cx + side * (rx + 34), HeadY + ry * 0.42f);
            }
        }
        // The caller owns the returned path; Head disposes it after filling.
        return Soft.SmoothClosed(pts[..k], animal is 0 or 5 ? 0.6f : 1f);
    }

    /// <summary>
    /// Works from the back forwards: the tail, the feet, the ball, the belly patch and last the
    /// front paws, whose inner edges overlap the belly by 12 units.
    /// </summary>
    public static void Body(SKCanvas c, int n, float line)
    {
        var fur = Fur(n);
        int a = Animal(n);
        // Tail first, then feet, then the ball.
        switch (a)
        {
            // An open path has no fill to outline, so the tail is stroked twice: 34 wide in the
            // outline colour, then 26 wide in fur, leaving a 4 unit rim on both sides. That rim
            // does not follow the line argument.
            case 0: using (var t = new SKPath()) { t.MoveTo(Cx + 80, BodyY + 40); t.CubicTo(Cx + 200, BodyY + 40, Cx + 160, BodyY - 120, Cx + 210, BodyY - 150); Soft.Stroke(c, t, Palette.OutlineOf(fur), 34); Soft.Stroke(c, t, fur, 26); } break;
            case 2: case 3: Soft.Circle(c, Cx + 108, BodyY + 30, 34, fur, line); break;
            case 5: Soft.Blob(c, [new(Cx + 70, BodyY + 40), new(Cx + 190, BodyY - 20), new(Cx + 240, BodyY - 130), new(Cx + 200, BodyY + 40)], fur, line); break;
            default: Soft.Ellipse(c, new SKRect(Cx + 80, BodyY - 10, Cx + 150, BodyY + 40), fur, line); break;
        }
        // The feet reach y = 580, just past the ball's lowest point near 578, so they carry the
        // pet on the ground line.
        for (int s = -1; s <= 1; s += 2)
            Soft.Ellipse(c, new SKRect(Cx + s * 60 - 40, 540, Cx + s * 60 + 40, 580), Palette.Darker(fur, 0.96f), line, highlight: false);
        // Dots appear when n % 4 is 2, as for 2, 6 and 10. Because the animals repeat every 8
        // numbers, that picks out dogs and foxes and no other animal.
        using (var ball = Geo.Oval(Cx, BodyY, BodyR, BodyR * 0.98f)) Soft.Fill(c, ball, fur, line, n % 4 == 2 ? new Pattern(PatternKind.Dots, Palette.Darker(fur, 0.85f).WithAlpha(140), 1.6f) : default);
        Soft.FlatOval(c, new SKRect(Cx - 60, BodyY - 20, Cx + 60, BodyY + 90), Palette.Lighter(fur, 0.5f).WithAlpha(200));
        for (int s = -1; s <= 1; s += 2)
            Soft.Ellipse(c, new SKRect(Cx + s * 74 - 26, BodyY + 10, Cx + s * 74 + 26, BodyY + 66), fur, line, highlight: false);
    }

    /// <summary>
    /// Ears go down first so that the head's fill hides their bases; the face markings then go on
    /// top of the head.
    /// </summary>
    public static void Head(SKCanvas c, int n, float line)
    {
        var fur = Fur(n);
        var inner = new SKColor(0xFF, 0xC7, 0xD9);
        int a = Animal(n);
        for (int s = -1; s <= 1; s += 2)
        {
            // The ear anchor, at (190, 152) and (410, 152). Horizontal offsets are multiplied by
            // s, so one set of numbers serves both sides and a positive offset points outwards.
            float x = Cx + s * 110, y = HeadY - 110;
            switch (a)
            {
                case 0: case 5:
                    Soft.Blob(c, [new(x - s * 56, y + 60), new(x + s * 10, y - 70), new(x + s * 64, y + 40)], fur, line);
                    Soft.Blob(c, [new(x - s * 28, y + 40), new(x + s * 10, y - 34), new(x + s * 40, y + 30)], a == 5 ? Palette.White : inner, 0, highlight: false);
                    break;
                case 1:
                    Soft.Blob(c, [new(x - s * 30, y + 10), new(x + s * 60, y + 10), new(x + s * 80, y + 150), new(x + s * 30, y + 170)], Palette.Darker(fur, 0.88f), line);
                    break;
                case 2:
                    // Bunny ears move 20 units inwards and rise to y = 2, which leaves almost no
                    // room above them on the canvas.
                    Soft.Ellipse(c, new SKRect(x - s * 20 - 34, y - 150, x - s * 20 + 34, y + 60), fur, line);
                    Soft.FlatOval(c, new SKRect(x - s * 20 - 16, y - 120, x - s * 20 + 16, y + 30), inner);
                    break;
                case 3: case 6:
                    Soft.Circle(c, x + s * 10, y + 10, 46, a == 6 ? Palette.Slate : fur, line);
                    if (a == 3) Soft.Circle(c, x + s * 10, y + 10, 24, inner, 0, highlight: false);
                    break;
                case 4:
                    Soft.Circle(c, x + s * 30, y, 72, fur, line);
                    Soft.Circle(c, x + s * 30, y, 46, inner, 0, highlight: false);
                    break;
                default:
                    // Hamster ears ignore the anchor and sit closer together, 78 units from the
                    // centre line instead of 110.
                    Soft.Circle(c, Cx + s * 78, HeadY - 120, 46, fur, line);
                    Soft.Circle(c, Cx + s * 78, HeadY - 120, 28, Palette.White, line * 0.7f, highlight: false);
                    break;
            }
        }
        using (var head = HeadShape(a))
            Soft.Fill(c, head, fur, line);
        // Foxes get white cheeks, cats a striped brow.
        if (a == 5) for (int s = -1; s <= 1; s += 2) Soft.FlatOval(c, new SKRect(Cx + s * 120 - 56, HeadY + 20, Cx + s * 120 + 56, HeadY + 110), Palette.White.WithAlpha(230));
        // The three stripes start 26 units apart and end 22 apart, so they draw together towards
        // the nose.
        if (a == 0) for (int i = -1; i <= 1; i++) Soft.Line(c, new SKPoint(Cx + i * 26, HeadY - HeadRy + 14), new SKPoint(Cx + i * 22, HeadY - HeadRy + 52), Palette.Darker(fur, 0.8f).WithAlpha(170), 8);
        // The panda's patches share EyeDx and EyeY with Eyes and reach 40 units sideways, against
        // 26 for the largest iris, so a dark rim stays visible round the eye.
        if (a == 6) for (int s = -1; s <= 1; s += 2) Soft.FlatOval(c, new SKRect(Cx + s * EyeDx - 40, EyeY - 44, Cx + s * EyeDx + 40, EyeY + 40), Palette.Slate.WithAlpha(200));
        // The pale muzzle follows the cheeks and eye patches because it overlaps their inner
        // edges.
        Soft.FlatOval(c, new SKRect(Cx - 74, MouthY - 46, Cx + 74, MouthY + 42), Palette.Lighter(fur, 0.55f).WithAlpha(220));
        // A darker patch on one side of the brow, for numbers such as 1, 4 and 7.
        if (n % 3 == 1) Soft.FlatOval(c, new SKRect(Cx + 50, HeadY - HeadRy + 20, Cx + 130, HeadY - HeadRy + 90), Palette.Darker(fur, 0.85f).WithAlpha(160));
    }

    public static void Eyes(SKCanvas c, int n, float line)
    {
        var ink = new SKColor(0x4A, 0x2C, 0x4C);
        var iris = Palette.Pick([new SKColor(0x4A, 0x2C, 0x4C), new SKColor(0x5C, 0x8F, 0xD6), new SKColor(0x4F, 0xA8, 0x7E), new SKColor(0x8A, 0x55, 0x38), new SKColor(0x7A, 0x5C, 0xC8)], n * 2);
        // Eye shapes repeat every 6 numbers and animals every 8, so the same eyes turn up on
        // different species.
        int shape = (n - 1) % 6;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = Cx + s * EyeDx, y = EyeY;
            switch (shape)
            {
                // The middle point decides the bend: above the ends for this arch, below them for
                // the drooping lid of shape 5.
                case 3: Soft.Curve(c, new SKPoint(x - 24, y + 8), new SKPoint(x, y - 26), new SKPoint(x + 24, y + 8), ink, line * 2); break;
                case 5: Soft.Curve(c, new SKPoint(x - 24, y - 4), new SKPoint(x, y + 22), new SKPoint(x + 24, y - 4), ink, line * 2); break;
                default:
                    {
                        float rx = shape == 1 ? 16 : 26, ry = shape == 1 ? 18 : 32;
                        Soft.FlatOval(c, new SKRect(x - rx, y - ry, x + rx, y + ry), iris);
                        // Highlights come after the iris, which would cover them. Their offsets
                        // use s, so the large one leans outwards and the small lower one inwards,
                        // mirrored between the two eyes.
                        if (shape == 4) Motifs.Sparkle(c, x + s * 6, y - 8, 26, Palette.White);
                        else Soft.FlatOval(c, new SKRect(x + s * 4 - rx * 0.45f, y - ry * 0.7f, x + s * 4 + rx * 0.35f, y - ry * 0.05f), Palette.White);
                        Soft.FlatOval(c, new SKRect(x - s * rx * 0.4f - 4, y + ry * 0.3f, x - s * rx * 0.4f + 4, y + ry * 0.3f + 8), Palette.White.WithAlpha(220));
                        if (shape == 2) Soft.Line(c, new SKPoint(x + s * rx * 0.7f, y - ry * 0.6f), new SKPoint(x + s * rx * 1.2f, y - ry * 1.0f), ink, line);
                        break;
                    }
            }
        }
    }

    public static void Mouth(SKCanvas c, int n, float line)
    {
        var ink = new SKColor(0x4A, 0x2C, 0x4C);
        var nose = Palette.Pick([new SKColor(0xF7, 0xA1, 0xC4), new SKColor(0x6B, 0x3F, 0x28), Palette.Coral, Palette.Plum], n);
        int shape = (n - 1) % 6;
        // The nose is common to all the mouths. Its tip ends at MouthY - 4, which is where the
        // stem of shape 4 begins.
        Soft.Blob(c, [new(Cx - 16, MouthY - 20), new(Cx + 16, MouthY - 20), new(Cx, MouthY - 4)], nose, line * 0.7f, highlight: false);
        switch (shape)
        {
            case 0:
                Soft.Curve(c, new SKPoint(Cx - 26, MouthY + 6), new SKPoint(Cx - 13, MouthY + 20), new SKPoint(Cx, MouthY), ink, line * 1.2f);
                Soft.Curve(c, new SKPoint(Cx, MouthY), new SKPoint(Cx + 13, MouthY + 20), new SKPoint(Cx + 26, MouthY + 6), ink, line * 1.2f);
                break;
            case 1:
                Soft.Curve(c, new SKPoint(Cx - 22, MouthY + 4), new SKPoint(Cx, MouthY + 22), new SKPoint(Cx + 22, MouthY + 4), ink, line * 1.2f);
                // The tongue follows the smile so that it covers the middle of the curve.
                Soft.Blob(c, [new(Cx - 10, MouthY + 12), new(Cx + 10, MouthY + 12), new(Cx + 8, MouthY + 34), new(Cx - 8, MouthY + 34)], new SKColor(0xFF, 0x9E, 0xAE), line * 0.6f, highlight: false);
                break;
            case 2:
                using (var m = Geo.Oval(Cx, MouthY + 14, 14, 16)) Soft.Fill(c, m, new SKColor(0xC9, 0x4F, 0x6A), line * 0.8f, highlight: false);
                break;
            case 3:
                Soft.Curve(c, new SKPoint(Cx - 30, MouthY + 2), new SKPoint(Cx, MouthY + 34), new SKPoint(Cx + 30, MouthY + 2), ink, line * 1.3f);
                break;
            case 4:
                Soft.Line(c, new SKPoint(Cx, MouthY - 4), new SKPoint(Cx, MouthY + 10), ink, line);
                Soft.Curve(c, new SKPoint(Cx - 20, MouthY + 12), new SKPoint(Cx, MouthY + 2), new SKPoint(Cx + 20, MouthY + 12), ink, line * 1.2f);
                // The tooth goes on last, over the lower end of the stem.
                Soft.RoundRect(c, new SKRect(Cx - 8, MouthY + 8, Cx + 8, MouthY + 22), 3, Palette.White, line * 0.6f, highlight: false);
                break;
            default:
                // Three whiskers a side start 12 units apart and end 18 apart, raised by 6, so
                // their tips lie at -24, -6 and 12 from MouthY and fan out.
                for (int s = -1; s <= 1; s += 2)
                    for (int i = -1; i <= 1; i++)
                        Soft.Line(c, new SKPoint(Cx + s * 50, MouthY + i * 12), new SKPoint(Cx + s * 110, MouthY + i * 18 - 6), ink.WithAlpha(170), line * 0.8f);
                Soft.Curve(c, new SKPoint(Cx - 18, MouthY + 6), new SKPoint(Cx, MouthY + 18), new SKPoint(Cx + 18, MouthY + 6), ink, line * 1.2f);
                break;
        }
    }

    /// <summary>
    /// The modulo folds a shape number onto five kinds of neckwear. At NeckY the body ball is about
    /// 103 units to either side of the centre, which is why the bands run 100 to 104 units each
    /// way.
    /// </summary>
    public static void Neck(SKCanvas c, ClothStyle st, float line)
    {
        switch (st.Shape % 5)
        {
            case 0:
                Soft.RoundRect(c, new SKRect(Cx - 100, NeckY - 14, Cx + 100, NeckY + 16), 14, st.Main, line, st.Pattern);
                Soft.Circle(c, Cx, NeckY + 30, 20, Palette.Butter, line);
                Soft.Line(c, new SKPoint(Cx - 10, NeckY + 36), new SKPoint(Cx + 10, NeckY + 36), Palette.OutlineOf(Palette.Butter), 3);
                break;
            case 1: Motifs.Bow(c, Cx, NeckY + 8, 100, st.Main, line); break;
            case 2:
                // The bandana has its own white dots and leaves the style's pattern out.
                using (var b = Soft.RoundedPolygon([new(Cx - 104, NeckY - 14), new(Cx + 104, NeckY - 14), new(Cx, NeckY + 90)], 16)) Soft.Fill(c, b, st.Main, line, new Pattern(PatternKind.Dots, Palette.White.WithAlpha(200)));
                break;
            case 3:
                Soft.RoundRect(c, new SKRect(Cx - 104, NeckY - 20, Cx + 104, NeckY + 20), 20, st.Main, line, st.Pattern);
                Soft.RoundRect(c, new SKRect(Cx + 30, NeckY, Cx + 70, NeckY + 100), 14, Palette.Darker(st.Main, 0.95f), line, st.Pattern);
                break;
            default:
                Patterns.LaceTrim(c, new SKPoint(Cx - 104, NeckY - 8), new SKPoint(Cx + 104, NeckY - 8), st.Main, 26);
                Motifs.Heart(c, Cx, NeckY + 24, 36, st.Accent, line);
                break;
        }
    }

    public static void PropHair(SKCanvas c, ClothStyle st, float line)
    {
        // HairArt measures hats from a Rig, so the pet's head is dressed up as one. The centre is
        // 10 units lower than the drawn head, which puts HeadTop at 124 instead of 114 and seats
        // the hat on the fur. Fields not named here, such as BrowY, keep the baby's values.
        var r = Rig.Baby with { Head = new SKPoint(Cx, HeadY + 10), HeadRx = 150, HeadRy = 148, EyeY = EyeY };
        switch (st.Shape % 6)
        {
            case 0: Motifs.Bow(c, Cx + 90, HeadY - 120, 110, st.Main, line); break;
            case 1: Motifs.Flower(c, Cx + 100, HeadY - 110, 84, st.Main, Palette.Butter, line); break;
            // The style's own shape has already been used to choose the prop, so a copy carries
            // the hat number; colours and pattern pass through unchanged.
            case 2: HairArt.Hat(c, r, st with { Shape = 3 }, line); break;
            case 3: HairArt.Hat(c, r, st with { Shape = 7 }, line); break;
            case 4: HairArt.Hat(c, r, st with { Shape = 2 }, line); break;
            default: Motifs.Star(c, Cx - 90, HeadY - 120, 70, Palette.Butter, line); Motifs.Heart(c, Cx - 40, HeadY - 150, 44, st.Main, line); break;
        }
    }
}
