/*
 * Composes three figures from fixed lists of layer addresses and writes each under a fixed .png
 * name in the given folder. Each figure takes the same path: its layer list goes to
 * Composer.Compose with the shared source and a canvas size, and the returned bytes go straight to
 * disk. The figures run one after another, so an exception leaves the earlier files written.
 */
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Tools;

/// <summary>The three review figures: the baby in its first-run outfit, the doll and the pet in their reset outfits.</summary>
public static class FigureSheets
{
    /// <summary>
    /// Shared by the baby's and the doll's hair layers, so a change here affects both pictures.
    /// </summary>
    static readonly SKColor HairTint = new(0xB0, 0x7A, 0x55);
    static readonly SKColor BrowTint = new(0x8A, 0x55, 0x38);

    public static int WriteComposedFigures(string dir, CompositeSource source)
    {
        const string C = "Assets/Clothes/";
        var baby = new List<Composer.Layer>
        {
            new(C + "BodyAdressables/1.png"), new(C + "PantsAdressables/56.png"), new(C + "ShoesAdressables/23.png"),
            new(C + "ShirtAdressables/37.png"), new(C + "MakeupAdressables/1.png"), new(C + "MouthAdressables/6.png"),
            new(C + "EyesAdressables/6.png"), new(C + "BrownsAdressables/1.png", BrowTint), new(C + "HairAdressables/20.png", HairTint),
        };
        // The folder must already exist, since WriteAllBytes replaces an existing file but creates
        // no directories.
        File.WriteAllBytes(Path.Combine(dir, "baby-first-run-outfit.png"), Composer.Compose(source, 600, 800, baby, Palette.Cream));
        const string D = "Assets/Clothes/Doll/";
        var doll = new List<Composer.Layer>
        {
            new(D + "Body/1.png"), new(D + "Head/1.png"), new(D + "Blush/1.png"), new(D + "Eyes/1.png"), new(D + "Mouth/1.png"),
            new(D + "Pants/44.png"), new(D + "Shoes/7.png"), new(D + "Shirt/1.png"), new(D + "Hair/8.png", HairTint),
        };
        File.WriteAllBytes(Path.Combine(dir, "doll-reset-outfit.png"), Composer.Compose(source, 600, 1000, doll, Palette.Cream));
        const string P = "Assets/Clothes/Pets/";
        var pet = new List<Composer.Layer> { new(P + "PetBody/19.png"), new(P + "PetHead/11.png"), new(P + "PetEyes/1.png"), new(P + "PetMouth/2.png") };
        File.WriteAllBytes(Path.Combine(dir, "pet-reset-outfit.png"), Composer.Compose(source, 600, 600, pet, Palette.Cream));
        // A fixed count of the writes above, to be raised by hand when a figure is added.
        return 3;
    }
}
