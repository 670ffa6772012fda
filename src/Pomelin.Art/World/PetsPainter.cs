/*
 * Draws six round animals on a 256 by 256 canvas and hands out the drawing method for a given
 * name. For turns an entry of Names into a painter, which WorldProvider stores when it builds its
 * table and which runs later, when the picture is asked for. Body and Face hold what several
 * animals share, and those with another build place their own shapes instead. Later shapes cover
 * earlier ones, so the order of the calls decides what lies in front.
 */
using Pomelin.Art.Paint;
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.World;

/// <summary>
/// The six falling pets of the catch game, on 256 px canvases: a soft ball body under a bigger head, the game's
/// shiny eyes, and one unmistakable feature each (the frog's eye bumps, the rat's round ears and tail, the chick's
/// beak and tuft, the rabbit's long ears, the penguin's white face, the fox's pointed ears and brush).
/// </summary>
internal static class PetsPainter
{
    public const int Size = 256;
    const float O = 6f;

    /// <summary>
    /// An entry serves as file name, sprite name and key for the switch in For, so a new pet needs
    /// an entry here and an arm there. With the arm missing, For throws while the provider's table
    /// is being built, and the goods and scenes fail along with the pets.
    /// </summary>
    public static readonly string[] Names = ["sapo", "rato", "pinto", "coelho", "pinguim", "raposa"];

    static readonly SKColor Frog = new(0x9E, 0xDC, 0x8C);
    static readonly SKColor Rat = new(0xD6, 0xCF, 0xE6);
    static readonly SKColor Chick = new(0xFF, 0xE0, 0x7A);
    static readonly SKColor Bunny = new(0xFF, 0xFA, 0xF6);
    static readonly SKColor Penguin = new(0x6C, 0x8E, 0xBF);
    static readonly SKColor Fox = new(0xFF, 0xA8, 0x6A);
    static readonly SKColor Beak = new(0xFF, 0xB0, 0x50);

    public static Action<SKCanvas> For(string name) => name switch
    {
        "sapo" => Sapo,
        "rato" => Rato,
        "pinto" => Pinto,
        "coelho" => Coelho,
        "pinguim" => Pinguim,
        "raposa" => Raposa,
        _ => throw new ArgumentException("no such pet: " + name),
    };

    static void Body(SKCanvas c, SKColor fur, SKColor? belly = null)
    {
        Oval(c, 128, 192, 72, 50, fur, O);
        // A null belly leaves the patch out, as for the rabbit.
        if (belly is { } b) FlatOval(c, 128, 200, 42, 32, b);
        Oval(c, 90, 234, 20, 12, fur, O, shine: false);
        Oval(c, 166, 234, 20, 12, fur, O, shine: false);
    }

    static void Face(SKCanvas c, float eyeY = 116, float gap = 62)
    {
        Eyes(c, 128, eyeY, gap, 30);
        // The cheeks are derived from the eyes: the defaults put them at y 142 with a gap of 102,
        // so moving the eyes moves them too.
        Blush(c, 128, eyeY + 26, gap + 40, 14);
    }

    static void Sapo(SKCanvas c)
    {
        Body(c, Frog, Palette.Lighter(Frog, 0.55f));
        Oval(c, 128, 122, 88, 64, Frog, O);
        Circle(c, 86, 70, 28, Frog, O);
        Circle(c, 170, 70, 28, Frog, O);
        FlatOval(c, 86, 86, 20, 10, Frog);
        FlatOval(c, 170, 86, 20, 10, Frog);
        // The gap of 84 is the distance between the bumps at x 86 and 170. Face would tie the
        // blush to these raised eyes, so both are placed by hand.
        Eyes(c, 128, 70, 84, 30);
        Blush(c, 128, 128, 136, 14);
        Curve(c, 94, 130, 128, 158, 162, 130, Palette.Plum, 6);
    }

    static void Rato(SKCanvas c)
    {
        // The tail starts inside the body oval and goes first, so that Body hides its root.
        Curve(c, 190, 206, 246, 200, 232, 150, Palette.Pink, 8);
        Body(c, Rat, Palette.Lighter(Rat, 0.6f));
        foreach (var x in new[] { 62f, 194f })
        {
            Circle(c, x, 62, 40, Rat, O);
            FlatCircle(c, x, 64, 24, Palette.Lighter(Palette.Pink, 0.35f));
        }
        Circle(c, 128, 118, 74, Rat, O);
        Face(c);
        Circle(c, 128, 148, 10, Palette.Pink, 4, shine: false);
        // The sign mirrors the whiskers about x 128: the upper pair runs from 102 to 66 and from
        // 154 to 190.
        foreach (var s in new[] { -1f, 1f })
            for (int i = 0; i < 2; i++)
                Line(c, 128 + s * 26, 150 + i * 8, 128 + s * 62, 144 + i * 14, Palette.Darker(Rat, 0.6f), 3);
    }

