/*
 * Paints sample figures from fixed lists of asset addresses and writes them as PNG files for
 * review by eye. WriteComposedFigures is the way in: it writes its own three, then calls
 * WritePackFigures, which ends by calling WriteHairLineups, and the file counts add up on the way
 * back. Single figures go straight through Composer.Compose, while the lineups pass through
 * WriteGrid, which composes figures one by one and shrinks them onto a shared sheet. In a layer
 * list the order is the drawing order, back to front.
 */
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.ArtTool;

/// <summary>The three review figures: the baby in its first-run outfit, the doll and the pet in their reset outfits.</summary>
public static class FigureSheets
{
    /// <summary>
    /// Compose multiplies these into the hair and brow pictures, so white areas take the tint
    /// itself and darker shading stays darker. A hair or brow layer listed without its tint is
    /// drawn in the picture's own colours.
    /// </summary>
    static readonly SKColor HairTint = new(0xB0, 0x7A, 0x55);
    static readonly SKColor BrowTint = new(0x8A, 0x55, 0x38);

    /// <summary>
    /// Returns the number of files written: 3 here, 6 from WritePackFigures and 2 from
    /// WriteHairLineups, 11 in all. The folder must exist already, since File.WriteAllBytes does
    /// not create it; files of the same name are overwritten.
    /// </summary>
    public static int WriteComposedFigures(string dir, CompositeSource source)
    {
        // These prefixes are parts of asset addresses, so their spelling has to stay as it is.
        // Compose skips an address that yields no picture, so a mistyped one shows as a missing
        // layer, not as an error.
        const string C = "Assets/Clothes/";
        var baby = new List<Composer.Layer>
        {
            new(C + "BodyAdressables/1.png"), new(C + "PantsAdressables/56.png"), new(C + "ShoesAdressables/23.png"),
            new(C + "ShirtAdressables/37.png"), new(C + "MakeupAdressables/1.png"), new(C + "MouthAdressables/6.png"),
            new(C + "EyesAdressables/6.png"), new(C + "BrownsAdressables/1.png", BrowTint), new(C + "HairAdressables/20.png", HairTint),
        };
        File.WriteAllBytes(Path.Combine(dir, "baby-first-run-outfit.png"), Composer.Compose(source, 600, 800, baby, Palette.Cream));
        const string D = "Assets/Clothes/Doll/";
        // Dolls get a canvas 1000 high, against 800 for the baby and 600 for the pets. Layers are
        // placed by their offsets on that canvas, so a smaller size would cut off whatever lies
        // beyond its edge.
        var doll = new List<Composer.Layer>
        {
            new(D + "Body/1.png"), new(D + "Head/1.png"), new(D + "Blush/1.png"), new(D + "Eyes/1.png"), new(D + "Mouth/1.png"),
            new(D + "Pants/44.png"), new(D + "Shoes/7.png"), new(D + "Shirt/1.png"), new(D + "Hair/8.png", HairTint),
        };
        File.WriteAllBytes(Path.Combine(dir, "doll-reset-outfit.png"), Composer.Compose(source, 600, 1000, doll, Palette.Cream));
        const string P = "Assets/Clothes/Pets/";
        var pet = new List<Composer.Layer> { new(P + "PetBody/19.png"), new(P + "PetHead/11.png"), new(P + "PetEyes/1.png"), new(P + "PetMouth/2.png") };
        File.WriteAllBytes(Path.Combine(dir, "pet-reset-outfit.png"), Composer.Compose(source, 600, 600, pet, Palette.Cream));
        // The 3 stands for the files written above; adding or removing a figure here means
        // changing it too.
        return 3 + WritePackFigures(dir, source);
    }

