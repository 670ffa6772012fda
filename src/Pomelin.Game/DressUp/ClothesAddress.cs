using System.Globalization;

namespace Pomelin.Game.DressUp;

/// <summary>
/// The clothing address scheme: folder + number + ".png". Care-mode ids below 500 are the base collection; the
/// holiday pack and the sold packs live in their own folders behind id ranges from 500 up, where the number in the
/// address is the id minus the start of its range. Ranges include both ends.
/// </summary>
public static class ClothesAddress
{
    public const string defaultPath = "Assets/Clothes/";
    public const string dollPath = "Doll/";
    public const string petPath = "Pets/";
    public const string IconPath = "Icons/";
    public const string DraggablePath = "Draggable";

    const string N = "Assets/Clothes/NatalinosAdressables/";
    const string Baby = "Assets/Clothes/SellableAdressables/BabyPack/";
    const string Idol = "Assets/Clothes/SellableAdressables/InspiredIdolPack/";
    const string Pose = "Assets/Clothes/SellableAdressables/PosePack/";
    const string HairPack = "Assets/Clothes/SellableAdressables/HairPack/";

    /// <summary>One id range: ids from <c>From</c> to <c>To</c> (both included) use <c>Folder</c>, numbered from <c>Rebase</c>.</summary>
    readonly record struct Range(int From, int To, string? Folder, int Rebase);

    static readonly Dictionary<CareCategory, Range[]> ranges = new()
    {
        [CareCategory.BackAcc] = Any("Assets/Clothes/BackAccAdressables/"),
        [CareCategory.Background] = Any("Assets/Clothes/BackgroundAdressables/"),
        [CareCategory.Body] = Any("Assets/Clothes/BodyAdressables/"),
        [CareCategory.Brown] = Any("Assets/Clothes/BrownsAdressables/"),
        [CareCategory.Makeup] = Any("Assets/Clothes/MakeupAdressables/"),
        [CareCategory.Ears] = Any("Assets/Clothes/EarsAdressables/"),
        [CareCategory.Eyes] = Any("Assets/Clothes/EyesAdressables/"),
        [CareCategory.Glasses] = Any("Assets/Clothes/GlassesAdressables/"),
        [CareCategory.HairDeco] = Any("Assets/Clothes/HairDecoAdressables/"),
        [CareCategory.Mouth] = Any("Assets/Clothes/MouthAdressables/"),
        [CareCategory.Coat] =
        [
            Base(499, "Assets/Clothes/CoatAdressables/"), new(500, 549, N + "Coat/", 500), new(550, 599, Baby + "COAT/", 550),
            new(600, 649, Idol + "COAT/", 600), new(650, 699, Pose + "COAT/", 650),
        ],
        [CareCategory.Deco] = [Base(499, "Assets/Clothes/DecoAdressables/"), new(500, 549, N + "Deco/", 500)],
        [CareCategory.Face] = [Base(499, "Assets/Clothes/FaceAdressables/"), new(500, short.MaxValue, Baby + "FACE/", 500)],
        [CareCategory.Hair] =
        [
            Base(499, "Assets/Clothes/HairAdressables/"), new(500, 549, N + "Hair/", 500), new(550, 599, Baby + "HAIR/", 550),
            new(600, 649, Idol + "HAIR/", 600), new(1000, short.MaxValue, HairPack + "Hair/", 1000),
        ],
        [CareCategory.HairBack] =
        [
            Base(499, "Assets/Clothes/HairBackAdressables/"), new(500, 549, N + "HairBack/", 500), new(550, 599, Baby + "HAIRBACK/", 550),
            new(600, 649, Idol + "HAIRBACK/", 600), new(1000, short.MaxValue, HairPack + "HairBack/", 1000),
        ],
        [CareCategory.Hat] = [Base(499, "Assets/Clothes/HatAdressables/"), new(500, 550, N + "Hat/", 500), new(1000, short.MaxValue, HairPack + "Hat/", 1000)],
        [CareCategory.Jumpsuit] = [Base(549, "Assets/Clothes/JumpsuitAdressables/"), new(550, short.MaxValue, Baby + "JUMPSUIT/", 550)],
        [CareCategory.Outfit] =
        [
            Base(499, "Assets/Clothes/OutfitAdressables/"), new(500, 549, N + "Outfit/", 500), new(550, 599, Baby + "OUTFITS/", 550),
            new(1000, short.MaxValue, HairPack + "Outfit/", 1000),
        ],
        [CareCategory.Pajamas] = [Base(499, "Assets/Clothes/PajamasAdressables/"), new(500, 550, N + "Pajamas/", 500), new(551, 600, Baby + "PAJAMAS/", 550)],
        [CareCategory.Pants] =
        [
            Base(499, "Assets/Clothes/PantsAdressables/"), new(500, 549, N + "Legs/", 500), new(550, 599, Baby + "PANTS/", 550),
            new(600, 649, Idol + "PANTS/", 600), new(650, 699, Pose + "PANTS/", 650),
        ],
        [CareCategory.Scarf] = [Base(499, "Assets/Clothes/ScarfAdressables/"), new(500, short.MaxValue, N + "Scarf/", 500)],
        [CareCategory.Shirt] = [Base(499, "Assets/Clothes/ShirtAdressables/"), new(500, 549, N + "Shirt/", 500), new(550, 599, Pose + "SHIRT/", 550)],
        [CareCategory.Shoes] =
        [
            Base(499, "Assets/Clothes/ShoesAdressables/"), new(500, 549, N + "Shoes/", 500), new(550, 599, Baby + "SHOES/", 550),
            new(600, 649, Idol + "SHOES/", 600),
        ],
        [CareCategory.Skirt] = [Base(499, "Assets/Clothes/SkirtAdressables/"), new(500, short.MaxValue, N + "Skirt/", 500)],
    };

