using Pomelin.Art.Manifest;
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>
/// The look of one piece: main and accent colours, a pattern, a shape variant and its pack. Chosen from the
/// number so that neighbouring numbers always change shape and colour (both step by amounts coprime with their
/// list lengths), and from the pack so each pack keeps its own theme.
/// </summary>
public readonly record struct ClothStyle(SKColor Main, SKColor Accent, Pattern Pattern, int Shape, PackTheme Theme, int Number)
{
    static readonly SKColor HolidayRed = new(0xF2, 0x6D, 0x7D);
    static readonly SKColor HolidayGreen = new(0x7C, 0xCF, 0xA0);

    static readonly SKColor[] HolidayColors = [HolidayRed, HolidayGreen, Palette.White, new(0xFF, 0xD3, 0x6B), new(0xE9, 0x5F, 0x73), new(0x9A, 0xD0, 0xEC)];
    static readonly SKColor[] BabyColors = [new(0xF4, 0xD6, 0xE4), new(0xCD, 0xE7, 0xF0), new(0xFF, 0xF1, 0xC9), new(0xD8, 0xF0, 0xC8), new(0xE3, 0xD5, 0xF7), Palette.White];
    static readonly SKColor[] IdolColors = [Palette.Pink, Palette.Lavender, Palette.Sky, new(0xD5, 0xAA, 0xFF), Palette.White, new(0xF7, 0xA1, 0xC4)];
    static readonly SKColor[] PoseColors = [Palette.Navy, Palette.Coral, Palette.Slate, Palette.Mint, Palette.Butter, new(0x9A, 0xD0, 0xEC)];
    static readonly SKColor[] HairPackColors = [Palette.Lavender, Palette.Mint, Palette.Pink, Palette.Sky, Palette.Butter, Palette.Coral];

    static readonly PatternKind[] BasePatterns = [PatternKind.Plain, PatternKind.Dots, PatternKind.Stripes, PatternKind.Plain, PatternKind.Hearts, PatternKind.Checks, PatternKind.Stars, PatternKind.Flowers, PatternKind.Plain, PatternKind.Gingham, PatternKind.Diagonal];
    static readonly PatternKind[] HolidayPatterns = [PatternKind.Stars, PatternKind.Plain, PatternKind.Checks, PatternKind.Dots];
    static readonly PatternKind[] BabyPatterns = [PatternKind.Dots, PatternKind.Hearts, PatternKind.Plain, PatternKind.Lace];
    static readonly PatternKind[] IdolPatterns = [PatternKind.Stars, PatternKind.Lace, PatternKind.Plain, PatternKind.Hearts];
    static readonly PatternKind[] PosePatterns = [PatternKind.Stripes, PatternKind.Plain, PatternKind.Checks, PatternKind.Diagonal];

    public static ClothStyle For(PackTheme theme, int number, int shapes, int salt = 0)
    {
        var (colors, patterns, pale) = theme switch
        {
            PackTheme.Holiday => (HolidayColors, HolidayPatterns, false),
            PackTheme.BabyPack => (BabyColors, BabyPatterns, true),
            PackTheme.IdolInspired => (IdolColors, IdolPatterns, false),
            PackTheme.PosePack => (PoseColors, PosePatterns, false),
            PackTheme.HairPack => (HairPackColors, BasePatterns, false),
            _ => (Palette.ClothLight, BasePatterns, false),
        };
        int n = number + salt;
        var main = Palette.Pick(colors, n * 5 + 1);
        // A few dark pieces in the base collection.
        if (theme == PackTheme.Base && n % 13 == 7) main = Palette.Pick([Palette.Navy, Palette.Slate], n);
        var accent = Palette.Pick(colors, n * 5 + 3);
        if (accent == main) accent = Palette.White;
        var kind = patterns[(n / Math.Max(1, shapes) + n) % patterns.Length];
        var ink = InkFor(main, accent, pale);
        // Step through the shapes by a number coprime with their count, or every piece of a family would share one.
        int shape = ((n * ShapeStep(shapes)) % shapes + shapes) % shapes;
        return new ClothStyle(main, accent, new Pattern(kind, ink), shape, theme, number);
    }

    /// <summary>A step coprime with the shape count (and not 1 unless there is no other), so neighbours change shape.</summary>
    public static int ShapeStep(int shapes)
    {
        if (shapes <= 2) return 1;
        foreach (int step in (ReadOnlySpan<int>)[7, 5, 3, 11, 13])
            if (step % shapes != 0 && Gcd(step, shapes) == 1 && step % shapes != 1) return step;
        return 1;
    }

    static int Gcd(int a, int b) { while (b != 0) (a, b) = (b, a % b); return a; }

    static SKColor InkFor(SKColor main, SKColor accent, bool pale)
    {
        float lum = (main.Red * 0.3f + main.Green * 0.59f + main.Blue * 0.11f) / 255f;
        var ink = lum > 0.8f ? Palette.Darker(accent == Palette.White ? Palette.Pink : accent, 0.9f) : Palette.Lighter(main, 0.55f);
        return ink.WithAlpha(pale ? (byte)150 : (byte)200);
    }
}