    static void Pinto(SKCanvas c)
    {
        // One large oval is head and body at once, so Body is not called and the feet are drawn
        // below as beak-coloured polygons.
        Oval(c, 128, 150, 92, 88, Chick, O);
        Leaf(c, 50, 170, 36, 16, 150, Palette.Darker(Chick, 0.96f), O);
        Leaf(c, 206, 170, 36, 16, 30, Palette.Darker(Chick, 0.96f), O);
        Leaf(c, 128, 66, 34, 10, -110, Chick, 5);
        Leaf(c, 128, 66, 30, 10, -70, Chick, 5);
        Face(c, 132, 66);
        Poly(c, 5, Beak, 5, P(112, 152), P(144, 152), P(128, 172));
        Poly(c, 4, Beak, 5, P(96, 236), P(112, 222), P(118, 240));
        Poly(c, 4, Beak, 5, P(160, 236), P(144, 222), P(138, 240));
    }

    static void Coelho(SKCanvas c)
    {
        foreach (var (x, a) in new[] { (96f, -8f), (160f, 8f) })
        {
            // Each ear tilts around its own point at y 80. Without the Restore the second tilt
            // would add to the first and the body would lean as well.
            c.Save(); c.RotateDegrees(a, x, 80);
            Oval(c, x, 46, 20, 50, Bunny, O);
            FlatOval(c, x, 50, 9, 34, Palette.Lighter(Palette.Pink, 0.3f));
            c.Restore();
        }
        Body(c, Bunny, null);
        Circle(c, 128, 130, 70, Bunny, O);
        Face(c, 128);
        Poly(c, 5, Palette.Pink, 0, P(120, 152), P(136, 152), P(128, 162));
        Curve(c, 116, 166, 122, 172, 128, 164, Palette.Plum, 4);
        Curve(c, 128, 164, 134, 172, 140, 166, Palette.Plum, 4);
    }

    static void Pinguim(SKCanvas c)
    {
        Oval(c, 128, 148, 92, 92, Penguin, O);
        Leaf(c, 44, 170, 40, 16, 120, Penguin, O);
        Leaf(c, 212, 170, 40, 16, 60, Penguin, O);
        using var face = new SKPath();
        // The outline dips to a notch at (128, 110) between two lobes. Its x values pair up to
        // 256, so a change on one side needs its mirror on the other.
        face.MoveTo(128, 110); face.CubicTo(150, 80, 200, 90, 196, 150); face.CubicTo(192, 220, 64, 220, 60, 150);
        face.CubicTo(56, 90, 106, 80, 128, 110); face.Close();
        Soft.Fill(c, face, SKColors.White, 0, highlight: false);
        Face(c, 134, 60);
        Poly(c, 6, Beak, 5, P(110, 152), P(146, 152), P(128, 170));
        Oval(c, 100, 238, 20, 9, Beak, 5, shine: false);
        Oval(c, 156, 238, 20, 9, Beak, 5, shine: false);
    }

    static void Raposa(SKCanvas c)
    {
        // The brush curls up behind the body, white tipped.
        Blob(c, Fox, O, P(172, 220), P(220, 200), P(246, 150), P(236, 110), P(214, 140), P(190, 186));
        Circle(c, 236, 116, 12, SKColors.White, 4, shine: false);
        Body(c, Fox, SKColors.White);
        Poly(c, 10, Fox, O, P(58, 100), P(60, 28), P(112, 70));
        Poly(c, 10, Fox, O, P(198, 100), P(196, 28), P(144, 70));
        Poly(c, 6, Palette.Plum, 0, P(66, 80), P(66, 44), P(92, 68));
        Poly(c, 6, Palette.Plum, 0, P(190, 80), P(190, 44), P(164, 68));
        Circle(c, 128, 122, 72, Fox, O);
        using var muzzle = new SKPath();
        // The muzzle's ends at x 58 and 198 lie almost on the edge of the head's circle of radius
        // 72, so moving or resizing the head means moving them. The nose, drawn last, covers the
        // dip at (128, 160).
        muzzle.MoveTo(58, 138); muzzle.CubicTo(90, 124, 110, 140, 128, 160); muzzle.CubicTo(146, 140, 166, 124, 198, 138);
        muzzle.CubicTo(190, 184, 66, 184, 58, 138); muzzle.Close();
        Soft.Fill(c, muzzle, SKColors.White, 0, highlight: false);
        Face(c, 116, 64);
        Circle(c, 128, 158, 9, Palette.Plum, 0, shine: false);
    }
}
