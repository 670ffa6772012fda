using System.Globalization;

namespace Pomelin.Art.Manifest;

/// <summary>
/// Which figure pictures exist: every care-mode folder (base and packs) with its numbers and preload label, and
/// the doll and pet categories. Care-mode folders hold 0 to N - 1 where N is the capacity of the folder's label
/// (the base coats 0 to 210 and the base shirts 0 to 115, which are not preloaded); number 0 is the picture for
/// "nothing worn". Doll and pet categories hold 1 up (0 is never a picture there). Every picture has an icon.
/// </summary>
public static class ContentManifest
{
    public const string Root = "Assets/Clothes/";
    public const string CareIconRoot = "Assets/Clothes/Icons/";
    public const string DollRoot = "Assets/Clothes/Doll/";
    public const string PetRoot = "Assets/Clothes/Pets/";

    /// <summary>Doll categories and how many pieces (1 up) each has: at least 24, and every id the game names.</summary>
    public static readonly IReadOnlyList<(string Category, int Count)> DollCounts =
    [
        ("BackHair", 24), ("Blush", 24), ("Body", 24), ("Coat", 120), ("Eyes", 30), ("FaceProp", 24),
        ("FullOutfit", 36), ("Glasses", 24), ("Hair", 80), ("Head", 24), ("Mouth", 28), ("Neck", 24),
        ("Outfit", 28), ("Pants", 66), ("PropHair", 24), ("Shirt", 66), ("Shoes", 48), ("Socks", 24), ("Tail", 24),
    ];

    /// <summary>Pet categories; a pet head and body of the same number share an animal and a coat colour.</summary>
    public static readonly IReadOnlyList<(string Category, int Count)> PetCounts =
    [
        ("PetBody", 26), ("PetEyes", 24), ("PetHead", 26), ("PetMouth", 24), ("PetNeck", 24), ("PetPropHair", 24),
    ];

    /// <summary>The preload labels in the order the preloader starts them.</summary>
    public static readonly IReadOnlyList<ArtFolder> CareFolders = BuildCare();
    public static readonly IReadOnlyList<ArtFolder> DollFolders = BuildDressUp(FigureKind.Doll, DollRoot, DollCounts);
    public static readonly IReadOnlyList<ArtFolder> PetFolders = BuildDressUp(FigureKind.Pet, PetRoot, PetCounts);

    public static IEnumerable<ArtFolder> AllFolders => CareFolders.Concat(DollFolders).Concat(PetFolders);

    static readonly Dictionary<string, ArtFolder> byPrefix = AllFolders.ToDictionary(f => f.Prefix, StringComparer.Ordinal);
    static readonly Dictionary<string, ArtFolder> byIconPrefix = AllFolders.ToDictionary(f => f.IconPrefix, StringComparer.Ordinal);
    static readonly Dictionary<string, ArtFolder> byLabel = CareFolders.Where(f => f.Label is not null).ToDictionary(f => f.Label!, StringComparer.Ordinal);

    /// <summary>Parsed picture or icon address: the folder, the number and whether it is the icon.</summary>
    public readonly record struct Entry(ArtFolder Folder, int Number, bool IsIcon);

    /// <summary>Finds the folder and number of an address; false for anything the manifest does not hold.</summary>
    public static bool TryFind(string address, out Entry entry)
    {
        entry = default;
        if (address is null || !address.EndsWith(".png", StringComparison.Ordinal)) return false;
        int slash = address.LastIndexOf('/');
        if (slash < 0) return false;
        var prefix = address[..(slash + 1)];
        var digits = address.AsSpan(slash + 1, address.Length - slash - 1 - 4);
        // Plain decimal only: no sign, no leading zeros, so each picture has exactly one address.
        if (digits.Length == 0 || digits.Length > 6 || (digits.Length > 1 && digits[0] == '0')) return false;
        foreach (var ch in digits) if (ch < '0' || ch > '9') return false;
        int number = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        bool icon = false;
        if (!byPrefix.TryGetValue(prefix, out var folder))
        {
            if (!byIconPrefix.TryGetValue(prefix, out folder)) return false;
            icon = true;
        }
        if (!folder.Holds(number)) return false;
        entry = new Entry(folder, number, icon);
        return true;
    }

    public static bool Exists(string address) => TryFind(address, out _);

    /// <summary>The picture addresses that carry a preload label, in number order; empty for an unknown label.</summary>
    public static IReadOnlyList<string> AddressesWithLabel(string label) =>
        byLabel.TryGetValue(label, out var f) ? f.Numbers.Select(f.Address).ToArray() : Array.Empty<string>();

    /// <summary>Every picture and icon address.</summary>
    public static IEnumerable<string> AllAddresses()
    {
        foreach (var f in AllFolders)
            foreach (var n in f.Numbers) { yield return f.Address(n); yield return f.IconAddress(n); }
    }

    static ArtFolder Care(string folder, string category, PackTheme theme, int count, string? label) =>
        new(Root + folder, CareIconRoot + folder, FigureKind.Baby, category, theme, 0, count, label);

