using System.Numerics;
using Pomelin.Engine;
using Pomelin.Game.Care;

namespace Pomelin.Game.DressUp.Care;

/// <summary>
/// The care-mode categories, written once: the picture folders of each (the address ranges, the preload labels and
/// how many pictures ship) and, for the 22 parts the baby wears, its equipped id, first-run piece, price table,
/// bought flags, drawing depth and closet button. The addresses, the preloader, the baby's kept state, the care
/// screen's and the catch game's baby and the closet all read this table. Rows stand in the order of the baby's
/// part pictures, which is also the order in which the baby is dressed and the preloader starts its labels.
/// </summary>
public static class CareLayers
{
    const string R = "Assets/Clothes/";
    const string N = R + "NatalinosAdressables/";
    const string Baby = R + "SellableAdressables/BabyPack/";
    const string Idol = R + "SellableAdressables/InspiredIdolPack/";
    const string Pose = R + "SellableAdressables/PosePack/";
    const string HairPack = R + "SellableAdressables/HairPack/";

    public static readonly IReadOnlyList<CareLayer> All =
    [
        Part(CareCategory.BackAcc, "BackAccID", () => Tamago.BackAccID, v => Tamago.BackAccID = v, ItemsPrice.BackAccPrices,
            () => Tamago.BackAccBought, v => Tamago.BackAccBought = v, depth: 0, closet: 21, "Back", removable: true,
            folders: [Any("BackAccAdressables/", "BackAcc", 20)]),
        Room(CareCategory.Background, Any("BackgroundAdressables/", "Background", 42)),
        Part(CareCategory.Body, "BodyID", () => Tamago.BodyID, v => Tamago.BodyID = v, ItemsPrice.bodyPrices,
            () => Tamago.BodyBought, v => Tamago.BodyBought = v, depth: 2, closet: 6, "Skin", firstRun: 1,
            folders: [Any("BodyAdressables/", "Body", 19)]),
        Part(CareCategory.Brown, "BrownID", () => Tamago.BrownID, v => Tamago.BrownID = v, ItemsPrice.BrownPrices,
            () => Tamago.BrownBought, v => Tamago.BrownBought = v, depth: 15, closet: 3, "Brows", firstRun: 1, tint: CareTint.Brow,
            folders: [Any("BrownsAdressables/", "Browns", 23)]),
        Part(CareCategory.Makeup, "CheecksID", () => Tamago.CheecksID, v => Tamago.CheecksID = v, ItemsPrice.CheecksPrices,
            () => Tamago.CheecksBought, v => Tamago.CheecksBought = v, depth: 12, closet: 5, "Cheeks", firstRun: 1, removable: true,
            folders: [Any("MakeupAdressables/", "Makeup", 28)]),
        Part(CareCategory.Coat, "CoatID", () => Tamago.CoatID, v => Tamago.CoatID = v, ItemsPrice.coatPrices,
            () => Tamago.CoatBought, v => Tamago.CoatBought = v, depth: 10, closet: 13, "Coat", removable: true,
            folders:
            [
                Pack(N + "Coat/", 500, 549, "CoatsXmas", 12), Pack(Baby + "COAT/", 550, 599, "CoatBabyPack", 12),
                Pack(Idol + "COAT/", 600, 649, "CoatIdolInspired", 7), Pack(Pose + "COAT/", 650, 699, "CoatPosePack", 24),
                // Not preloaded; it holds one picture per entry of the coat price table.
                Base("CoatAdressables/", null, 211),
            ]),
        Room(CareCategory.Deco, Base("DecoAdressables/", "Deco", 108), Pack(N + "Deco/", 500, 549, "DecoXmas", 10)),
        Part(CareCategory.Ears, "EarsID", () => Tamago.EarsID, v => Tamago.EarsID = v, ItemsPrice.EarsPrices,
            () => Tamago.EarsBought, v => Tamago.EarsBought = v, depth: 19, closet: 20, "Ears", removable: true,
            folders: [Any("EarsAdressables/", "Ears", 7)]),
        Part(CareCategory.Eyes, "EyesID", () => Tamago.EyesID, v => Tamago.EyesID = v, ItemsPrice.EyesPrices,
            () => Tamago.EyesBought, v => Tamago.EyesBought = v, depth: 14, closet: 2, "Eyes", firstRun: 6,
            folders: [Any("EyesAdressables/", "Eyes", 106)]),
        Part(CareCategory.Face, "FaceAccID", () => Tamago.FaceAccID, v => Tamago.FaceAccID = v, ItemsPrice.FacePrices,
            () => Tamago.FaceBought, v => Tamago.FaceBought = v, depth: 16, closet: 19, "Face", removable: true,
            folders: [Base("FaceAdressables/", "Face", 16), Pack(Baby + "FACE/", 500, short.MaxValue, "FaceBabyPack", 4)]),
        Part(CareCategory.Glasses, "GlassesID", () => Tamago.GlassesID, v => Tamago.GlassesID = v, ItemsPrice.GlassesPrices,
            () => Tamago.GlassesBought, v => Tamago.GlassesBought = v, depth: 17, closet: 18, "Glasses", removable: true,
            folders: [Any("GlassesAdressables/", "Glasses", 7)]),
        Part(CareCategory.Hair, "HairID", () => Tamago.HairID, v => Tamago.HairID = v, ItemsPrice.HairPrices,
            () => Tamago.HairBought, v => Tamago.HairBought = v, depth: 18, closet: 0, "Hair", firstRun: 20, tint: CareTint.Hair,
            folders:
            [
                Base("HairAdressables/", "Hair", 108), Pack(N + "Hair/", 500, 549, "HairXmas", 5),
                Pack(HairPack + "Hair/", 1000, short.MaxValue, "HairPackOne", 20), Pack(Baby + "HAIR/", 550, 599, "HairBabyPack", 4),
                Pack(Idol + "HAIR/", 600, 649, "HairIdolInspired", 7),
            ]),
        Part(CareCategory.HairBack, "HairBackID", () => Tamago.HairBackID, v => Tamago.HairBackID = v, ItemsPrice.HairBackPrices,
            () => Tamago.HairBackBought, v => Tamago.HairBackBought = v, depth: 1, closet: 1, "Back hair", removable: true, tint: CareTint.Hair,
            folders:
            [
                Base("HairBackAdressables/", "HairBack", 27), Pack(N + "HairBack/", 500, 549, "HairBackXmas", 2),
                Pack(HairPack + "HairBack/", 1000, short.MaxValue, "HairBackPackOne", 9),
                Pack(Baby + "HAIRBACK/", 550, 599, "HairBackBabyPack", 1), Pack(Idol + "HAIRBACK/", 600, 649, "HairBackIdolInspired", 1),
            ]),
        Part(CareCategory.HairDeco, "HairDecoID", () => Tamago.HairDecoID, v => Tamago.HairDecoID = v, ItemsPrice.HairDecoPrices,
            () => Tamago.HairDecoBought, v => Tamago.HairDecoBought = v, depth: 20, closet: 17, "Hair deco", removable: true, tint: CareTint.Hair,
            folders: [Any("HairDecoAdressables/", "HairDeco", 8)]),
        Part(CareCategory.Hat, "HatID", () => Tamago.HatID, v => Tamago.HatID = v, ItemsPrice.HatPrices,
            () => Tamago.HatBought, v => Tamago.HatBought = v, depth: 21, closet: 16, "Hat", removable: true,
            folders:
            [
                Base("HatAdressables/", "Hat", 79), Pack(N + "Hat/", 500, 550, "HatXmas", 7),
                Pack(HairPack + "Hat/", 1000, short.MaxValue, "HatPackOne", 1),
            ]),
        Part(CareCategory.Jumpsuit, "JumpsuitID", () => Tamago.JumpsuitID, v => Tamago.JumpsuitID = v, ItemsPrice.JumpsuitPrices,
            () => Tamago.JumpsuitBought, v => Tamago.JumpsuitBought = v, depth: 7, closet: 11, "Jumpsuit", removable: true,
            folders: [Base("JumpsuitAdressables/", "Jumpsuit", 13, to: 549), Pack(Baby + "JUMPSUIT/", 550, short.MaxValue, "JumpSuitBabyPack", 2)]),
        Part(CareCategory.Mouth, "MouthID", () => Tamago.MouthID, v => Tamago.MouthID = v, ItemsPrice.MouthPrices,
            () => Tamago.MouthBought, v => Tamago.MouthBought = v, depth: 13, closet: 4, "Mouth", firstRun: 6,
            folders: [Any("MouthAdressables/", "Mouth", 63)]),
        Part(CareCategory.Outfit, "OutfitID", () => Tamago.OutfitID, v => Tamago.OutfitID = v, ItemsPrice.OutfitPrices,
            () => Tamago.OutfitBought, v => Tamago.OutfitBought = v, depth: 9, closet: 10, "Outfit", removable: true,
            folders:
            [
                Base("OutfitAdressables/", "Outfit", 88), Pack(N + "Outfit/", 500, 549, "OutfitXmas", 6),
                Pack(HairPack + "Outfit/", 1000, short.MaxValue, "OutfitPackOne", 2), Pack(Baby + "OUTFITS/", 550, 599, "OutfitsBabyPack", 5),
            ]),
        Part(CareCategory.Pajamas, "PajamasID", () => Tamago.PajamasID, v => Tamago.PajamasID = v, ItemsPrice.PajamasPrices,
            () => Tamago.PajamasBought, v => Tamago.PajamasBought = v, depth: 8, closet: 12, "Pajamas", removable: true,
            folders:
            [
                // The holiday range takes id 550, so the baby pack's first picture has no id.
                Base("PajamasAdressables/", "Pajamas", 13), Pack(N + "Pajamas/", 500, 550, "PajamasXmas", 5),
                Pack(Baby + "PAJAMAS/", 551, 600, "PajamasBabyPack", 2, rebase: 550),
            ]),
        Part(CareCategory.Pants, "PantsID", () => Tamago.PantsID, v => Tamago.PantsID = v, ItemsPrice.PantsPrices,
            () => Tamago.PantsBought, v => Tamago.PantsBought = v, depth: 3, closet: 8, "Pants", firstRun: 56, removable: true,
            folders:
            [
                Base("PantsAdressables/", "Pants", 94), Pack(N + "Legs/", 500, 549, "PantsXmas", 6),
                Pack(Baby + "PANTS/", 550, 599, "PantsBabyPack", 8), Pack(Idol + "PANTS/", 600, 649, "PantsIdolInspired", 7),
                Pack(Pose + "PANTS/", 650, 699, "PantsPosePack", 4),
            ]),
        Part(CareCategory.Scarf, "ScarfID", () => Tamago.ScarfID, v => Tamago.ScarfID = v, ItemsPrice.ScarfPrices,
            () => Tamago.ScarfBought, v => Tamago.ScarfBought = v, depth: 11, closet: 15, "Scarf", removable: true,
            folders: [Base("ScarfAdressables/", "Scarf", 9), Pack(N + "Scarf/", 500, short.MaxValue, "ScarfXmas", 7)]),
        Part(CareCategory.Shirt, "ShirtID", () => Tamago.ShirtID, v => Tamago.ShirtID = v, ItemsPrice.ShirtPrices,
            () => Tamago.ShirtBought, v => Tamago.ShirtBought = v, depth: 6, closet: 7, "Shirt", firstRun: 37, removable: true,
            folders:
            [
                Pack(N + "Shirt/", 500, 549, "ShirtXmas", 17), Pack(Pose + "SHIRT/", 550, 599, "ShirtPosePack", 6),
                // Not preloaded; it holds one picture per entry of the shirt price table.
                Base("ShirtAdressables/", null, 116),
            ]),
        Part(CareCategory.Shoes, "ShoesID", () => Tamago.ShoesID, v => Tamago.ShoesID = v, ItemsPrice.ShoesPrices,
            () => Tamago.ShoesBought, v => Tamago.ShoesBought = v, depth: 5, closet: 14, "Shoes", firstRun: 23, removable: true,
            folders:
            [
                Base("ShoesAdressables/", "Shoes", 71), Pack(N + "Shoes/", 500, 549, "ShoesXmas", 6),
                Pack(Baby + "SHOES/", 550, 599, "ShoesBabyPack", 6), Pack(Idol + "SHOES/", 600, 649, "ShoesIdolInspired", 4),
            ]),
        Part(CareCategory.Skirt, "SkirtID", () => Tamago.SkirtID, v => Tamago.SkirtID = v, ItemsPrice.SkirtPrices,
            () => Tamago.SkirtBought, v => Tamago.SkirtBought = v, depth: 4, closet: 9, "Skirt", removable: true,
            folders: [Base("SkirtAdressables/", "Skirt", 26), Pack(N + "Skirt/", 500, short.MaxValue, "SkirtXmas", 3)]),
    ];

