using Pomelin.Game.Core;

namespace Pomelin.Game.DressUp;

/// <summary>
/// The studio's doll and pet categories, written once, in the order of their enumerations (which is also the order
/// of their keys in the game-state file, of their members in a preset record and of their slots in a share code).
/// The figures' layers, the preset bodies, the category bars, the grid's remove button, the reset, the wearing
/// rules, the catalogue's lists, the presets, share codes, scenes and the game-state file all read this table; a
/// new category is one more row (at the end of its list, so that share codes already handed out read the same).
/// </summary>
public static class StudioCategories
{
    /// <summary>What the doll wears under a whole outfit: put back when the outfit comes off.</summary>
    static readonly (string, int)[] UnderOutfit = [("Pants", 44), ("Shirt", 1), ("Shoes", 7)];

    public static readonly IReadOnlyList<StudioCategory> Doll =
    [
        D(DollClotheParts.BackHair, "BackHair", depth: 0, bar: 1, "Back hair", icon: 3),
        D(DollClotheParts.Blush, "Body/Head/Blush", depth: 4, bar: 4, "Cheeks", icon: 2, reset: 1),
        D(DollClotheParts.Body, "Body", depth: 2, bar: -1, "", icon: 0, reset: 1, removable: false, follows: "Head"),
        D(DollClotheParts.Coat, "Shirt/Coat", depth: 12, bar: 10, "Coats", icon: 2),
        D(DollClotheParts.Eyes, "Body/Head/Eyes", depth: 5, bar: 2, "Eyes", icon: 2, reset: 1),
        D(DollClotheParts.FaceProp, "Body/Head/FaceProp", depth: 7, bar: 15, "Face", icon: 2, inFolder: true),
        D(DollClotheParts.FullOutfit, "FullOutfit", depth: 15, bar: 9, "Dresses", icon: 1, rateUs: [13, 14],
            takesOff: ["Coat", "Pants", "Shirt", "Shoes", "Socks", "Body", "Outfit"], putsOn: UnderOutfit),
        D(DollClotheParts.Glasses, "Hair/Glasses", depth: 17, bar: 14, "Glasses", icon: 2),
        D(DollClotheParts.Hair, "Hair", depth: 16, bar: 0, "Hair", icon: 8, reset: 8),
        D(DollClotheParts.Head, "Body/Head", depth: 3, bar: 5, "Skin", icon: 1, reset: 1, removable: false),
        D(DollClotheParts.Mouth, "Body/Head/Mouth", depth: 6, bar: 3, "Mouth", icon: 1, reset: 1),
        D(DollClotheParts.Neck, "Neck", depth: 13, bar: 13, "Necklaces", icon: 2),
        D(DollClotheParts.Outfit, "Outfit", depth: 14, bar: 8, "Outfits", icon: 2,
            takesOff: ["Coat", "FullOutfit", "Pants", "Shirt", "Shoes", "Socks"], putsOn: UnderOutfit),
        D(DollClotheParts.Pants, "Socks/Pants", depth: 9, bar: 7, "Bottoms", icon: 44, reset: 44, removable: false),
        D(DollClotheParts.PropHair, "Hair/PropHair", depth: 18, bar: 16, "Hair bows", icon: 2),
        D(DollClotheParts.Shirt, "Shirt", depth: 11, bar: 6, "Tops", icon: 1, reset: 1),
        D(DollClotheParts.Shoes, "Socks/Shoes", depth: 10, bar: 11, "Shoes", icon: 7, reset: 7),
        D(DollClotheParts.Socks, "Socks", depth: 8, bar: 12, "Socks", icon: 2),
        D(DollClotheParts.Tail, "Tail", depth: 1, bar: 17, "Tails", icon: 2),
    ];