    /// <summary>
    /// Figures dressed in pack pieces and full outfits, in the game's back-to-front order, to check that layers
    /// of different families line up with each other and with the body.
    /// </summary>
    static int WritePackFigures(string dir, CompositeSource source)
    {
        const string C = "Assets/Clothes/", X = C + "NatalinosAdressables/", S = C + "SellableAdressables/";
        // Back hair comes before the body so that the body covers it, while front hair comes after
        // the face and the hat after the hair. Coat and scarf follow the shirt for the same
        // reason.
        var holiday = new List<Composer.Layer>
        {
            new(X + "HairBack/1.png", HairTint), new(C + "BodyAdressables/4.png"), new(X + "Legs/2.png"), new(X + "Shoes/2.png"),
            new(X + "Shirt/3.png"), new(X + "Coat/5.png"), new(X + "Scarf/1.png"), new(C + "MakeupAdressables/2.png"),
            new(C + "MouthAdressables/37.png"), new(C + "EyesAdressables/62.png"), new(C + "BrownsAdressables/18.png", BrowTint),
            new(X + "Hair/2.png", HairTint), new(X + "Hat/2.png"),
        };
        File.WriteAllBytes(Path.Combine(dir, "baby-holiday-pack.png"), Composer.Compose(source, 600, 800, holiday, Palette.Cream));
        var babyPack = new List<Composer.Layer>
        {
            new(C + "BodyAdressables/7.png"), new(S + "BabyPack/PAJAMAS/1.png"), new(S + "BabyPack/SHOES/2.png"),
            new(C + "MakeupAdressables/1.png"), new(C + "EyesAdressables/22.png"), new(C + "BrownsAdressables/3.png", BrowTint),
            new(S + "BabyPack/FACE/1.png"), new(S + "BabyPack/HAIR/3.png", HairTint), new(C + "HairDecoAdressables/1.png", HairTint),
        };
        File.WriteAllBytes(Path.Combine(dir, "baby-baby-pack.png"), Composer.Compose(source, 600, 800, babyPack, Palette.Cream));
        // The back accessory is listed even before the back hair, which makes it the rearmost
        // layer of this figure.
        var idol = new List<Composer.Layer>
        {
            new(C + "BackAccAdressables/4.png"), new(S + "HairPack/HairBack/3.png", HairTint), new(C + "BodyAdressables/2.png"),
            new(S + "InspiredIdolPack/PANTS/3.png"), new(S + "InspiredIdolPack/SHOES/2.png"), new(C + "ShirtAdressables/5.png"),
            new(S + "InspiredIdolPack/COAT/2.png"), new(C + "MouthAdressables/19.png"), new(C + "EyesAdressables/83.png"),
            new(C + "BrownsAdressables/16.png", BrowTint), new(C + "GlassesAdressables/3.png"), new(S + "InspiredIdolPack/HAIR/3.png", HairTint),
            new(C + "EarsAdressables/2.png"),
        };
        File.WriteAllBytes(Path.Combine(dir, "baby-idol-pack.png"), Composer.Compose(source, 600, 800, idol, Palette.Cream));
        const string D = "Assets/Clothes/Doll/";
        // The full outfit stands in for separate trousers, shoes and shirt, so none of those are
        // listed. The tail goes before the body, to be hidden where the two overlap.
        var dollFull = new List<Composer.Layer>
        {
            new(D + "BackHair/5.png", HairTint), new(D + "Tail/2.png"), new(D + "Body/3.png"), new(D + "Head/3.png"), new(D + "Blush/3.png"),
            new(D + "Eyes/5.png"), new(D + "Mouth/4.png"), new(D + "FullOutfit/7.png"), new(D + "Hair/12.png", HairTint),
            new(D + "Glasses/2.png"), new(D + "PropHair/3.png"),
        };
        File.WriteAllBytes(Path.Combine(dir, "doll-full-outfit.png"), Composer.Compose(source, 600, 1000, dollFull, Palette.Cream));
        // The counterpart to the full outfit: separate pieces, with socks under trousers and
        // shoes, and the coat over the shirt.
        var dollLayers = new List<Composer.Layer>
        {
            new(D + "BackHair/3.png", HairTint), new(D + "Body/6.png"), new(D + "Head/6.png"), new(D + "Eyes/9.png"), new(D + "Mouth/7.png"),
            new(D + "FaceProp/2.png"), new(D + "Socks/2.png"), new(D + "Pants/5.png"), new(D + "Shoes/10.png"), new(D + "Shirt/4.png"),
            new(D + "Coat/3.png"), new(D + "Neck/2.png"), new(D + "Hair/30.png", HairTint),
        };
        File.WriteAllBytes(Path.Combine(dir, "doll-coat-and-skirt.png"), Composer.Compose(source, 600, 1000, dollLayers, Palette.Cream));
        const string P = "Assets/Clothes/Pets/";
        var pet = new List<Composer.Layer>
        {
            new(P + "PetBody/3.png"), new(P + "PetHead/3.png"), new(P + "PetEyes/5.png"), new(P + "PetMouth/3.png"),
            new(P + "PetNeck/2.png"), new(P + "PetPropHair/4.png"),
        };
        File.WriteAllBytes(Path.Combine(dir, "pet-with-props.png"), Composer.Compose(source, 600, 600, pet, Palette.Cream));
        // The 6 counts the three babies, two dolls and one pet written above, and must follow any
        // change to them.
        return 6 + WriteHairLineups(dir, source);
    }

