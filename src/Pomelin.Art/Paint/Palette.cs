using SkiaSharp;

namespace Pomelin.Art.Paint;

/// <summary>
/// The one palette every picture of the game is painted from: interface colours, cloth colours (the interface
/// colours plus the soft extras), skin tones from lightest to darkest and the light greys that tinted parts
/// (hair, brows) are drawn in so the player's colour multiplies cleanly over them.
/// Pick from these lists by index (see <see cref="Pick"/>) so neighbouring ids can step through them.
/// </summary>
public static class Palette
{
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xF0);
    public static readonly SKColor Plum = new(0x5B, 0x3A, 0x5E);
    public static readonly SKColor Pink = new(0xFF, 0x8F, 0xB8);
    public static readonly SKColor Lavender = new(0xB9, 0xA7, 0xFF);
    public static readonly SKColor Mint = new(0x8F, 0xE3, 0xCF);
    public static readonly SKColor Butter = new(0xFF, 0xE0, 0x8A);
    public static readonly SKColor Sky = new(0x8F, 0xD3, 0xFF);
    public static readonly SKColor Coral = new(0xFF, 0x9E, 0x8A);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Navy = new(0x6C, 0x8E, 0xBF);
    public static readonly SKColor Slate = new(0x4B, 0x5D, 0x67);

    /// <summary>The interface colours, in the order of the art direction.</summary>
    public static readonly SKColor[] Interface = [Cream, Plum, Pink, Lavender, Mint, Butter, Sky, Coral];

    /// <summary>Cloth colours, ordered so that stepping by one gives a clearly different hue.</summary>
    public static readonly SKColor[] Cloth =
    [
        Pink, Sky, Butter, Mint, Lavender, Coral, White,
        new(0xF4, 0xD6, 0xE4), new(0xCD, 0xE7, 0xF0), new(0xD8, 0xF0, 0xC8), new(0xF7, 0xE3, 0xC1),
        new(0xE3, 0xD5, 0xF7), new(0xFF, 0xC7, 0xD9), new(0xBF, 0xE4, 0xFF), new(0xA8, 0xE6, 0xCF),
        new(0xFF, 0xD3, 0xB6), new(0xD5, 0xAA, 0xFF), new(0x9A, 0xD0, 0xEC), new(0xF7, 0xA1, 0xC4),
        Navy, Slate,
    ];

    /// <summary>The cloth colours without the two dark ones, for most pieces.</summary>
    public static readonly SKColor[] ClothLight = Cloth[..^2];

    /// <summary>Skin tones, lightest first.</summary>
    public static readonly SKColor[] Skin =
    [
        new(0xFF, 0xE3, 0xD3), new(0xF9, 0xD3, 0xBE), new(0xF1, 0xC0, 0xA0), new(0xE2, 0xA9, 0x80),
        new(0xC9, 0x8B, 0x62), new(0xA8, 0x6E, 0x4B), new(0x8A, 0x55, 0x38), new(0x6B, 0x3F, 0x28),
    ];

    /// <summary>Light greys for tinted parts, from white to the darkest allowed base.</summary>
    public static readonly SKColor[] TintGreys =
    [
        new(0xFF, 0xFF, 0xFF), new(0xF4, 0xF4, 0xF4), new(0xEA, 0xEA, 0xEA), new(0xDE, 0xDE, 0xDE),
        new(0xD2, 0xD2, 0xD2), new(0xC8, 0xC8, 0xC8), new(0xBD, 0xBD, 0xBD),
    ];

    /// <summary>The grey used for shading lines on tinted parts (a darker grey, never coloured).</summary>
    public static readonly SKColor TintShade = new(0x9A, 0x9A, 0x9A);

    /// <summary>Picks from a list with any integer (negative wraps too).</summary>
    public static SKColor Pick(SKColor[] list, int index) => list[((index % list.Length) + list.Length) % list.Length];

    /// <summary>Linear mix of two colours; t = 0 gives a, 1 gives b. Alpha mixes too.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float factor) =>
        new((byte)(c.Red * factor), (byte)(c.Green * factor), (byte)(c.Blue * factor), c.Alpha);

    /// <summary>The outline of a fill: the fill at 60 % with a touch of plum, so lines stay warm and never black.</summary>
    public static SKColor OutlineOf(SKColor fill) => Mix(Darker(fill, 0.6f), Plum, 0.25f).WithAlpha(255);

    /// <summary>The outline for tinted (grey) parts: kept grey so the tint colours it like the fill.</summary>
    public static SKColor GreyOutlineOf(SKColor fill) => Darker(fill, 0.62f).WithAlpha(255);

    /// <summary>True for a light grey (r = g = b), the mark of a part drawn for tinting.</summary>
    public static bool IsGrey(SKColor c) => c.Red == c.Green && c.Green == c.Blue;
}