    static readonly CareLayer[] byCategory = MakeIndex();

    /// <summary>The worn parts in table order (the order the baby is dressed in).</summary>
    public static readonly IReadOnlyList<CareLayer> Worn = All.Where(l => l.IsWorn).ToArray();

    /// <summary>The worn parts back to front.</summary>
    public static readonly IReadOnlyList<CareLayer> DrawOrder = Worn.OrderBy(l => l.Depth).ToArray();

    /// <summary>The worn parts in the order of the closet's buttons.</summary>
    public static readonly IReadOnlyList<CareLayer> ClosetOrder = Worn.OrderBy(l => l.Closet).ToArray();

    /// <summary>The preload labels and their table sizes, in the order the preloader starts them.</summary>
    public static readonly IReadOnlyList<(string Label, int Capacity)> Labels =
        All.SelectMany(l => l.Folders).Where(f => f.Label is not null).Select(f => (f.Label!, f.Count)).ToArray();

    public static CareLayer Of(CareCategory category) => byCategory[(int)category];

    public static CareLayer? Find(string name)
    {
        foreach (var l in All) if (l.Name == name) return l;
        return null;
    }

    /// <summary>
    /// Gives a baby figure its layers: one part picture per worn part, children of <paramref name="body"/> named by
    /// category and as large as it, back to front, each handed to <paramref name="pictures"/>.
    /// </summary>
    public static void Build(SceneObject body, BabyPictures pictures)
    {
        var size = body.Transform.Size;
        foreach (var layer in DrawOrder)
        {
            var o = new SceneObject(body.Runtime, layer.Name, body);
            o.Transform.LocalPosition2 = Vector2.Zero;
            o.Transform.Size = size;
            pictures[layer.Category] = o.AddComponent<PartPicture>();
        }
    }