    // Categories without packs and the base range write the id text as it stands; Rebase -1 marks them.
    static Range[] Any(string folder) => [new(short.MinValue, short.MaxValue, folder, -1)];
    static Range Base(int to, string folder) => new(short.MinValue, to, folder, -1);

    /// <summary>
    /// The address of a care-mode piece, or null when the id lies outside every range of its category, is not a
    /// number, or does not fit a signed 16-bit integer (such ids name no picture, so nothing is loaded).
    /// </summary>
    public static string? Care(CareCategory category, string? idText)
    {
        if (idText is null || !short.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return null;
        foreach (var r in ranges[category])
        {
            if (id < r.From || id > r.To) continue;
            if (r.Rebase < 0) return r.Folder + idText + ".png";
            return r.Folder + (id - r.Rebase).ToString(CultureInfo.InvariantCulture) + ".png";
        }
        return null;
    }

    /// <summary>The care-mode wardrobe icon: the picture address with "Assets/Clothes/" replaced by "Assets/Clothes/Icons/".</summary>
    public static string? CareIcon(CareCategory category, string? idText) =>
        Care(category, idText) is { } a ? defaultPath + IconPath + a[defaultPath.Length..] : null;

    public static string Doll(string category, int id) => defaultPath + dollPath + category + "/" + Num(id) + ".png";
    public static string DollIcon(string category, int id) => defaultPath + dollPath + IconPath + category + "/" + Num(id) + ".png";
    public static string Pet(string category, int id) => defaultPath + petPath + category + "/" + Num(id) + ".png";
    public static string PetIcon(string category, int id) => defaultPath + petPath + IconPath + category + "/" + Num(id) + ".png";

    /// <summary>A background or frame (category text containing "Background" or "Frames").</summary>
    public static string Backdrop(string category, int id) => defaultPath + category + "/" + Num(id) + ".png";
    public static string BackdropIcon(string category, int id) => defaultPath + category + "/" + IconPath + Num(id) + ".png";

    /// <summary>A scene prop: the folder is "Draggable" followed directly by the category.</summary>
    public static string Prop(string category, int id) => defaultPath + DraggablePath + category + "/" + Num(id) + ".png";
    public static string PropIcon(string category, int id) => defaultPath + DraggablePath + IconPath + category + "/" + Num(id) + ".png";

    static string Num(int id) => id.ToString(CultureInfo.InvariantCulture);
}