    static List<ArtFolder> BuildCare()
    {
        const PackTheme B = PackTheme.Base, X = PackTheme.Holiday, P = PackTheme.BabyPack, I = PackTheme.IdolInspired, O = PackTheme.PosePack, H = PackTheme.HairPack;
        const string N = "NatalinosAdressables/", S = "SellableAdressables/";
        return
        [
            Care("BackAccAdressables/", "BackAcc", B, 20, "BackAcc"),
            Care("BackgroundAdressables/", "Background", B, 42, "Background"),
            Care("BodyAdressables/", "Body", B, 19, "Body"),
            Care("BrownsAdressables/", "Brown", B, 23, "Browns"),
            Care("MakeupAdressables/", "Makeup", B, 28, "Makeup"),
            Care(N + "Coat/", "Coat", X, 12, "CoatsXmas"),
            Care(S + "BabyPack/COAT/", "Coat", P, 12, "CoatBabyPack"),
            Care(S + "InspiredIdolPack/COAT/", "Coat", I, 7, "CoatIdolInspired"),
            Care(S + "PosePack/COAT/", "Coat", O, 24, "CoatPosePack"),
            Care("DecoAdressables/", "Deco", B, 108, "Deco"),
            Care(N + "Deco/", "Deco", X, 10, "DecoXmas"),
            Care("EarsAdressables/", "Ears", B, 7, "Ears"),
            Care("EyesAdressables/", "Eyes", B, 106, "Eyes"),
            Care("FaceAdressables/", "Face", B, 16, "Face"),
            Care(S + "BabyPack/FACE/", "Face", P, 4, "FaceBabyPack"),
            Care("GlassesAdressables/", "Glasses", B, 7, "Glasses"),
            Care("HairAdressables/", "Hair", B, 108, "Hair"),
            Care(N + "Hair/", "Hair", X, 5, "HairXmas"),
            Care(S + "HairPack/Hair/", "Hair", H, 20, "HairPackOne"),
            Care(S + "BabyPack/HAIR/", "Hair", P, 4, "HairBabyPack"),
            Care(S + "InspiredIdolPack/HAIR/", "Hair", I, 7, "HairIdolInspired"),
            Care("HairBackAdressables/", "HairBack", B, 27, "HairBack"),
            Care(N + "HairBack/", "HairBack", X, 2, "HairBackXmas"),
            Care(S + "HairPack/HairBack/", "HairBack", H, 9, "HairBackPackOne"),
            Care(S + "BabyPack/HAIRBACK/", "HairBack", P, 1, "HairBackBabyPack"),
            Care(S + "InspiredIdolPack/HAIRBACK/", "HairBack", I, 1, "HairBackIdolInspired"),
            Care("HairDecoAdressables/", "HairDeco", B, 8, "HairDeco"),
            Care("HatAdressables/", "Hat", B, 79, "Hat"),
            Care(N + "Hat/", "Hat", X, 7, "HatXmas"),
            Care(S + "HairPack/Hat/", "Hat", H, 1, "HatPackOne"),
            Care("JumpsuitAdressables/", "Jumpsuit", B, 13, "Jumpsuit"),
            Care(S + "BabyPack/JUMPSUIT/", "Jumpsuit", P, 2, "JumpSuitBabyPack"),
            Care("MouthAdressables/", "Mouth", B, 63, "Mouth"),
            Care("OutfitAdressables/", "Outfit", B, 88, "Outfit"),
            Care(N + "Outfit/", "Outfit", X, 6, "OutfitXmas"),
            Care(S + "HairPack/Outfit/", "Outfit", H, 2, "OutfitPackOne"),
            Care(S + "BabyPack/OUTFITS/", "Outfit", P, 5, "OutfitsBabyPack"),
            Care("PajamasAdressables/", "Pajamas", B, 13, "Pajamas"),
            Care(N + "Pajamas/", "Pajamas", X, 5, "PajamasXmas"),
            Care(S + "BabyPack/PAJAMAS/", "Pajamas", P, 2, "PajamasBabyPack"),
            Care("PantsAdressables/", "Pants", B, 94, "Pants"),
            Care(N + "Legs/", "Pants", X, 6, "PantsXmas"),
            Care(S + "BabyPack/PANTS/", "Pants", P, 8, "PantsBabyPack"),
            Care(S + "InspiredIdolPack/PANTS/", "Pants", I, 7, "PantsIdolInspired"),
            Care(S + "PosePack/PANTS/", "Pants", O, 4, "PantsPosePack"),
            Care("ScarfAdressables/", "Scarf", B, 9, "Scarf"),
            Care(N + "Scarf/", "Scarf", X, 7, "ScarfXmas"),
            Care(N + "Shirt/", "Shirt", X, 17, "ShirtXmas"),
            Care(S + "PosePack/SHIRT/", "Shirt", O, 6, "ShirtPosePack"),
            Care("ShoesAdressables/", "Shoes", B, 71, "Shoes"),
            Care(N + "Shoes/", "Shoes", X, 6, "ShoesXmas"),
            Care(S + "BabyPack/SHOES/", "Shoes", P, 6, "ShoesBabyPack"),
            Care(S + "InspiredIdolPack/SHOES/", "Shoes", I, 4, "ShoesIdolInspired"),
            Care("SkirtAdressables/", "Skirt", B, 26, "Skirt"),
            Care(N + "Skirt/", "Skirt", X, 3, "SkirtXmas"),
            // Not preloaded: their sizes are the lengths of the coat and shirt price tables.
            Care("CoatAdressables/", "Coat", B, 211, null),
            Care("ShirtAdressables/", "Shirt", B, 116, null),
        ];
    }

    static List<ArtFolder> BuildDressUp(FigureKind figure, string root, IReadOnlyList<(string Category, int Count)> counts)
    {
        var list = new List<ArtFolder>();
        foreach (var (cat, count) in counts)
            list.Add(new ArtFolder(root + cat + "/", root + "Icons/" + cat + "/", figure, cat, PackTheme.Base, 1, count, null));
        return list;
    }
}