    /// <summary>Every worn part back to its state at process start: nothing equipped, no bought flags.</summary>
    public static void ResetWorn()
    {
        foreach (var l in Worn) { l.Equipped = 0; l.BoughtFlags = null; }
    }

    static CareLayer[] MakeIndex()
    {
        var index = new CareLayer[Enum.GetValues<CareCategory>().Length];
        foreach (var l in All) index[(int)l.Category] = l;
        foreach (var c in Enum.GetValues<CareCategory>())
            if (index[(int)c] is null) throw new InvalidOperationException("No care layer row for " + c);
        return index;
    }

    static CareLayer Room(CareCategory category, params CareFolder[] folders) =>
        new() { Category = category, Name = category.ToString(), Folders = folders };

    // A part without a named field of the baby passes null accessors: its row keeps the id and the flags.
    static CareLayer Part(CareCategory category, string idKey, Func<int>? get, Action<int>? set, int[] prices,
        Func<int[]?>? bought, Action<int[]?>? setBought, int depth, int closet, string label, CareFolder[] folders,
        int firstRun = 0, bool removable = false, CareTint tint = CareTint.None) => new()
    {
        Category = category, Name = category.ToString(), Folders = folders, IdKey = idKey, Get = get, Set = set,
        FirstRun = firstRun, Prices = prices, Bought = bought, SetBought = setBought, Depth = depth, Closet = closet,
        ClosetLabel = label, Removable = removable, Tint = tint,
    };

    // The base folder writes the id as it stands (Rebase -1); every id up to its end falls in it.
    static CareFolder Base(string folder, string? label, int count, int to = 499) => new(R + folder, short.MinValue, to, -1, label, count);
    static CareFolder Any(string folder, string label, int count) => Base(folder, label, count, short.MaxValue);
    static CareFolder Pack(string folder, int from, int to, string label, int count, int rebase = -1) =>
        new(folder, from, to, rebase < 0 ? from : rebase, label, count);
}