    public static readonly IReadOnlyList<StudioCategory> Pet =
    [
        // The first body has the first head's number: a head and a body of one number share the animal and its coat.
        P(PetParts.PetBody, "Body", depth: 0, bar: 1, "Body", icon: 11, reset: 11, removable: false),
        P(PetParts.PetEyes, "Head/Eyes", depth: 2, bar: 2, "Eyes", icon: 1, reset: 1),
        P(PetParts.PetHead, "Head", depth: 1, bar: 0, "Head", icon: 11, reset: 11, removable: false),
        P(PetParts.PetMouth, "Head/Mouth", depth: 3, bar: 3, "Mouth", icon: 2, reset: 2),
        P(PetParts.PetNeck, "Body/Neck", depth: 4, bar: 4, "Collars", icon: 2, inFolder: true),
        P(PetParts.PetPropHair, "Head/PropHair", depth: 5, bar: 5, "Hats", icon: 2),
    ];

    /// <summary>The scene props, in <c>DraggableTypes</c> order (the order of their keys in the game-state file and of the composer's tiles).</summary>
    public static readonly IReadOnlyList<PropCategory> Props =
    [
        new(nameof(DraggableTypes.Food), (int)DraggableTypes.Food, "Food", "Hunger", LoadOrder: 0),
        new(nameof(DraggableTypes.Furniture), (int)DraggableTypes.Furniture, "Furniture", "Rooms", LoadOrder: 2),
        new(nameof(DraggableTypes.SmallFurniture), (int)DraggableTypes.SmallFurniture, "Things", "Fridge", LoadOrder: 3),
        new(nameof(DraggableTypes.SpeechBalloon), (int)DraggableTypes.SpeechBalloon, "Balloons", "Help", LoadOrder: 4),
        new(nameof(DraggableTypes.DraggableShape), (int)DraggableTypes.DraggableShape, "Shapes", "Happy", LoadOrder: 1),
    ];

    public static IReadOnlyList<StudioCategory> Of(bool pet) => pet ? Pet : Doll;

    /// <summary>The row of a category of the doll or the pet; null for any other name.</summary>
    public static StudioCategory? Find(string name, bool pet)
    {
        var rows = Of(pet);
        for (int i = 0; i < rows.Count; i++) if (rows[i].Name == name) return rows[i];
        return null;
    }

    /// <summary>The place of a category's row in its list (its slot in an outfit), or -1.</summary>
    public static int IndexOf(string name, bool pet)
    {
        var rows = Of(pet);
        for (int i = 0; i < rows.Count; i++) if (rows[i].Name == name) return i;
        return -1;
    }

    /// <summary>The prop categories in the order the game-state load applies them.</summary>
    public static PropCategory[] PropLoadOrder() => Props.OrderBy(p => p.LoadOrder).ToArray();

    /// <summary>The figure's layers, back to front.</summary>
    public static StudioCategory[] DrawOrder(bool pet) => Of(pet).OrderBy(c => c.Depth).ToArray();

    /// <summary>The categories with a button in the bar, in bar order.</summary>
    public static StudioCategory[] BarOrder(bool pet) => Of(pet).Where(c => c.Bar >= 0).OrderBy(c => c.Bar).ToArray();

    /// <summary>A doll row: stored under its own name in presets; its slot path in a preset body.</summary>
    static StudioCategory D(DollClotheParts part, string slot, int depth, int bar, string label, int icon, int reset = 0,
        bool removable = true, bool inFolder = false, string[]? takesOff = null, (string, int)[]? putsOn = null, string? follows = null,
        int[]? rateUs = null) => new()
    {
        Name = part.ToString(), IsPet = false, Value = (int)part, PresetMember = part.ToString(), SlotPath = slot, Depth = depth,
        Bar = bar, BarLabel = label, BarIcon = icon, ResetId = reset, Removable = removable, ResetInCategoryFolder = inFolder,
        TakesOff = takesOff ?? [], PutsOnWhenRemoved = putsOn ?? [], Follows = follows, RateUsPieces = rateUs ?? [],
    };

    /// <summary>A pet row: stored in presets without the "Pet" prefix of its name.</summary>
    static StudioCategory P(PetParts part, string slot, int depth, int bar, string label, int icon, int reset = 0,
        bool removable = true, bool inFolder = false) => new()
    {
        Name = part.ToString(), IsPet = true, Value = (int)part, PresetMember = part.ToString()["Pet".Length..], SlotPath = slot,
        Depth = depth, Bar = bar, BarLabel = label, BarIcon = icon, ResetId = reset, Removable = removable,
        ResetInCategoryFolder = inFolder,
    };

}