    /// <summary>
    /// Front and back hair worn on a head, a row per collection, so the caps can be checked against the face and
    /// against each other (the sheets show the hair alone).
    /// </summary>
    static int WriteHairLineups(string dir, CompositeSource source)
    {
        const string C = "Assets/Clothes/", S = C + "SellableAdressables/";
        (string Front, string Back)[] rows =
        [
            (C + "HairAdressables/", C + "HairBackAdressables/"), (C + "NatalinosAdressables/Hair/", C + "NatalinosAdressables/HairBack/"),
            (S + "BabyPack/HAIR/", S + "BabyPack/HAIRBACK/"), (S + "InspiredIdolPack/HAIR/", S + "InspiredIdolPack/HAIRBACK/"),
            (S + "HairPack/Hair/", S + "HairPack/HairBack/"),
        ];
        // Five collections of six styles give 30 figures. They are added collection by collection,
        // and the grid below is six wide, so a collection fills exactly one row; changing either
        // six alone would break that.
        var baby = new List<List<Composer.Layer>>();
        // The body number is shifted against the hair number and wraps round: n = 1 to 5 takes
        // bodies 2 to 6, and n = 6 takes body 1. The rest of the face uses n itself.
        foreach (var (front, back) in rows)
            for (int n = 1; n <= 6; n++)
                baby.Add([new(back + n + ".png", HairTint), new(C + "BodyAdressables/" + (1 + n % 6) + ".png"), new(C + "EyesAdressables/" + n + ".png"),
                    new(C + "MouthAdressables/" + n + ".png"), new(C + "BrownsAdressables/" + n + ".png", BrowTint), new(front + n + ".png", HairTint)]);
        WriteGrid(Path.Combine(dir, "baby-hair-lineup.png"), source, 600, 800, 6, baby);
        const string D = "Assets/Clothes/Doll/";
        var doll = new List<List<Composer.Layer>>();
        // Twelve dolls in six columns make two rows. Here n picks the same number in all six
        // folders, so hair is seen on the body and head that share its number.
        for (int n = 1; n <= 12; n++)
            doll.Add([new(D + "BackHair/" + n + ".png", HairTint), new(D + "Body/" + n + ".png"), new(D + "Head/" + n + ".png"), new(D + "Eyes/" + n + ".png"),
                new(D + "Mouth/" + n + ".png"), new(D + "Hair/" + n + ".png", HairTint)]);
        WriteGrid(Path.Combine(dir, "doll-hair-lineup.png"), source, 600, 1000, 6, doll);
        return 2;
    }

    /// <summary>
    /// Composes a figure at its full size w by h, then scales the finished picture down, so layer
    /// offsets never have to be scaled. The figures fill the sheet from left to right, then
    /// downwards.
    /// </summary>
    static void WriteGrid(string file, CompositeSource source, int w, int h, int cols, List<List<Composer.Layer>> figures)
    {
        const float Scale = 0.4f;
        // Adding cols - 1 rounds the row count up: 30 figures in 6 columns give 5 rows, 13 would
        // give 3. A 600 by 800 figure gets a cell of 240 by 320, so the baby sheet measures 1440
        // by 1600.
        int cw = (int)(w * Scale), ch = (int)(h * Scale), rows = (figures.Count + cols - 1) / cols;
        using var sheet = new ArtCanvas(cw * cols, ch * rows);
        sheet.Canvas.Clear(Palette.Cream);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < figures.Count; i++)
        {
            using var img = SKImage.FromEncodedData(Composer.Compose(source, w, h, figures[i], Palette.Cream));
            // For i = 7 with six columns the cell is column 1, row 1, which for a baby is the
            // rectangle from (240, 320) to (480, 640).
            sheet.Canvas.DrawImage(img, new SKRect(i % cols * cw, i / cols * ch, (i % cols + 1) * cw, (i / cols + 1) * ch), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        }
        File.WriteAllBytes(file, sheet.EncodePng());
    }
}
